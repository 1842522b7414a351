using System.Globalization;

namespace Storeys.Engine;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red channel.</summary>
    public float r;

    /// <summary>Green channel.</summary>
    public float g;

    /// <summary>Blue channel.</summary>
    public float b;

    /// <summary>Alpha (opacity) channel.</summary>
    public float a;

    /// <summary>Creates a colour.</summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Opaque white.</summary>
    public static Color White => new(1f, 1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static Color Black => new(0f, 0f, 0f, 1f);

    /// <summary>Fully transparent black.</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Opaque red.</summary>
    public static Color Red => new(1f, 0f, 0f, 1f);

    /// <summary>Opaque green.</summary>
    public static Color Green => new(0f, 1f, 0f, 1f);

    /// <summary>Opaque blue.</summary>
    public static Color Blue => new(0f, 0f, 1f, 1f);

    /// <summary>Opaque yellow.</summary>
    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Opaque mid grey.</summary>
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Interpolates channel by channel with <paramref name="t"/> clamped to [0, 1].</summary>
    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, MathEx.Clamp01(t));

    /// <summary>Interpolates channel by channel without clamping.</summary>
    public static Color LerpUnclamped(Color from, Color to, float t) =>
        new(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);

    /// <summary>The same colour with another alpha.</summary>
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional); throws <see cref="FormatException"/> on bad text.</summary>
    public static Color FromHex(string hex)
    {
        if (TryFromHex(hex, out var color)) return color;
        throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA");
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional) without throwing.</summary>
    public static bool TryFromHex(string? hex, out Color color)
    {
        color = White;
        if (string.IsNullOrWhiteSpace(hex)) return false;
        var s = hex.Trim();
        if (s.StartsWith('#')) s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>"#RRGGBBAA" text of the colour.</summary>
    public readonly string ToHex()
    {
        static int B(float c) => (int)MathF.Round(MathEx.Clamp01(c) * 255f);
        return $"#{B(r):X2}{B(g):X2}{B(b):X2}{B(a):X2}";
    }

    /// <summary>Channel-wise product.</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Scales every channel.</summary>
    public static Color operator *(Color x, float f) => new(x.r * f, x.g * f, x.b * f, x.a * f);

    /// <summary>Channel-wise sum.</summary>
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);

    /// <summary>Channel-wise difference.</summary>
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);

    /// <summary>Exact equality of all channels.</summary>
    public static bool operator ==(Color x, Color y) => x.Equals(y);

    /// <summary>Inequality of any channel.</summary>
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <inheritdoc />
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <inheritdoc />
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
