namespace Storeys.Game.Shop;

/// <summary>
/// One item of the shop, an asset of the folder "ShopItems": the section it sits in, how it is paid (gems, or a
/// watched rewarded video), what it shows and the gifts it grants.
/// </summary>
public sealed class ShopFrameInfo
{
    /// <summary>The folder the items are loaded from.</summary>
    public const string Folder = "ShopItems";

    /// <summary>The section the item is listed in.</summary>
    public ShopTabButtonTypes section = ShopTabButtonTypes.PowerUps;

    /// <summary>Place in its section (lower first; the asset name breaks ties).</summary>
    public int order;

    /// <summary>Price in gems (ignored for an item earned with a video).</summary>
    public int gemAmount;

    /// <summary>Earned by watching a rewarded video instead of paying gems.</summary>
    public bool rewardedVideo;

    /// <summary>Colour of the item's frame, as "#RRGGBB".</summary>
    public string frameSprite = "#3FA7F5";

    /// <summary>The item's icon (an icon-font glyph name: "coin", "gem", "hammer", ...).</summary>
    public string iconSprite = "gift";

    /// <summary>The item's title.</summary>
    public string frameTitleText = string.Empty;

    /// <summary>Colour of the title, as "#RRGGBB".</summary>
    public string frameTitleColor = "#2B3A55";

    /// <summary>The description: a format text whose {0} is the first gift's amount.</summary>
    public string productInfoText = "{0}";

    /// <summary>The gifts the item grants.</summary>
    public GiftData[] giftData = Array.Empty<GiftData>();
}
