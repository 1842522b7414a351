namespace Storeys.Game.Meta;

/// <summary>One daily gift, an asset of the folder "DailyGiftItems"; the remote day list names gifts by <see cref="productName"/>.</summary>
public sealed class DailyGiftItemScriptable
{
    /// <summary>The folder the gifts are loaded from.</summary>
    public const string Folder = "DailyGiftItems";

    /// <summary>The gift's name.</summary>
    public string productName = string.Empty;

    /// <summary>The card's icon (an icon-font glyph name: "gift", "coin", "gem", ...).</summary>
    public string productIcon = "gift";

    /// <summary>The card's text.</summary>
    public string giftDescription = string.Empty;

    /// <summary>The gift's parts.</summary>
    public GiftData[] giftData = Array.Empty<GiftData>();
}
