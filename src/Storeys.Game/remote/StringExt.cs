namespace Storeys.Game.Remote;

/// <summary>Parser of the dash lists of whole numbers (level orders, populations, money funnels).</summary>
public static class StringExt
{
    /// <summary>
    /// Splits <paramref name="text"/> on "-" and reads every piece as a whole number, in order.
    /// Throws <see cref="MalformedConfigException"/> when a piece (an empty one included) is not
    /// a number; since "-" separates, negative numbers cannot be written.
    /// </summary>
    public static int[] GetRemoteLevelOrder(string? text)
    {
        var pieces = ConfigPieces.Split(text, '-');
        var values = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            values[i] = ConfigPieces.StrictInt(pieces[i], text ?? string.Empty, $"entry {i + 1}");
        }

        return values;
    }
}
