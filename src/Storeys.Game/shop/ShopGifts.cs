namespace Storeys.Game.Shop;

/// <summary>How a shop item grants its gifts once it is paid for.</summary>
public static class ShopGifts
{
    /// <summary>
    /// Grants <paramref name="info"/>'s gifts: currency parts are paid at once and fly from <paramref name="from"/> to their
    /// counters, power-up parts go to the gift handler (so a power-up bought here is really received).
    /// </summary>
    public static void Grant(string productName, ShopFrameInfo info, Transform from, Component runner, FlySettings fly) =>
        GiftPayout.Pay(productName, info.giftData ?? Array.Empty<GiftData>(), from.position, fly, runner, onShown: null);
}
