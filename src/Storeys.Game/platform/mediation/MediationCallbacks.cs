namespace Storeys.Game.Platform.Mediation;

/// <summary>
/// The mediation SDK's callbacks. The SDK never calls a listener from inside one of its own operations: every
/// callback is handed to the game's main thread (<see cref="MainThread.Post"/>) and delivered in the routine phase
/// of a frame, as the callbacks of a real SDK arrive from its own thread and are dispatched to the main one.
/// </summary>
public sealed class MediationCallbacks
{
    /// <summary>The SDK finished initialising.</summary>
    public event Action? SdkInitializationCompleted;

    /// <summary>An interstitial has loaded and can be shown.</summary>
    public event Action<MediationAdInfo>? InterstitialReady;

    /// <summary>An interstitial load failed.</summary>
    public event Action<MediationError>? InterstitialLoadFailed;

    /// <summary>An interstitial went on screen.</summary>
    public event Action<MediationAdInfo>? InterstitialOpened;

    /// <summary>An interstitial is showing (after <see cref="InterstitialOpened"/>).</summary>
    public event Action<MediationAdInfo>? InterstitialShowSucceeded;

    /// <summary>An interstitial could not be shown.</summary>
    public event Action<MediationError, MediationAdInfo?>? InterstitialShowFailed;

    /// <summary>The shown interstitial was closed.</summary>
    public event Action<MediationAdInfo>? InterstitialClosed;

    /// <summary>The player pressed the interstitial's call to action.</summary>
    public event Action<MediationAdInfo>? InterstitialClicked;

    /// <summary>A rewarded video went on screen.</summary>
    public event Action<MediationAdInfo>? RewardedOpened;

    /// <summary>The rewarded video played to its end: the reward is earned.</summary>
    public event Action<MediationPlacement, MediationAdInfo>? RewardedRewarded;

    /// <summary>The shown rewarded video was closed (with or without the reward).</summary>
    public event Action<MediationAdInfo>? RewardedClosed;

    /// <summary>A rewarded video could not be shown.</summary>
    public event Action<MediationError, MediationAdInfo?>? RewardedShowFailed;

    /// <summary>A rewarded video has loaded and is available.</summary>
    public event Action<MediationAdInfo>? RewardedAvailable;

    /// <summary>A rewarded video load failed: none is available.</summary>
    public event Action<MediationError>? RewardedUnavailable;

    /// <summary>The player pressed the rewarded video's call to action.</summary>
    public event Action<MediationPlacement, MediationAdInfo>? RewardedClicked;

    /// <summary>A banner has loaded.</summary>
    public event Action<MediationAdInfo>? BannerLoaded;

    /// <summary>A banner load failed.</summary>
    public event Action<MediationError>? BannerLoadFailed;

    /// <summary>The player pressed the banner (the simulated network's banners open no screen of their own).</summary>
    public event Action<MediationAdInfo>? BannerClicked;

    /// <summary>Names of the callbacks nobody listens to (the integration check reports them).</summary>
    public List<string> Unheard()
    {
        var names = new List<string>();
        void Check(string name, Delegate? handler)
        {
            if (handler == null) names.Add(name);
        }

        Check(nameof(SdkInitializationCompleted), SdkInitializationCompleted);
        Check(nameof(InterstitialReady), InterstitialReady);
        Check(nameof(InterstitialLoadFailed), InterstitialLoadFailed);
        Check(nameof(InterstitialOpened), InterstitialOpened);
        Check(nameof(InterstitialShowSucceeded), InterstitialShowSucceeded);
        Check(nameof(InterstitialShowFailed), InterstitialShowFailed);
        Check(nameof(InterstitialClosed), InterstitialClosed);
        Check(nameof(InterstitialClicked), InterstitialClicked);
        Check(nameof(RewardedOpened), RewardedOpened);
        Check(nameof(RewardedRewarded), RewardedRewarded);
        Check(nameof(RewardedClosed), RewardedClosed);
        Check(nameof(RewardedShowFailed), RewardedShowFailed);
        Check(nameof(RewardedAvailable), RewardedAvailable);
        Check(nameof(RewardedUnavailable), RewardedUnavailable);
        Check(nameof(RewardedClicked), RewardedClicked);
        Check(nameof(BannerLoaded), BannerLoaded);
        Check(nameof(BannerLoadFailed), BannerLoadFailed);
        Check(nameof(BannerClicked), BannerClicked);
        return names;
    }

    internal void Initialized() => MainThread.Post(() => SdkInitializationCompleted?.Invoke());

    internal void Loaded(MediationFormat format, MediationAdInfo info) => MainThread.Post(() =>
    {
        switch (format)
        {
            case MediationFormat.Rewarded: RewardedAvailable?.Invoke(info); break;
            case MediationFormat.Interstitial: InterstitialReady?.Invoke(info); break;
            default: BannerLoaded?.Invoke(info); break;
        }
    });

    internal void LoadFailed(MediationFormat format, MediationError error) => MainThread.Post(() =>
    {
        switch (format)
        {
            case MediationFormat.Rewarded: RewardedUnavailable?.Invoke(error); break;
            case MediationFormat.Interstitial: InterstitialLoadFailed?.Invoke(error); break;
            default: BannerLoadFailed?.Invoke(error); break;
        }
    });

    internal void Opened(MediationFormat format, MediationAdInfo info) => MainThread.Post(() =>
    {
        if (format == MediationFormat.Rewarded)
        {
            RewardedOpened?.Invoke(info);
            return;
        }

        InterstitialOpened?.Invoke(info);
        InterstitialShowSucceeded?.Invoke(info);
    });

    internal void ShowFailed(MediationFormat format, MediationError error, MediationAdInfo? info) => MainThread.Post(() =>
    {
        if (format == MediationFormat.Rewarded) RewardedShowFailed?.Invoke(error, info);
        else InterstitialShowFailed?.Invoke(error, info);
    });

    internal void Rewarded(MediationPlacement placement, MediationAdInfo info) => MainThread.Post(() => RewardedRewarded?.Invoke(placement, info));

    internal void Closed(MediationFormat format, MediationAdInfo info) => MainThread.Post(() =>
    {
        if (format == MediationFormat.Rewarded) RewardedClosed?.Invoke(info);
        else InterstitialClosed?.Invoke(info);
    });

    internal void Clicked(MediationFormat format, MediationPlacement placement, MediationAdInfo info) => MainThread.Post(() =>
    {
        switch (format)
        {
            case MediationFormat.Rewarded: RewardedClicked?.Invoke(placement, info); break;
            case MediationFormat.Interstitial: InterstitialClicked?.Invoke(info); break;
            default: BannerClicked?.Invoke(info); break;
        }
    });
}
