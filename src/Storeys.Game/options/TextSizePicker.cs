using System.Numerics;

namespace Storeys.Game.Options;

/// <summary>
/// The settings' text-size choice: three buttons side by side, a small, a middle and a large "A" (normal, large,
/// larger), the chosen one blue and the others pale. A press stores the size and applies it at once.
/// </summary>
public sealed class TextSizePicker : Component
{
    /// <summary>Width of one button in canvas units.</summary>
    public const float ButtonWidth = 100f;

    /// <summary>Space between two buttons.</summary>
    public const float Gap = 10f;

    private static readonly Color PaleFace = Color.FromHex("#E4EAF2");
    private static readonly Color PaleShade = Color.FromHex("#B7C0CF");

    private readonly Image?[] faces = new Image?[3];
    private readonly Image?[] bases = new Image?[3];
    private readonly Text?[] letters = new Text?[3];

    /// <summary>Name of the button that chooses <paramref name="size"/>.</summary>
    public static string ButtonName(TextSize size) => "TextSize" + size;

    /// <summary>Builds the three buttons right-aligned in <paramref name="row"/>, their right edge <paramref name="right"/> units from its right side.</summary>
    public static TextSizePicker Build(RectTransform row, float right)
    {
        var picker = row.gameObject.AddComponent<TextSizePicker>();
        foreach (var size in Enum.GetValues<TextSize>())
        {
            int i = (int)size;
            float x = -right - (2 - i) * (ButtonWidth + Gap) - ButtonWidth / 2f;
            var button = UiKit.Button(ButtonName(size), row, new Vector2(1f, 0.5f), new Vector2(x, 0f), new Vector2(ButtonWidth, 104f),
                "A", UiKit.Blue, UiKit.BlueShade, 44f + 14f * i);
            picker.bases[i] = button.targetGraphic as Image;
            picker.faces[i] = button.transform.Find("Face")?.GetComponent<Image>();
            picker.letters[i] = button.GetComponentInChildren<Text>();
            button.onClick.AddListener(() => TextScale.Set(size));
        }

        picker.Paint(TextScale.Current);
        return picker;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        TextScale.Changed += Paint;
        Paint(TextScale.Current);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => TextScale.Changed -= Paint;

    /// <summary>The size shown as chosen.</summary>
    public TextSize Shown { get; private set; }

    private void Paint(TextSize chosen)
    {
        Shown = chosen;
        for (int i = 0; i < faces.Length; i++)
        {
            bool on = i == (int)chosen;
            if (faces[i] is { } face) face.color = on ? UiKit.Blue : PaleFace;
            if (bases[i] is { } shade) shade.color = on ? UiKit.BlueShade : PaleShade;
            if (letters[i] is { } letter)
            {
                letter.color = on ? Color.White : UiKit.Ink;
                letter.outlineColor = on ? UiKit.InkOutline : Color.Clear;
            }
        }
    }
}
