namespace Storeys.Game.Shop;

/// <summary>
/// The scroll ranges of the sections, made from where the list stands when each section's heading is in focus:
/// a section is in view from halfway to the section above it to halfway to the section below it, the first one up
/// to the top (1) and the last one down to the bottom (0).
/// </summary>
public static class ShopTabRanges
{
    /// <summary>
    /// The ranges of <paramref name="focusPositions"/>, given in list order (top first) as the normalised position that
    /// brings each section's heading into focus. Positions that are not finite are left out with a log line.
    /// </summary>
    public static List<TapButtonRangeInfo> Build(IReadOnlyList<(ShopTabButtonTypes Type, float Focus)> focusPositions)
    {
        var usable = new List<(ShopTabButtonTypes Type, float Focus)>();
        foreach (var entry in focusPositions)
        {
            if (float.IsFinite(entry.Focus)) usable.Add((entry.Type, Math.Clamp(entry.Focus, 0f, 1f)));
            else PlatformLog.Warning($"Shop section {entry.Type} has no usable scroll position; hand scrolling never highlights it");
        }

        var ranges = new List<TapButtonRangeInfo>(usable.Count);
        for (int i = 0; i < usable.Count; i++)
        {
            float max = i == 0 ? 1f : (usable[i - 1].Focus + usable[i].Focus) / 2f;
            float min = i == usable.Count - 1 ? 0f : (usable[i].Focus + usable[i + 1].Focus) / 2f;
            ranges.Add(new TapButtonRangeInfo(usable[i].Type, max, Math.Min(min, max)));
        }

        return ranges;
    }
}
