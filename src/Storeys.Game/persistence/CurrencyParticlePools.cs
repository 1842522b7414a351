namespace Storeys.Game.Persistence;

/// <summary>Which pool the flying icons of a currency come from.</summary>
public static class CurrencyParticlePools
{
    /// <summary>The icon pool of <paramref name="currencyType"/>; <see cref="PoolType.Default"/> for a currency without its own.</summary>
    public static PoolType For(CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.Gold => PoolType.CurrencyGoldParticle,
        CurrencyType.Money => PoolType.CurrencyMoneyParticle,
        CurrencyType.Gem => PoolType.CurrencyGemParticle,
        CurrencyType.Ticket => PoolType.CurrencyTicketParticle,
        CurrencyType.Person => PoolType.CurrencyPerson,
        _ => PoolType.Default,
    };
}
