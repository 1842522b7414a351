using System.Globalization;

namespace Storeys.Game.Meta;

/// <summary>
/// The statistics counted in this scene (empty when it starts): provides <see cref="ActionManager.AddStatisticInfo"/>,
/// <see cref="ActionManager.GetStatisticInfo"/> and <see cref="ActionManager.HasStatisticInfo"/>.
/// </summary>
public sealed class StatisticHolder : Component
{
    /// <summary>The counted value of each statistic that has one.</summary>
    public readonly Dictionary<StatisticCardType, float> statistics = [];

    /// <summary>How a statistic's value is shown: game time as "mm:ss", a count with no decimals.</summary>
    public static string Describe(StatisticCardType type, float value) => type switch
    {
        StatisticCardType.GameTime => FormatTime((int)value),
        _ => value.ToString("0", CultureInfo.InvariantCulture),
    };

    /// <summary>Whole seconds as minutes and seconds, two digits each, joined by ":" ("01:05"); a negative time shows as zero.</summary>
    public static string FormatTime(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:00}:{seconds % 60:00}");
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        ActionManager.AddStatisticInfo = AddStatisticInfo;
        ActionManager.GetStatisticInfo = GetStatisticInfo;
        ActionManager.HasStatisticInfo = HasStatisticInfo;
    }

    private void AddStatisticInfo(StatisticCardType type, float amount)
    {
        if (!float.IsFinite(amount))
        {
            PlatformLog.Warning($"Statistic {type}: ignored an amount of {amount}");
            return;
        }

        statistics[type] = statistics.GetValueOrDefault(type) + amount;
    }

    // Only the two known kinds have a shown value; anything else counts as absent.
    private bool HasStatisticInfo(StatisticCardType type) =>
        type is StatisticCardType.GameTime or StatisticCardType.EnemyKill && statistics.ContainsKey(type);

    private float GetStatisticInfo(StatisticCardType type) => HasStatisticInfo(type) ? statistics[type] : 0f;
}
