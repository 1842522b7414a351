namespace Storeys.Game.Remote;

/// <summary>Parsers of the rewarded offer strings.</summary>
public static class OfferPanelUtils
{
    /// <summary>
    /// Reads "RW_AutoTap,RW_Income,..." into the order of rewarded offers. Items whose prefix is
    /// not "RW"/"rw" or whose offer name (any case) does not parse are skipped.
    /// </summary>
    public static void ConvertOfferActivatorFunnel(string? text, out List<OfferActivationFunnel> list)
    {
        list = new List<OfferActivationFunnel>();
        foreach (var item in ConfigPieces.Split(text, ','))
        {
            var pieces = item.Split('_');
            if (!ConfigPieces.TryKindName<OfferType>(ConfigPieces.At(pieces, 1), ignoreCase: true, out var offer)) continue;
            if (pieces[0] is not ("RW" or "rw")) continue;
            list.Add(new OfferActivationFunnel { offerPanelType = OfferPanelType.RWOfferPanel, offerType = offer });
        }
    }

    /// <summary>
    /// Reads "Income_45_1.5_2_1,..." into per-offer terms: kind, cooldown (default 20), real
    /// multiplier (default 1), visual multiplier (default 1), free first use (only when 1).
    /// Items whose offer name does not parse are skipped.
    /// </summary>
    public static void ConvertToRemoteOfferData(string? text, out List<OfferRemoteData> list)
    {
        list = new List<OfferRemoteData>();
        foreach (var item in ConfigPieces.Split(text, ','))
        {
            var pieces = item.Split('_');
            if (!ConfigPieces.TryKindName<OfferType>(pieces[0], ignoreCase: true, out var offer)) continue;
            list.Add(new OfferRemoteData
            {
                offerType = offer,
                offerCooldown = ConfigPieces.LenientInt(ConfigPieces.At(pieces, 1), 20),
                offerMultiplierRealValue = ConfigPieces.LenientFloat(ConfigPieces.At(pieces, 2), 1f),
                offerMultiplierVisualValue = ConfigPieces.LenientInt(ConfigPieces.At(pieces, 3), 1),
                hasFirstFree = ConfigPieces.LenientInt(ConfigPieces.At(pieces, 4), 0) == 1,
            });
        }
    }

    /// <summary>Whether the free first use of <paramref name="offer"/> is spent (its activation key, the offer's name, exists).</summary>
    public static bool HasActivationKey(OfferType offer) => PrefManager.HasActivationKey(offer.ToString());

    /// <summary>Marks the free first use of <paramref name="offer"/> as spent.</summary>
    public static void SetActivationKey(OfferType offer) => PrefManager.SetActivationKey(offer.ToString());
}
