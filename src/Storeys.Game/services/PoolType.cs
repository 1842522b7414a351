namespace Storeys.Game.Services;

/// <summary>Kinds of pooled scene objects. The values are fixed (note the gap between 4 and 10).</summary>
public enum PoolType
{
    /// <summary>Fallback kind for a currency without its own pool.</summary>
    Default = 0,

    /// <summary>Flying Money icon.</summary>
    CurrencyMoneyParticle = 1,

    /// <summary>Flying Gold icon.</summary>
    CurrencyGoldParticle = 2,

    /// <summary>Flying Gem icon.</summary>
    CurrencyGemParticle = 3,

    /// <summary>Flying advertisement-ticket icon.</summary>
    CurrencyTicketParticle = 4,

    /// <summary>Hammer that strikes a building (Hammer power-up).</summary>
    Hammer = 10,

    /// <summary>Flying worker icon.</summary>
    CurrencyPerson = 11,

    /// <summary>Floating text over a building.</summary>
    GhostText = 12,

    /// <summary>Hammer that builds a building's storeys.</summary>
    HammerAnimation = 13,
}
