using System.Globalization;

namespace Storeys.Game.Shop;

/// <summary>
/// An item of the shop paid with gems: with enough gems a press takes the price and grants the gifts (currencies fly
/// from the icon to their counters, power-ups go to the gift handler); with too few it says "Not enough gem!" and
/// nothing changes.
/// </summary>
public sealed class ShopGemItem : Component
{
    /// <summary>The toast of a press with too few gems.</summary>
    public const string NotEnoughGemMessage = "Not enough gem!";

    /// <summary>How the granted currencies fly.</summary>
    public static readonly FlySettings Fly = new(1f, -1, 1, "shop_buy");

    /// <summary>The buy button.</summary>
    public Button? gemButton;

    /// <summary>What the item shows and grants.</summary>
    public ShopFrameInfo? shopFrameInfo;

    /// <summary>The item's asset name (the gift's product name for the gift handler).</summary>
    public string productName = string.Empty;

    /// <summary>Price in gems.</summary>
    public int gemAmount;

    /// <summary>Title and description texts.</summary>
    public Text? frameTitleText, productInfoText;

    /// <summary>The price text.</summary>
    public Text? gemPriceText;

    /// <summary>The icon the currencies fly from.</summary>
    public RectTransform? productImage;

    /// <summary>Purchases made with this item since the scene started.</summary>
    public int Purchases { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        ShopItemText.Fill(shopFrameInfo, frameTitleText, productInfoText);
        if (gemPriceText != null) gemPriceText.text = gemAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The buy button's press.</summary>
    public void ButtonClick()
    {
        if (shopFrameInfo == null) return;
        if (PrefManager.GetGem < gemAmount)
        {
            ActionManager.ShowToastMessage?.Invoke(NotEnoughGemMessage);
            return;
        }

        ConstantUtils.ChangeCurrency(CurrencyType.Gem, -gemAmount);
        Purchases++;
        ShopGifts.Grant(productName, shopFrameInfo, productImage ?? transform, this, Fly);
    }
}
