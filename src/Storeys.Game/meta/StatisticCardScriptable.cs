namespace Storeys.Game.Meta;

/// <summary>A statistic card: the statistic it shows, its icon and its text, a format with one placeholder {0} for the value.</summary>
/// <param name="cardType">The statistic shown.</param>
/// <param name="cardIcon">Name of the card's icon.</param>
/// <param name="cardInfoPrefix">The card's text; {0} is the value.</param>
public sealed record StatisticCardScriptable(StatisticCardType cardType, string cardIcon, string cardInfoPrefix)
{
    /// <summary>The cards the statistics panel knows, in the order it lists them.</summary>
    public static IReadOnlyList<StatisticCardScriptable> All { get; } =
    [
        new(StatisticCardType.GameTime, "clock", "Played this visit: {0}"),
        new(StatisticCardType.EnemyKill, "fire", "Knocked down: {0}"),
    ];
}
