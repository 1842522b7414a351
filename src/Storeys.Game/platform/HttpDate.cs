using System.Globalization;

namespace Storeys.Game.Platform;

/// <summary>Reads the date of an HTTP header (the <c>date</c> of an answer): the three forms HTTP allows, always in GMT.</summary>
public static class HttpDate
{
    private static readonly string[] forms =
    [
        "r", // Tue, 15 Nov 1994 08:12:31 GMT
        "dddd, dd'-'MMM'-'yy HH':'mm':'ss 'GMT'", // Tuesday, 15-Nov-94 08:12:31 GMT (an older form)
        "ddd MMM d HH':'mm':'ss yyyy", // Tue Nov 15 08:12:31 1994 (C's asctime)
    ];

    /// <summary>True with the moment as a UTC date-time when <paramref name="text"/> is an HTTP date.</summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!DateTime.TryParseExact(text.Trim(), forms, CultureInfo.InvariantCulture,
                DateTimeStyles.AllowInnerWhite | DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var parsed))
        {
            return false;
        }

        utc = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
        return true;
    }
}
