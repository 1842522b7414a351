namespace Storeys.Game.Ads;

/// <summary>The ways a price can be met, and the source of a reward.</summary>
public enum ActivationFieldType
{
    None = -1,
    FirstFree = 0,
    /// <summary>A rewarded advertisement.</summary>
    RW = 1,
    /// <summary>An advertisement ticket.</summary>
    Ticket = 2,
    /// <summary>Paying the price.</summary>
    Currency = 3,
    Max = 4,
    Locked = 5,
    /// <summary>Taken from stock.</summary>
    Capacity = 6,
}
