namespace Storeys.Game.Shop;

/// <summary>The offer panel's answer to the offer scheduler.</summary>
public enum OfferActivationStatus
{
    Success = 0,
    Fail = 1,
}
