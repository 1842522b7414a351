namespace Storeys.Game.Shop;

/// <summary>Builds the rewarded-video offers into the level screen: the buttons, the panel, the scheduler and the effects.</summary>
public static class OfferFeatures
{
    /// <summary>Name of the object that holds the scheduler and the effects.</summary>
    public const string ObjectName = "OfferActivator";

    /// <summary>Builds the offers on <paramref name="canvas"/>.</summary>
    public static void Build(Canvas canvas)
    {
        var panel = RWOfferPanelController.Build();
        OfferButtonsBuilder.Build(canvas, panel.availableOffers);
        var host = new GameObject(ObjectName);
        host.AddComponent<OfferActivator>();
        host.AddComponent<OfferEffects>();
    }
}
