/*
 * Builds the node tree of one shop card from an item's data and puts the selling component on the
 * card's root. The item's payment kind picks that component, ShopVideoItem or ShopGemItem, and the
 * card hands it the texts, icon and button it works with. From then on the component handles the
 * press, while the card code keeps no state.
 */
using System.Globalization;
using System.Numerics;

namespace Storeys.Game.Shop;

/// <summary>Builds one item card of the shop: a coloured frame, the title, a large icon, the description and its buy or watch button.</summary>
public static class ShopItemCard
{
    /// <summary>A card's size in canvas units.</summary>
    public static readonly Vector2 Size = new(310f, 450f);

    /// <summary>Name of the buy (or watch) button of the item <paramref name="assetName"/>.</summary>
    public static string ButtonName(string assetName) => "Buy" + assetName.Replace(" ", string.Empty);

    /// <summary>Builds the card of <paramref name="info"/> under <paramref name="parent"/>.</summary>
    public static RectTransform Build(Transform parent, string assetName, ShopFrameInfo info)
    {
        // A frame colour that does not parse falls back to blue; the result also tints the glow
        // and the icon.
        var frameColor = Color.TryFromHex(info.frameSprite, out var parsed) ? parsed : UiKit.Blue;
        var root = UiKit.Node("Item" + assetName.Replace(" ", string.Empty), parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        UiKit.Panel(root, frameColor, 44f);
        var body = UiKit.Fill("Body", root, 8f);
        UiKit.Panel(body, UiKit.Card, 38f);
        // Shares its centre offset (0, 180) with the icon below: 170 against 130 units leaves a
        // 20-unit halo, so move both together.
        var glow = UiKit.Node("Glow", body, new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(170f, 170f));
        UiKit.Panel(glow, frameColor.WithAlpha(0.18f), 85f);

        var title = UiKit.Label(UiKit.Node("Title", body, new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(284f, 64f)), info.frameTitleText, 40f, UiKit.Ink);
        title.autoSize = true;
        title.minFontSize = 24f;
        title.maxFontSize = 40f;
        var icon = UiKit.Node("ProductImage", body, new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(130f, 130f));
        UiKit.Icon(icon, info.iconSprite, frameColor);
        // Left empty here; for a gem item, ShopGemItem.Start passes it to ShopItemText.Fill.
        var description = UiKit.Label(UiKit.Node("Info", body, new Vector2(0.5f, 0f), new Vector2(0f, 292f), new Vector2(284f, 52f)), string.Empty, 36f, UiKit.Ink);

        string buttonName = ButtonName(assetName);
        // The video flag wins over any gem price, matching ShopCatalog.Checked, which accepts a
        // video item priced 0.
        if (info.rewardedVideo)
        {
            var watch = UiKit.Button(buttonName, root, new Vector2(0.5f, 1f), new Vector2(0f, -74f), new Vector2(250f, 112f), "Free", UiKit.Blue, UiKit.BlueShade, 46f, "video");
            var item = root.gameObject.AddComponent<ShopVideoItem>();
            item.videoButton = watch;
            item.shopFrameInfo = info;
            item.productName = assetName;
            item.frameTitleText = title;
            item.productInfoText = description;
            item.productImage = icon;
            watch.onClick.AddListener(item.ButtonClick);
        }
        else
        {
            var price = info.gemAmount.ToString(CultureInfo.InvariantCulture);
            var buy = UiKit.Button(buttonName, root, new Vector2(0.5f, 1f), new Vector2(0f, -74f), new Vector2(250f, 112f), price, UiKit.Green, UiKit.GreenShade, 50f, "gem");
            // ShopGemItem.Start reads these fields, so they must be set before it runs.
            var item = root.gameObject.AddComponent<ShopGemItem>();
            item.gemButton = buy;
            item.shopFrameInfo = info;
            item.productName = assetName;
            // The press checks and charges this copy, not the price in info.
            item.gemAmount = info.gemAmount;
            item.frameTitleText = title;
            item.productInfoText = description;
            // Takes the first Text under the button, which Start overwrites with the price; if
            // there is none, Start skips it.
            item.gemPriceText = buy.GetComponentsInChildren<Text>().FirstOrDefault();
            item.productImage = icon;
            buy.onClick.AddListener(item.ButtonClick);
        }

        return root;
    }
}
