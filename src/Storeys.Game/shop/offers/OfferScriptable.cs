using System.Globalization;

namespace Storeys.Game.Shop;

/// <summary>The look and texts of one offer kind, one JSON asset per kind in the content folder "RWOffers".</summary>
public sealed class OfferScriptable
{
    /// <summary>Content folder of the offer assets.</summary>
    public const string Folder = "RWOffers";

    /// <summary>The kind.</summary>
    public OfferType offerType = OfferType.None;

    /// <summary>Icon name of the picture in the panel.</summary>
    public string offerIcon = "star";

    /// <summary>Icon name on the panel's activate button.</summary>
    public string offerPanelRWButtonIcon = "video";

    /// <summary>Face colour (hex) of the offer's button.</summary>
    public string offerRelatedButtonSprite = "#3FA7F5";

    /// <summary>Icon name on the offer's button; empty for none.</summary>
    public string offerRelatedButtonIcon = "";

    /// <summary>Background colour (hex) of the panel's picture.</summary>
    public string bgColor = "#3FA7F5";

    /// <summary>Panel title.</summary>
    public string offerTitle = "";

    /// <summary>Panel description, a format string (see <see cref="Describe"/>).</summary>
    public string offerDescription = "";

    /// <summary>Label of the offer's button.</summary>
    public string buttonName = "";

    /// <summary>
    /// The description with the offer's numbers: {0} the cooldown when the shown factor is 1, else {0} the shown factor
    /// and {1} the cooldown; the raw text without remote terms, or (logged) when the text does not fit its numbers.
    /// </summary>
    public string Describe(OfferRemoteData? terms)
    {
        if (terms == null) return offerDescription;
        try
        {
            return terms.HasVisualMultiplierValue()
                ? string.Format(CultureInfo.InvariantCulture, offerDescription, terms.offerMultiplierVisualValue, terms.offerCooldown)
                : string.Format(CultureInfo.InvariantCulture, offerDescription, terms.offerCooldown);
        }
        catch (FormatException)
        {
            PlatformLog.Warning($"Offer '{offerType}': the description '{offerDescription}' does not fit its numbers; shown as it is");
            return offerDescription;
        }
    }

    /// <summary>Every offer asset that loads and names a kind; broken ones are logged and left out.</summary>
    public static List<OfferScriptable> LoadAll()
    {
        var offers = new List<OfferScriptable>();
        foreach (var (name, asset) in Content.LoadAll<OfferScriptable>(Folder))
        {
            if (asset == null || asset.offerType == OfferType.None)
            {
                PlatformLog.Error($"Offer asset '{name}' names no offer kind; it is left out");
                continue;
            }

            offers.Add(asset);
        }

        offers.Sort((a, b) => a.offerType.CompareTo(b.offerType));
        return offers;
    }
}
