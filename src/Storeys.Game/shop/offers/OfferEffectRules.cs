namespace Storeys.Game.Shop;

/// <summary>The numbers of the offers' effects, from an offer's remote factor.</summary>
public static class OfferEffectRules
{
    /// <summary>Seconds between two automatic merges of AutoTap at factor 1.</summary>
    public const float AutoTapSeconds = 3f;

    /// <summary>Seconds between two Airstrike hits at factor 1.</summary>
    public const float AirstrikeSeconds = 6f;

    /// <summary>The factor used: a factor that is not a number, or not above 0, counts as 1; it is kept within 0.25 to 10.</summary>
    public static float Factor(float factor) => float.IsFinite(factor) && factor > 0f ? Math.Clamp(factor, 0.25f, 10f) : 1f;

    /// <summary>The extra amount a factor adds to <paramref name="amount"/> (Income's workers, DamageBoost's population): amount × (factor − 1), rounded, never below 0.</summary>
    public static int Bonus(int amount, float factor) => amount <= 0 ? 0 : Math.Max(0, (int)MathF.Round(amount * (Factor(factor) - 1f), MidpointRounding.AwayFromZero));

    /// <summary>Seconds between two actions of a repeating offer: its base time over the factor.</summary>
    public static float Interval(float baseSeconds, float factor) => baseSeconds / Factor(factor);

    /// <summary>
    /// The colour Airstrike hits: the most common colour among the buildings it may hit (rainbows left out); on a tie
    /// the lower colour value; null when there is none.
    /// </summary>
    public static BuildingGridColor? MostCommonColor(IEnumerable<BuildingGridColor> colors) =>
        colors.Where(c => c != BuildingGridColor.Rainbow)
            .GroupBy(c => c)
            .OrderByDescending(g => g.Count())
            .ThenBy(g => (int)g.Key)
            .Select(g => (BuildingGridColor?)g.Key)
            .FirstOrDefault();
}
