namespace Storeys.Game.Meta;

/// <summary>One free deal, an asset of the folder "FreeRWGifts": a bundle of workers collected for a rewarded video.</summary>
public sealed class FreeRWGiftScriptable
{
    /// <summary>The folder the deals are loaded from.</summary>
    public const string Folder = "FreeRWGifts";

    /// <summary>The deal's name; the remote list names deals by it.</summary>
    public string giftName = string.Empty;

    /// <summary>The deal's icon (an icon-font glyph name).</summary>
    public string giftIcon = "worker";

    /// <summary>The row's text: the worker amount and " Worker".</summary>
    public string giftDescription = string.Empty;

    /// <summary>The deal's parts.</summary>
    public GiftData[] giftData = Array.Empty<GiftData>();

    /// <summary>The worker amount snapped to a multiple of 5.</summary>
    public int giftAmount;

    /// <summary>Every deal asset of <see cref="Folder"/>, in the folder's order.</summary>
    public static List<FreeRWGiftScriptable> LoadAssets() =>
        Content.LoadAll<FreeRWGiftScriptable>(Folder).Select(a => a.asset).Where(a => a != null).ToList();

    /// <summary>
    /// Copies of the deals of <paramref name="names"/> in the folder's order, the i-th worth
    /// <see cref="FreeGiftWindow.WorkersFor"/> of <paramref name="moneyFunnel"/>.
    /// </summary>
    public static List<FreeRWGiftScriptable> Select(IReadOnlyList<FreeRWGiftScriptable> assets, IReadOnlyCollection<string> names, int[] moneyFunnel)
    {
        var selected = assets.Where(a => names.Contains(a.giftName)).Select(a => a.Copy()).ToList();
        for (int i = 0; i < selected.Count; i++)
        {
            if (FreeGiftWindow.WorkersFor(moneyFunnel, i) is { } workers) selected[i].Init(workers);
        }

        return selected;
    }

    /// <summary>The first worker part gets <paramref name="money"/>; the amount and the text follow. A deal without one is left as it is.</summary>
    public void Init(int money)
    {
        var part = giftData.FirstOrDefault(p => p != null && p.giftType == GiftType.Person);
        if (part == null) return;
        part.value = money;
        giftAmount = (int)(Math.Round(money / 5.0, MidpointRounding.ToEven) * 5);
        giftDescription = CalcUtils.FormatNumber(GiftCurrency.Amount(part), ".") + " Worker";
    }

    /// <summary>A deep copy whose parts can be changed without touching the asset.</summary>
    public FreeRWGiftScriptable Copy() => new()
    {
        giftName = giftName,
        giftIcon = giftIcon,
        giftDescription = giftDescription,
        giftAmount = giftAmount,
        giftData = (giftData ?? Array.Empty<GiftData>()).Where(p => p != null).Select(p => new GiftData(p.giftType, p.value)).ToArray(),
    };
}
