namespace Storeys.Game.Remote;

/// <summary>One entry of the order in which rewarded offers are proposed.</summary>
public sealed class OfferActivationFunnel
{
    /// <summary>The panel that proposes the offer.</summary>
    public OfferPanelType offerPanelType;

    /// <summary>The offer proposed.</summary>
    public OfferType offerType;
}
