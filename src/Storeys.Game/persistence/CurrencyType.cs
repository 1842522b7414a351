namespace Storeys.Game.Persistence;

/// <summary>The player's currencies.</summary>
public enum CurrencyType
{
    None = -1,
    Gold = 0,
    Money = 1,
    Gem = 2,
    /// <summary>Advertisement tickets.</summary>
    Ticket = 3,
    /// <summary>Workers, paid into collection rooms.</summary>
    Person = 4,
}
