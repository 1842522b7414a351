namespace Storeys.Game.Shop;

/// <summary>While the list's vertical normalised position lies in [<paramref name="min"/>, <paramref name="max"/>] (1 top, 0 bottom), section <paramref name="type"/> is in view.</summary>
public sealed record TapButtonRangeInfo(ShopTabButtonTypes type, float max, float min)
{
    /// <summary>True when <paramref name="position"/> lies in the range, both ends included.</summary>
    public bool Contains(float position) => min <= position && position <= max;

    /// <summary>The section of the first range that holds <paramref name="position"/>, or null when none does.</summary>
    public static ShopTabButtonTypes? FirstMatch(IEnumerable<TapButtonRangeInfo> ranges, float position)
    {
        foreach (var range in ranges)
        {
            if (range.Contains(position)) return range.type;
        }

        return null;
    }
}
