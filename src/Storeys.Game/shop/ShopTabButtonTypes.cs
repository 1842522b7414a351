namespace Storeys.Game.Shop;

/// <summary>Tabs of the shop.</summary>
public enum ShopTabButtonTypes
{
    PowerUps = 0,
    MoneyPacks = 1,
    TicketPacks = 2,
    GemPacks = 3,
    HintTab = 4,
}
