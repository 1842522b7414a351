using System.Globalization;

namespace Storeys.Game.Remote;

/// <summary>
/// The lexical rules shared by every compact config format: plain splitting, lenient and strict
/// integers, lenient floats and kind names of enumerations.
/// </summary>
internal static class ConfigPieces
{
    /// <summary>Splits on <paramref name="separator"/>, keeping empty pieces and trimming nothing.</summary>
    public static string[] Split(string? text, char separator) => (text ?? string.Empty).Split(separator);

    /// <summary>The piece at <paramref name="index"/>, or null when the item has fewer pieces.</summary>
    public static string? At(string[] pieces, int index) => index < pieces.Length ? pieces[index] : null;

    /// <summary>A decimal whole number (optional sign, surrounding white space), or <paramref name="fallback"/>.</summary>
    public static int LenientInt(string? piece, int fallback)
        => TryInt(piece, out var value) ? value : fallback;

    /// <summary>A decimal whole number; anything else makes <paramref name="text"/> malformed.</summary>
    public static int StrictInt(string? piece, string text, string what)
    {
        if (TryInt(piece, out var value)) return value;
        throw new MalformedConfigException(text, piece is null ? $"{what} is missing" : $"{what} \"{piece}\" is not a whole number");
    }

    /// <summary>A float in any number style with the invariant culture, or <paramref name="fallback"/>.</summary>
    public static float LenientFloat(string? piece, float fallback)
        => TryFloat(piece, out var value) ? value : fallback;

    /// <summary>Standard 32-bit integer parsing with the invariant culture.</summary>
    public static bool TryInt(string? piece, out int value)
        => int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Float parsing with the invariant culture in any number style. Overflow, NaN and the
    /// infinities do not count as numbers: a tuning value must stay finite.
    /// </summary>
    public static bool TryFloat(string? piece, out float value)
    {
        if (float.TryParse(piece, NumberStyles.Any, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        value = 0f;
        return false;
    }

    /// <summary>Double counterpart of <see cref="TryFloat"/>.</summary>
    public static bool TryDouble(string? piece, out double value)
    {
        if (double.TryParse(piece, NumberStyles.Any, CultureInfo.InvariantCulture, out value) && double.IsFinite(value)) return true;
        value = 0d;
        return false;
    }

    /// <summary>
    /// A kind name: the name of a value of <typeparamref name="T"/> (surrounding white space
    /// allowed, case ignored when <paramref name="ignoreCase"/>), or the number of a defined value.
    /// </summary>
    public static bool TryKindName<T>(string? piece, bool ignoreCase, out T value) where T : struct, Enum
    {
        value = default;
        var name = piece?.Trim();
        if (string.IsNullOrEmpty(name)) return false;

        if (TryInt(name, out var number))
        {
            foreach (var candidate in Enum.GetValues<T>())
            {
                if (Convert.ToInt32(candidate, CultureInfo.InvariantCulture) != number) continue;
                value = candidate;
                return true;
            }

            return false;
        }

        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var candidate in Enum.GetValues<T>())
        {
            if (!string.Equals(candidate.ToString(), name, comparison)) continue;
            value = candidate;
            return true;
        }

        return false;
    }
}
