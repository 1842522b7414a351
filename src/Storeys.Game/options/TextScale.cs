namespace Storeys.Game.Options;

/// <summary>
/// The text-size option: every text of the game drawn at <see cref="Factor"/> of its own size, as far as its box
/// holds it (the engine's <see cref="TextLayout.Scale"/>). Applying a size lays every canvas out again, so boxes that
/// size themselves to their text follow at once.
/// </summary>
public static class TextScale
{
    /// <summary>The size in effect.</summary>
    public static TextSize Current { get; private set; }

    /// <summary>Raised after another size was applied.</summary>
    public static event Action<TextSize>? Changed;

    /// <summary>How much larger than designed texts are drawn at <paramref name="size"/>.</summary>
    public static float Factor(TextSize size) => size switch
    {
        TextSize.Large => 1.15f,
        TextSize.Larger => 1.3f,
        _ => 1f,
    };

    /// <summary>The stored size ("pref_text_size"); an unknown number is logged and read as normal.</summary>
    public static TextSize Stored()
    {
        int value = PrefManager.Store.GetInt(PrefKeys.TextSize, (int)TextSize.Normal);
        if (Enum.IsDefined(typeof(TextSize), value)) return (TextSize)value;
        PlatformLog.Warning($"Settings: stored text size {value} is not one of 0, 1, 2; normal text is used");
        return TextSize.Normal;
    }

    /// <summary>Stores <paramref name="size"/> and applies it.</summary>
    public static void Set(TextSize size)
    {
        if (!Enum.IsDefined(size)) size = TextSize.Normal;
        PrefManager.Store.SetInt(PrefKeys.TextSize, (int)size);
        Apply(size);
    }

    /// <summary>Applies <paramref name="size"/> to every text now (nothing is stored).</summary>
    public static void Apply(TextSize size)
    {
        if (!Enum.IsDefined(size)) size = TextSize.Normal;
        TextLayout.Scale = Factor(size);
        foreach (var canvas in Canvas.All) LayoutRebuilder.MarkDirty(canvas.transform);
        if (size == Current) return;
        Current = size;
        Changed?.Invoke(size);
    }

    /// <summary>Back to normal text with no listener (part of <see cref="GameStatics.Reset"/>).</summary>
    public static void Reset()
    {
        Current = TextSize.Normal;
        TextLayout.Scale = 1f;
        Changed = null;
    }
}
