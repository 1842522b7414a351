using System.Globalization;

namespace Storeys.Game.Shop;

/// <summary>The texts of a shop item: its title in its colour and its description with the first gift's amount.</summary>
public static class ShopItemText
{
    /// <summary>
    /// The description: <see cref="ShopFrameInfo.productInfoText"/> with {0} replaced by the first gift's amount in the
    /// compact format; a format that does not take it is shown as written, with a log line.
    /// </summary>
    public static string Describe(ShopFrameInfo info)
    {
        var first = info.giftData?.FirstOrDefault(g => g != null);
        string amount = first == null ? "0" : CalcUtils.FormatNumber(first.value, ".");
        try
        {
            return string.Format(CultureInfo.InvariantCulture, info.productInfoText ?? string.Empty, amount);
        }
        catch (FormatException)
        {
            PlatformLog.Warning($"Shop item '{info.frameTitleText}': its description '{info.productInfoText}' is not a format with one placeholder");
            return info.productInfoText ?? string.Empty;
        }
    }

    /// <summary>Writes the title (in its colour) and the description into the item's texts.</summary>
    public static void Fill(ShopFrameInfo? info, Text? title, Text? description)
    {
        if (info == null) return;
        if (title != null)
        {
            title.text = info.frameTitleText;
            title.color = Color.TryFromHex(info.frameTitleColor, out var color) ? color : UiKit.Ink;
        }

        if (description != null) description.text = Describe(info);
    }
}
