namespace Storeys.Game.Meta;

/// <summary>Card sizes of the daily gift row.</summary>
public enum StoreButtonType
{
    Small = 0,
    Medium = 1,
    FullView = 2,
    Large = 3,
    CustomFullView = 4,
}
