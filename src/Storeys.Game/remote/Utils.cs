namespace Storeys.Game.Remote;

/// <summary>Small conversions shared by several features.</summary>
public static class Utils
{
    /// <summary>The pieces of <paramref name="pieces"/> that are whole numbers, in order; the others are left out.</summary>
    public static List<int> ConvertStringListToInt(IEnumerable<string?> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        var numbers = new List<int>();
        foreach (var piece in pieces)
        {
            if (ConfigPieces.TryInt(piece, out var value)) numbers.Add(value);
        }

        return numbers;
    }

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC, fraction dropped.</summary>
    public static long Timestamp() => Timestamp(GameClock.UtcNow);

    /// <summary>Milliseconds from 1970-01-01 00:00 UTC to <paramref name="moment"/>, fraction dropped.</summary>
    public static long Timestamp(DateTimeOffset moment) => moment.ToUnixTimeMilliseconds();
}
