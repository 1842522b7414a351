namespace Storeys.Game.Ads;

/// <summary>The ad format a developer button asks for.</summary>
public enum DebugAdvertisementButtonType
{
    /// <summary>Load the banner.</summary>
    BannerButton = 0,

    /// <summary>Show an interstitial.</summary>
    InterstitialButton = 1,

    /// <summary>Show a rewarded video (tickets not allowed).</summary>
    RewardedButton = 2,
}
