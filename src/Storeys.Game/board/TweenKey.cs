using System.Globalization;

namespace Storeys.Game.Board;

/// <summary>
/// Tween keys that belong to one object for the whole run. Object hash codes can repeat between two live
/// objects, and two objects sharing a key cancel each other's tweens (a building's drop-in killed by another
/// building's move, say), so keys are numbered instead.
/// </summary>
public static class TweenKey
{
    private static long next;

    /// <summary>A key no other call returns: a fresh serial number followed by <paramref name="suffix"/>.</summary>
    public static string Unique(string suffix) => (++next).ToString(CultureInfo.InvariantCulture) + suffix;
}
