using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// The "Settings" pop-up behind the gear: switches for sound (the effects), music and vibration, stored under the
/// settings preferences ("pref_sound", "pref_music", "pref_vibration"; 1 on, 0 off, on when never set) and applied to
/// the effects' volume, the music's volume and the haptics switch; a switch for the colour-safe board
/// ("pref_colour_safe", off when never set), which repaints the board at once; a switch for reduced motion
/// ("pref_reduced_motion", off when never set, see <see cref="ReducedMotion"/>); and the text size
/// ("pref_text_size": normal, large, larger, see <see cref="TextScale"/>). Each switch has its own volume, so music off
/// leaves the effects playing. The stored values are applied when the panel is built, so they hold from the scene's
/// start, and every change applies at once.
/// </summary>
public sealed class SettingsPopup : PopupPanel
{
    /// <summary>Name of the panel.</summary>
    public const string ObjectName = "SettingsPanel";

    /// <summary>Name of the gear that opens it.</summary>
    public const string GearName = "SettingsButton";

    /// <summary>Name of the sound switch.</summary>
    public const string SoundSwitchName = "SoundSwitch";

    /// <summary>Name of the music switch.</summary>
    public const string MusicSwitchName = "MusicSwitch";

    /// <summary>Name of the vibration switch.</summary>
    public const string VibrationSwitchName = "VibrationSwitch";

    /// <summary>Name of the colour-safe board switch.</summary>
    public const string ColourSafeSwitchName = "ColourSafeSwitch";

    /// <summary>Name of the reduced-motion switch.</summary>
    public const string ReducedMotionSwitchName = "ReducedMotionSwitch";

    /// <summary>Space between two rows, centre to centre.</summary>
    public const float RowPitch = 130f;

    /// <summary>Where the first row's centre lies below the top of the content.</summary>
    public const float FirstRowY = 70f;

    /// <inheritdoc/>
    protected override string Title => "Settings";

    /// <inheritdoc/>
    protected override Vector2 CardSize => new(880f, 1170f);

    /// <inheritdoc/>
    protected override void BuildContent(RectTransform content)
    {
        var rows = new List<RectTransform>
        {
            Row(content, 0, SoundSwitchName, "Sound", "sound", PrefKeys.Sound, on => AudioManager.EffectsVolume = on ? 1f : 0f),
            Row(content, 1, MusicSwitchName, "Music", "music", PrefKeys.Music, on => AudioManager.MusicVolume = on ? 1f : 0f),
            Row(content, 2, VibrationSwitchName, "Vibration", "vibrate", PrefKeys.Vibration, on => Haptics.Enabled = on),
            Row(content, 3, ColourSafeSwitchName, "Colour-safe", "circle", PrefKeys.ColourSafe, BoardPalette.UseColourSafe, onWhenUnset: false),
            Row(content, 4, ReducedMotionSwitchName, "Reduce motion", "eye", PrefKeys.ReducedMotion, ReducedMotion.Apply, onWhenUnset: false),
        };
        var textRow = RowFrame(content, 5, "Text size", "font", 310f);
        TextScale.Apply(TextScale.Stored());
        TextSizePicker.Build(textRow, 0f);
        rows.Add(textRow);
        var statistics = UiKit.Button(StatisticPanel.OpenButtonName, content, new Vector2(0.5f, 0f), new Vector2(0f, FirstRowY + 6 * RowPitch + 30f), new Vector2(560f, 120f), "Statistics", UiKit.Orange, UiKit.OrangeShade, 56f, "chart");
        statistics.onClick.AddListener(OpenStatistics);

        // Frame, then the fit round it, then the area the fit lies in (see PopupPanel.BuildFrame).
        var frame = (RectTransform)content.parent!;
        var fit = (RectTransform)frame.parent!;
        var shape = fit.parent!.gameObject.AddComponent<SettingsCardShape>();
        shape.fit = fit;
        shape.frame = frame;
        shape.ribbon = frame.Find("Card/Ribbon") as RectTransform;
        shape.rows = rows;
        shape.footer = (RectTransform)statistics.transform;
    }

    private static void OpenStatistics()
    {
        if (FindObjectOfType<StatisticPanel>(true) is { } panel) panel.Open();
        else PlatformLog.Error("Settings: the scene has no statistics panel");
    }

    private static RectTransform Row(RectTransform content, int index, string name, string label, string icon, string key, Action<bool> apply, bool onWhenUnset = true)
    {
        var row = RowFrame(content, index, label, icon, 430f);
        var on = Stored(key, onWhenUnset);
        var toggle = UiKit.Switch(name, row, new Vector2(1f, 0.5f), new Vector2(-85f, 0f), on);
        apply(on);
        toggle.onValueChanged.AddListener(value =>
        {
            PrefManager.Store.SetInt(key, value ? 1 : 0);
            apply(value);
        });
        return row;
    }

    // A row: an icon and a label from the left, its control added on the right.
    private static RectTransform RowFrame(RectTransform content, int index, string label, string icon, float labelWidth)
    {
        var row = UiKit.Node(label + "Row", content, new Vector2(0.5f, 0f), new Vector2(0f, FirstRowY + index * RowPitch), new Vector2(SettingsCardShape.RowWidth, 120f));
        UiKit.Icon(UiKit.Node("Icon", row, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(90f, 90f)), icon, UiKit.Blue);
        var text = UiKit.Node("Label", row, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(labelWidth, 110f), new Vector2(0f, 0.5f));
        UiKit.Label(text, label, 60f, UiKit.Ink, alignment: TextAnchor.MiddleLeft);
        return row;
    }

    // Anything but 0 counts as on, so a damaged value never silences the game for good.
    private static bool Stored(string key, bool onWhenUnset) => PrefManager.Store.GetInt(key, onWhenUnset ? 1 : 0) != 0;
}
