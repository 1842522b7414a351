namespace Storeys.Engine.Raylib;

/// <summary>
/// Icons of the shipped icon font (Font Awesome 4.7) by name. An image whose sprite name is one of
/// these draws the glyph; text may also hold the codepoints directly.
/// </summary>
public static class IconGlyphs
{
    /// <summary>Icon name to codepoint. The font has no crown, so "crown" draws its trophy.</summary>
    public static IReadOnlyDictionary<string, int> ByName { get; } = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase)
    {
        ["coin"] = 0xF155, ["money"] = 0xF0D6, ["gem"] = 0xF219, ["ticket"] = 0xF145, ["hammer"] = 0xF0E3,
        ["lock"] = 0xF023, ["unlock"] = 0xF09C, ["gift"] = 0xF06B, ["settings"] = 0xF013, ["star"] = 0xF005,
        ["star-empty"] = 0xF006, ["heart"] = 0xF004, ["shuffle"] = 0xF074, ["swap"] = 0xF0EC, ["play"] = 0xF04B,
        ["pause"] = 0xF04C, ["close"] = 0xF00D, ["check"] = 0xF00C, ["worker"] = 0xF007, ["workers"] = 0xF0C0,
        ["home"] = 0xF015, ["shop"] = 0xF07A, ["video"] = 0xF03D, ["trophy"] = 0xF091, ["calendar"] = 0xF073,
        ["clock"] = 0xF017, ["sound"] = 0xF028, ["mute"] = 0xF026, ["bell"] = 0xF0F3, ["info"] = 0xF129,
        ["question"] = 0xF128, ["left"] = 0xF053, ["right"] = 0xF054, ["plus"] = 0xF067, ["minus"] = 0xF068,
        ["refresh"] = 0xF021, ["building"] = 0xF1AD, ["bolt"] = 0xF0E7, ["magic"] = 0xF0D0, ["film"] = 0xF008,
        ["hand"] = 0xF25A, ["thumbs-up"] = 0xF164, ["circle"] = 0xF111, ["wheel"] = 0xF1CE, ["vibrate"] = 0xF10B,
        ["coffee"] = 0xF0F4, ["chart"] = 0xF080, ["crown"] = 0xF091, ["fire"] = 0xF06D, ["shield"] = 0xF132, ["trash"] = 0xF1F8, ["music"] = 0xF001,
        ["font"] = 0xF031, ["eye"] = 0xF06E,
    };

    /// <summary>True for a codepoint in the icon font's private-use range.</summary>
    public static bool IsIcon(int codepoint) => codepoint is >= 0xF000 and <= 0xF8FF;
}
