/*
 * Drives keyboard focus in a running level: Tab and Shift+Tab move it, Enter and Space press the
 * focused control, and a pointer touch takes it away. Press feeds the keys and steps the engine,
 * after which Focused gives the name of the control that has the focus. The first test stays
 * inside the settings panel and follows the ring in both directions. The second goes from no panel
 * to the win panel, including the time before that panel can be used.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Scenes;
using Storeys.Game.Services.Ui;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Services.Ui;

[Collection("Statics")]
public sealed class PanelKeyboardTests
{
    private static PanelKeyboard Keyboard => Component.FindObjectOfType<PanelKeyboard>()!;

    private static string? Focused => Keyboard.Focused?.gameObject.name;

    /// <summary>
    /// Shift goes down before the key and comes up after it, so the frame that sees the key also
    /// sees Shift held.
    /// </summary>
    private static void Press(SessionScene scene, KeyCode key, bool shift = false)
    {
        if (shift) Input.FeedKey(KeyCode.LeftShift, true);
        Input.FeedKey(key, true);
        scene.Engine.Step();
        Input.FeedKey(key, false);
        if (shift) Input.FeedKey(KeyCode.LeftShift, false);
        scene.Engine.Step();
    }

    [Fact]
    public void Tab_MovesTheRingOverTheTopPanelsControlsInReadingOrder_AndEnterPressesTheFocusedOne()
    {
        using var scene = new SessionScene().Load().Start();
        scene.Tap(SettingsPopup.GearName);
        scene.RunRealSeconds(0.4f);

        var seen = new List<string?>();
        // The panel has ten controls, so the eleventh press shows the focus going round to the
        // close button again.
        for (var i = 0; i < 11; i++)
        {
            Press(scene, KeyCode.Tab);
            seen.Add(Focused);
        }

        // Counting from the close button as 0, seven steps back go round through 9 down to 3,
        // which is the vibration switch.
        for (var i = 0; i < 7; i++) Press(scene, KeyCode.Tab, shift: true);
        Assert.Equal(["SettingsPanelCloseButton", SettingsPopup.SoundSwitchName, SettingsPopup.MusicSwitchName, SettingsPopup.VibrationSwitchName, SettingsPopup.ColourSafeSwitchName,
            SettingsPopup.ReducedMotionSwitchName, "TextSizeNormal", "TextSizeLarge", "TextSizeLarger", StatisticPanel.OpenButtonName, "SettingsPanelCloseButton"], seen);
        Assert.Equal(SettingsPopup.VibrationSwitchName, Focused);
        // The ring's bright bars enclose the focused switch.
        var ring = Component.FindObjectOfType<FocusRing>()!;
        // The bright bars are found by position, as children 4 to 7 of the ring, so a change in
        // the order of its children breaks this lookup.
        var bars = Enumerable.Range(4, 4).Select(i => ring.transform.GetChild(i)).ToList();
        Assert.All(bars, bar => Assert.True(bar.gameObject.activeInHierarchy));
        var rects = bars.Select(bar => ((RectTransform)bar).GetWorldRect()).ToList();
        var around = Rect.MinMaxRect(rects.Min(r => r.xMin), rects.Min(r => r.yMin), rects.Max(r => r.xMax), rects.Max(r => r.yMax));
        var control = ((RectTransform)Keyboard.Focused!.transform).GetWorldRect();
        Assert.True(around.xMin < control.xMin && around.yMin < control.yMin && around.xMax > control.xMax && around.yMax > control.yMax);

        Press(scene, KeyCode.Enter);
        // The default passed is 1, so reading 0 proves that the press stored the switch as off.
        Assert.Equal(0, PrefManager.Store.GetInt(PrefKeys.Vibration, 1));
        Assert.False(Haptics.Enabled);

        // Seven steps forward from position 3 make 10, which wraps to the close button at 0.
        for (var i = 0; i < 7; i++) Press(scene, KeyCode.Tab);
        Assert.Equal("SettingsPanelCloseButton", Focused);
        Press(scene, KeyCode.Space);
        // Closing the last panel must also drop the focus, since the focused button went with it.
        Assert.Empty(PanelStack.Instance!.Panels);
        Assert.Null(Focused);
    }

    [Fact]
    public void WithoutAPanel_TabWalksTheScreensButtons_UnderTheWinPanelOnlyItsOwn_AndTheTouchLockStopsIt()
    {
        using var scene = new SessionScene().Load().Start();
        var seen = new HashSet<string?>();
        for (var i = 0; i < 6; i++)
        {
            Press(scene, KeyCode.Tab);
            seen.Add(Focused);
        }

        Assert.Contains(SettingsPopup.GearName, seen);
        Assert.Contains(StatusBar.MoneyCounterName, seen);

        ActionManager.GameEnd!(true);
        scene.Engine.Step();
        Press(scene, KeyCode.Tab);
        // One frame after the game ends the win panel is not ready, and Tab must not fall back to
        // the level's buttons beneath it.
        Assert.Null(Focused);

        scene.RunRealSeconds(1.4f);
        Press(scene, KeyCode.Tab);
        Press(scene, KeyCode.Tab);
        Assert.Equal(GameWinScreen.NextButtonName, Focused);

        // A touch and release near the screen's corner must clear the focus that the keyboard had
        // set.
        Input.Feed(new System.Numerics.Vector2(10, 10), true);
        scene.Engine.Step();
        Input.Feed(new System.Numerics.Vector2(10, 10), false);
        scene.Engine.Step();
        Assert.Null(Focused);
    }
}
