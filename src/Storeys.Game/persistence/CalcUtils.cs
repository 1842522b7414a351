using System.Globalization;
using System.Numerics;

namespace Storeys.Game.Persistence;

/// <summary>
/// The compact amount format used for every amount the player sees: 999, 1K, 1.5K, 999.99K, 1.23M, 2.14B,
/// then T and two-letter suffixes ("aa" for 10^15, "ab" for 10^18, ...). The mantissa is truncated, never
/// rounded, to two decimals.
/// </summary>
/// <remarks>
/// The truncation is done in exact integer arithmetic on the decimal digits of the value: in binary floating
/// point 1150 / 1000 × 100 is 114.999..., which would show 1150 as "1.14K". A float is taken at its shortest
/// round-trip decimal form (the digits it prints as), so 1.15f formats as 1.15.
/// The overloads without a separator use the current culture's decimal separator; the overloads with
/// <c>percentSeperator</c> always use "." (the argument names the percent separator, which this format never
/// prints, so it has no effect; callers pass ".").
/// </remarks>
public static class CalcUtils
{
    private static readonly string[] NamedSuffixes = { "", "K", "M", "B", "T" };

    /// <summary>Compact form of a whole amount with the current culture's decimal separator; 0 or less gives "0".</summary>
    public static string FormatNumber(int value) => FormatWhole(value, CultureInfo.CurrentCulture);

    /// <summary>Compact form of an amount with the current culture's decimal separator; 0 or less gives the value as "0.00".</summary>
    public static string FormatNumber(float value) => FormatFraction(value, CultureInfo.CurrentCulture);

    /// <summary>Compact form of a whole amount with "." as decimal separator; 0 or less gives "0".</summary>
    public static string FormatNumber(int value, string percentSeperator) => FormatWhole(value, CultureInfo.InvariantCulture);

    /// <summary>Compact form of an amount with "." as decimal separator; 0 or less gives the value as "0.00".</summary>
    public static string FormatNumber(float value, string percentSeperator) => FormatFraction(value, CultureInfo.InvariantCulture);

    /// <summary>The suffix for a power of a thousand: none, K, M, B, T, then "aa", "ab", ... from 1000^5 on.</summary>
    public static string Suffix(int thousands)
    {
        if (thousands < NamedSuffixes.Length) return NamedSuffixes[Math.Max(0, thousands)];
        int n = thousands - NamedSuffixes.Length;
        return string.Concat((char)('a' + n / 26 % 26), (char)('a' + n % 26));
    }

    private static string FormatWhole(int value, CultureInfo culture)
    {
        if (value <= 0) return "0";
        return Compact(value, 0, culture.NumberFormat.NumberDecimalSeparator);
    }

    private static string FormatFraction(float value, CultureInfo culture)
    {
        // No finite logarithm for these: the plain two-decimal form, as for any failure of the compact form.
        if (!float.IsFinite(value) || value <= 0f) return value.ToString("0.00", culture);
        if (!TryDecimalDigits(value, out var digits, out int exponent)) return value.ToString("0.00", culture);
        return Compact(digits, exponent, culture.NumberFormat.NumberDecimalSeparator);
    }

    /// <summary>Formats digits × 10^exponent (digits &gt; 0).</summary>
    private static string Compact(BigInteger digits, int exponent, string separator)
    {
        // Number of digits before the decimal point; at most 0 for a value below 1, whose exponent truncates to 0.
        int integerDigits = digits.ToString(CultureInfo.InvariantCulture).Length + exponent;
        int thousands = integerDigits > 0 ? (integerDigits - 1) / 3 : 0;

        // Hundredths of the mantissa, truncated: floor(digits × 10^(exponent + 2 − 3k)).
        int shift = exponent + 2 - 3 * thousands;
        var hundredths = shift >= 0 ? digits * BigInteger.Pow(10, shift) : digits / BigInteger.Pow(10, -shift);

        var whole = BigInteger.DivRem(hundredths, 100, out var rest);
        int fraction = (int)rest;
        string text = whole.ToString(CultureInfo.InvariantCulture);
        if (fraction != 0)
        {
            text += separator + (fraction % 10 == 0 ? (fraction / 10).ToString(CultureInfo.InvariantCulture) : fraction.ToString("00", CultureInfo.InvariantCulture));
        }

        return text + Suffix(thousands);
    }

    /// <summary>Splits the shortest round-trip text of a positive float into integer digits and a power of ten.</summary>
    private static bool TryDecimalDigits(float value, out BigInteger digits, out int exponent)
    {
        digits = BigInteger.Zero;
        exponent = 0;
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        int e = text.IndexOfAny(['E', 'e']);
        string mantissa = e >= 0 ? text[..e] : text;
        if (e >= 0 && !int.TryParse(text[(e + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out exponent)) return false;

        int point = mantissa.IndexOf('.');
        if (point >= 0)
        {
            exponent -= mantissa.Length - point - 1;
            mantissa = mantissa.Remove(point, 1);
        }

        return BigInteger.TryParse(mantissa, NumberStyles.None, CultureInfo.InvariantCulture, out digits) && digits > 0;
    }
}
