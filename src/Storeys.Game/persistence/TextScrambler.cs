using System.Text;

namespace Storeys.Game.Persistence;

/// <summary>
/// The optional scrambled form of a stored file: every 16-bit code unit of the text is shifted
/// by the sum of the character codes of a key phrase (wrapping modulo 65536), the result is
/// encoded as UTF-8 and written as standard Base64.
/// </summary>
/// <remarks>
/// A shift can turn a character into half of a surrogate pair, which strict UTF-8 cannot carry
/// and would replace by U+FFFD, losing the text. Such lone halves are written in the
/// generalised three-byte form instead; every other text gives exactly the standard UTF-8 bytes.
/// </remarks>
public static class TextScrambler
{
    /// <summary>The shift of a key phrase: the sum of its character codes.</summary>
    public static int Shift(string keyPhrase)
    {
        ArgumentNullException.ThrowIfNull(keyPhrase);
        var sum = 0;
        foreach (var c in keyPhrase) sum += c;
        return sum;
    }

    /// <summary>The scrambled Base64 form of <paramref name="text"/>.</summary>
    public static string Scramble(string text, string keyPhrase)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shift = Shift(keyPhrase);
        var shifted = new char[text.Length];
        for (var i = 0; i < text.Length; i++) shifted[i] = (char)((text[i] + shift) & 0xFFFF);
        return Convert.ToBase64String(EncodeUtf8(shifted));
    }

    /// <summary>
    /// The text of a scrambled Base64 form. Throws <see cref="FormatException"/> when the
    /// input is not Base64 of such bytes.
    /// </summary>
    public static string Unscramble(string scrambled, string keyPhrase)
    {
        ArgumentNullException.ThrowIfNull(scrambled);
        var shift = Shift(keyPhrase);
        var units = DecodeUtf8(Convert.FromBase64String(scrambled.Trim()));
        for (var i = 0; i < units.Length; i++) units[i] = (char)((units[i] - shift) & 0xFFFF);
        return new string(units);
    }

    private static byte[] EncodeUtf8(char[] units)
    {
        var bytes = new List<byte>(units.Length * 2);
        for (var i = 0; i < units.Length; i++)
        {
            int code = units[i];
            if (char.IsHighSurrogate(units[i]) && i + 1 < units.Length && char.IsLowSurrogate(units[i + 1]))
            {
                code = char.ConvertToUtf32(units[i], units[++i]);
            }

            if (code < 0x80)
            {
                bytes.Add((byte)code);
            }
            else if (code < 0x800)
            {
                bytes.Add((byte)(0xC0 | (code >> 6)));
                bytes.Add((byte)(0x80 | (code & 0x3F)));
            }
            else if (code < 0x10000)
            {
                bytes.Add((byte)(0xE0 | (code >> 12)));
                bytes.Add((byte)(0x80 | ((code >> 6) & 0x3F)));
                bytes.Add((byte)(0x80 | (code & 0x3F)));
            }
            else
            {
                bytes.Add((byte)(0xF0 | (code >> 18)));
                bytes.Add((byte)(0x80 | ((code >> 12) & 0x3F)));
                bytes.Add((byte)(0x80 | ((code >> 6) & 0x3F)));
                bytes.Add((byte)(0x80 | (code & 0x3F)));
            }
        }

        return bytes.ToArray();
    }

    private static char[] DecodeUtf8(byte[] bytes)
    {
        var units = new StringBuilder(bytes.Length);
        var i = 0;
        while (i < bytes.Length)
        {
            var lead = bytes[i];
            int length = lead switch
            {
                < 0x80 => 1,
                >= 0xC2 and < 0xE0 => 2,
                >= 0xE0 and < 0xF0 => 3,
                >= 0xF0 and < 0xF5 => 4,
                _ => throw new FormatException($"Invalid UTF-8 lead byte 0x{lead:X2} at {i}."),
            };
            if (i + length > bytes.Length) throw new FormatException("Truncated UTF-8 sequence.");

            var code = length == 1 ? lead : lead & (0xFF >> (length + 1));
            for (var k = 1; k < length; k++)
            {
                var next = bytes[i + k];
                if ((next & 0xC0) != 0x80) throw new FormatException($"Invalid UTF-8 continuation byte at {i + k}.");
                code = (code << 6) | (next & 0x3F);
            }

            var shortest = length switch { 1 => 0, 2 => 0x80, 3 => 0x800, _ => 0x10000 };
            if (code < shortest || code > 0x10FFFF) throw new FormatException($"Invalid UTF-8 sequence at {i}.");

            if (code >= 0x10000) units.Append(char.ConvertFromUtf32(code));
            else units.Append((char)code);
            i += length;
        }

        var result = new char[units.Length];
        units.CopyTo(0, result, 0, units.Length);
        return result;
    }
}
