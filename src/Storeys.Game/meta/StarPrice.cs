namespace Storeys.Game.Meta;

/// <summary>The price in workers of the next collection item, from the count of items built so far.</summary>
public static class StarPrice
{
    /// <summary>
    /// The price after <paramref name="builtCount"/> built items (free ones included): the count placed on the
    /// curve between the level borders (not clamped; the curve holds its end values), the curve's value mapped onto
    /// the price borders, snapped to the rounding step (halves to the even neighbour), times
    /// <paramref name="multiplier"/> and rounded up. Never below 1: an item priced at 0 could never be paid.
    /// </summary>
    public static int Compute(int builtCount, StarInfoPanelRemoteData data, StarPriceCurve curve, float multiplier)
    {
        double span = data.levelBorder.Y - data.levelBorder.X;
        double t = span != 0 ? (builtCount - data.levelBorder.X) / span : 0;
        double c = curve.Evaluate((float)t);
        double v = data.priceBorder.X + c * (data.priceBorder.Y - data.priceBorder.X);
        int step = Math.Max(1, data.roundValue);
        v = step * Math.Round(v / step, MidpointRounding.ToEven);
        double price = Math.Ceiling(v * multiplier);
        if (double.IsNaN(price) || price < 1) return 1;
        return price >= int.MaxValue ? int.MaxValue : (int)price;
    }
}
