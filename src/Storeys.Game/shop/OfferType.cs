namespace Storeys.Game.Shop;

/// <summary>Timed offers; the value names also appear as text in event names and keys.</summary>
public enum OfferType
{
    None = -1,
    AutoTap = 0,
    Income = 1,
    GoldenGun = 2,
    DamageBoost = 3,
    Airstrike = 4,
}
