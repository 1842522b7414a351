/*
 * Takes a snapshot of the ad system as JSON, without changing it. It combines three sources: the
 * game's advertisement manager, the mediation SDK with its simulated network, and the interstitial
 * listener that does the pacing. The manager and the listener may be missing, and their entries
 * then fall back to false or null, while the SDK is taken as present.
 */
using System.Text.Json.Nodes;
using Storeys.Game.Ads;
using Storeys.Game.Platform.Mediation;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "ads" part of a dump: whether the ad system is initialised, the formats loaded, the banner, the request
/// waiting for its result, the ad on screen, the consent handed over, and the interstitial pacing.
/// </summary>
public static class AdsDump
{
    /// <summary>Writes the ad state.</summary>
    public static JsonNode Write()
    {
        var manager = AdvertisementManager.Instance;
        var sdk = MediationSdk.Agent;
        var network = sdk.Network;
        var ready = new JsonArray();
        // Loaded formats are listed in the enum's value order, not in the order they were loaded.
        foreach (var format in Enum.GetValues<MediationFormat>())
        {
            if (network.IsReady(format)) ready.Add(Name(format));
        }

        // "pending" names one request at most: rewarded wins if both flags are set, and null means
        // neither is set or there is no manager. "bannerShown" is the network's view,
        // "bannerPlaceholder" the game's own reserved area, so the two can differ.
        return new JsonObject
        {
            ["settings"] = manager?.settings != null,
            ["initialized"] = manager?.sdkInitialized == true,
            ["ready"] = ready,
            ["bannerShown"] = network.BannerDisplayed,
            ["bannerPlaceholder"] = AdvertisementManager.BannerPlaceholder?.bannerArea?.gameObject.activeSelf == true,
            ["pending"] = manager == null ? null : manager.IsRewardedPending ? "rewarded" : manager.IsInterstitialPending ? "interstitial" : null,
            ["onScreen"] = network.Current is { } show
                ? new JsonObject { ["format"] = Name(show.Format), ["secondsLeft"] = show.SecondsLeft, ["ended"] = show.Ended, ["canClose"] = show.CanClose }
                : null,
            ["consent"] = sdk.Consent,
            ["impressions"] = network.Impressions,
            ["interstitialPacing"] = Pacing(),
        };
    }

    private static JsonNode? Pacing()
    {
        // Without a listener the whole pacing entry is null, which differs from an object whose
        // counter is 0.
        if (InterstitialListener.Instance is not { } pacing) return null;
        return new JsonObject
        {
            ["counter"] = pacing.interCounter,
            ["waitTime"] = pacing.interstitialWaitTime,
            ["due"] = pacing.IsDue,
            ["levelPlaying"] = pacing.isLevelPlaying,
            ["endPanelOpen"] = pacing.isEndPanelOpen,
            ["holds"] = pacing.waitProcessCount,
        };
    }

    /// <summary>
    /// These words match the ones AdScripting accepts for a format, so a dumped name can be used in
    /// a command; banner is the fallback arm.
    /// </summary>
    private static string Name(MediationFormat format) => format switch
    {
        MediationFormat.Rewarded => "rewarded",
        MediationFormat.Interstitial => "interstitial",
        _ => "banner",
    };
}
