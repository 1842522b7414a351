namespace Storeys.Game.Meta;

/// <summary>What a slot of the wheel of fortune pays.</summary>
public enum WheelSlotType
{
    Worker1 = 0,
    Worker2 = 1,
    Hammer = 2,
    Shuffle = 3,
    Swap = 4,
    Ticket1 = 5,
    Ticket2 = 6,
    Ticket3 = 7,
}
