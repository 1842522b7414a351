using System.Numerics;

namespace Storeys.Game.Persistence;

/// <summary>
/// Development hook: a tap on a status-bar counter flies a test reward to it, so the reward fly can be seen and
/// driven by scripts before the features that pay rewards exist. Off unless the game runs with its development aids
/// (<c>--dev-tools</c>), in every build configuration.
/// </summary>
public static class RewardFlyDebug
{
    /// <summary>Amount of a test reward.</summary>
    public const int Amount = 50;

    /// <summary>Whether counters fly test rewards when tapped.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Flies <see cref="Amount"/> of <paramref name="currency"/> from the middle of the screen to its counter.</summary>
    public static RewardFlight? FlyTo(CurrencyType currency)
    {
        var fly = MoneyParticle.Instance;
        if (fly == null) return null;
        var start = new Vector3(Screen.width * 0.5f, Screen.height * 0.55f, 0);
        return fly.StartCurrencyFly(currency, Amount, start, 1f, false, "debug", -1, null, 1);
    }
}
