namespace Storeys.Game.Shop;

/// <summary>Builds the rewarded-video offers into the level screen: the buttons, the panel, the scheduler and the effects.</summary>
public static class OfferFeatures
{
    /// <summary>Name of the object that holds the scheduler and the effects.</summary>
    public const string ObjectName = "OfferActivator";

    /// <summary>
    /// Whether the game scene builds the offers: the game's boot turns it on; the bot, the benchmark and tests that do
    /// not ask for it play without proposals that would pause their levels.
    /// </summary>
    public static bool Enabled { get; set; }

    /// <summary>Turns the offers off again (part of the statics reset).</summary>
    public static void Reset() => Enabled = false;

    /// <summary>Builds the offers on <paramref name="canvas"/> when <see cref="Enabled"/>.</summary>
    public static void Build(Canvas canvas)
    {
        if (!Enabled) return;
        var panel = RWOfferPanelController.Build();
        OfferButtonsBuilder.Build(canvas, panel.availableOffers);
        var host = new GameObject(ObjectName);
        host.AddComponent<OfferActivator>();
        host.AddComponent<OfferEffects>();
    }
}
