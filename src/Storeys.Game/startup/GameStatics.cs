namespace Storeys.Game.Startup;

/// <summary>
/// The one reset of the game's static state: the hub, the remembered scene objects (registry, session, remote
/// catalogue, every scene singleton), the templates built so far, the pools, the analytics facade and the ad impression feed, the ad service (manager, SDK wrapper, pacing, banner placeholder, the SDK itself and the switch of its developer buttons), the online services (HTTP client, service addresses, remote fetch, connectivity), the start-up sequence (its events, instance, deadlines, the publisher service, permission requests), the store facades
/// (preferences, save files, save data), the toast history, the development log's listeners and switches, the reward-fly development switch, and the player's text size and reduced-motion options. The
/// boot calls it before it opens the stores, and every test fixture calls it, so a run and a test start alike.
/// </summary>
/// <remarks>
/// A reload of the game scene is narrower on purpose: it empties only the hub (<see cref="GameManager.RestartLevel"/>);
/// the remote values, the stores and the toast history belong to the whole run, and the scene's remembered objects
/// are let go as they are destroyed with the scene. A few statics are kept even here, each for the whole process:
/// tween key numbers (they only grow, so a key never repeats), the building materials, the synthesised sound clips
/// and music (made again when the audio device changes), the play clock's texts, and the template builders.
/// </remarks>
public static class GameStatics
{
    /// <summary>Puts every static facade of the game back as a fresh run finds it. The stores are left closed.</summary>
    public static void Reset()
    {
        ActionManager.ClearActionManagerData();
        VelkoraRemoteConfig.ResetInstance();
        RemoteManager.ResetInstance();
        VelkoraManager.ResetInstance();
        GameManager.ResetInstance();
        SingletonResets.ResetAll();
        PrefabLibrary.ResetBuilt();
        PoolManager.Reset();
        FB_Init.Reset();
        AdImpressionFeed.Reset();
        AdvertisementManager.ResetInstance();
        IronSourceManager.ResetInstance();
        InterstitialListener.ResetInstance();
        BannerCanvas.ResetInstance();
        MediationSdk.Reset();
        DebugLoadAdvertisementButton.Enabled = false;
        OnlineStatics.Reset();
        StartupStatics.Reset();
        PrefManager.Reset();
        DataManager.Reset();
        SaveSystemController.Reset();
        ToastMessage.ResetHistory();
        Log.Reset();
        RewardFlyDebug.Enabled = false;
        DailyFeatures.Reset();
        OfferFeatures.Reset();
        TextScale.Reset();
        ReducedMotion.Reset();
    }
}
