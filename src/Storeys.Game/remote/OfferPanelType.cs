namespace Storeys.Game.Remote;

/// <summary>Kind of panel an entry of the offer activation funnel opens.</summary>
public enum OfferPanelType
{
    /// <summary>The panel of a rewarded-video offer (prefix "RW" in the funnel).</summary>
    RWOfferPanel = 0,
}
