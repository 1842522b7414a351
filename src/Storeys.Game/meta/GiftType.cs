namespace Storeys.Game.Meta;

/// <summary>What one part of a gift pays.</summary>
public enum GiftType
{
    Default = 0,
    Gem = 1,
    Money = 2,
    Ticket = 3,
    Hammer = 4,
    Shuffle = 5,
    Swap = 6,
    Person = 7,
}
