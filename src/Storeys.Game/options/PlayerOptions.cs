namespace Storeys.Game.Options;

/// <summary>The options that make the game easier to read and to watch, applied together from the stored preferences.</summary>
public static class PlayerOptions
{
    /// <summary>Applies the stored text size, reduced motion and colour-safe board; each scene does this as it is built.</summary>
    public static void ApplyStored()
    {
        TextScale.Apply(TextScale.Stored());
        ReducedMotion.Apply(ReducedMotion.Stored());
        BoardPalette.UseColourSafe(ColourSafeStored());
    }

    /// <summary>The stored colour-safe switch ("pref_colour_safe"; off when never set, anything but 0 on).</summary>
    public static bool ColourSafeStored() => PrefManager.Store.GetInt(PrefKeys.ColourSafe, 0) != 0;
}
