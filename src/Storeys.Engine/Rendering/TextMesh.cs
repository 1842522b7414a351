namespace Storeys.Engine;

/// <summary>
/// Text placed in the 3D world (a floating number over a building). The engine only holds the data: the backend
/// draws <see cref="text"/> centred on the object's world position, <see cref="characterSize"/> world units high
/// (scaled by the object's world scale), facing the camera.
/// </summary>
public sealed class TextMesh : Component
{
    private static readonly List<TextMesh> all = new();

    /// <summary>The text to draw.</summary>
    public string text = "";

    /// <summary>Text colour (its alpha fades the text).</summary>
    public Color color = Color.White;

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float characterSize = 0.4f;

    /// <summary>Font name, or null for the backend's default font.</summary>
    public string? font;

    /// <summary>Whether the text is drawn bold.</summary>
    public bool bold = true;

    /// <summary>Outline colour; clear for none.</summary>
    public Color outlineColor = Color.Clear;

    /// <summary>Outline width in screen pixels.</summary>
    public float outlineWidth = 2f;

    /// <summary>Every text that is active and enabled, in the order they became so.</summary>
    public static IReadOnlyList<TextMesh> All => all;

    /// <summary>The world height of one line: <see cref="characterSize"/> times the object's world y scale.</summary>
    public float worldHeight => characterSize * MathF.Abs(transform.lossyScale.Y);

    /// <inheritdoc />
    protected override void OnEnable() => all.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => all.Remove(this);

    internal static void ResetAll() => all.Clear();
}
