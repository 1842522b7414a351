using System.Diagnostics.CodeAnalysis;

namespace Storeys.Game.Remote;

/// <summary>
/// The remote parameter catalogue of one loaded scene: a component on a hidden object
/// "RemoteManager" that, when <see cref="Instance"/> creates it, reads every key once through
/// <see cref="VelkoraRemoteConfig"/>, converts it and parses the compound values. The object
/// goes with its scene, so every load of a scene reads the remote values afresh. A value
/// that does not convert, a number outside its range (<see cref="RemoteRanges"/>), or a compound
/// value that is malformed or parses into something the game cannot use (a population list
/// short of the six colours, a star price curve that divides by zero, a timed group list without
/// a period) falls back to the key's built-in value with one warning naming the key; every other
/// key is still read.
/// </summary>
public sealed class RemoteManager : Component
{
    /// <summary>Name of the hidden scene object that carries the catalogue.</summary>
    public const string ObjectName = "RemoteManager";

    /// <summary>Number of building colours that index the population list (Orange 0 … Blue 5).</summary>
    public const int BuildingColorCount = RemoteChecks.BuildingColorCount;

    private static RemoteManager? instance;
    private static readonly List<PowerUpRemoteFunnel> builtInPowerUps = ParseBuiltInPowerUps();

    /// <summary>Creates the component holding the built-in catalogue.</summary>
    public RemoteManager()
    {
        Read(new VelkoraRemoteConfig());
    }

    /// <summary>
    /// Reads the whole catalogue from <paramref name="config"/>, replacing every value. A value that
    /// does not convert, falls outside its range (<see cref="RemoteRanges"/>) or is malformed gives
    /// the key's built-in value and one warning naming the key; it never touches another key.
    /// </summary>
    [MemberNotNull(nameof(OfferActivationFunnel), nameof(offerRemoteData), nameof(DailyGiftFunnel), nameof(AchievementFunnel),
        nameof(FreeGiftRWFunnel), nameof(FreeGiftPanelMoneyFunnel), nameof(buttonActivationFunnel), nameof(StarInfoPanelRemoteData),
        nameof(BuildingPopulationCount), nameof(powerUpRemoteFunnel))]
    public void Read(VelkoraRemoteConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var read = new CatalogueReader(config);
        RateUsRequest = read.Int(RemoteKeys.RateUsRequest, RemoteDefaults.RateUsRequest, RemoteRanges.WaitSeconds);
        FirstInterTime = read.Int(RemoteKeys.InterstitialFirstTime, RemoteDefaults.FirstInterTime, RemoteRanges.WaitSeconds);
        InterstitialTime = read.Int(RemoteKeys.InterstitialTime, RemoteDefaults.InterstitialTime, RemoteRanges.WaitSeconds);
        InterstitialActive = read.Bool(RemoteKeys.InterstitialActive, RemoteDefaults.InterstitialActive);
        BannerHighPhone = read.Float(RemoteKeys.BannerHighPhone, RemoteDefaults.BannerHighPhone, RemoteRanges.BannerHeight);
        BannerLowPhone = read.Float(RemoteKeys.BannerLowPhone, RemoteDefaults.BannerLowPhone, RemoteRanges.BannerHeight);
        BannerIPad = read.Float(RemoteKeys.BannerIPad, RemoteDefaults.BannerIPad, RemoteRanges.BannerHeight);
        GameEndPanelWaitTime = read.Float(RemoteKeys.GameEndPanelWaitTime, RemoteDefaults.GameEndPanelWaitTime, RemoteRanges.WaitSeconds);

        OfferActivationFunnel = read.Compound(RemoteKeys.OfferActivationFunnel, RemoteDefaults.OfferActivationFunnel, ParseOfferFunnel,
            note: (text, _) => RemoteChecks.SkippedItems(text, item => ParseOfferFunnel(item).Count));
        offerRemoteData = read.Compound(RemoteKeys.OfferData, RemoteDefaults.OfferData, ParseOfferData, RemoteChecks.OfferData,
            (text, _) => RemoteChecks.SkippedItems(text, item => ParseOfferData(item).Count));
        OfferGameStartWaitTime = read.Int(RemoteKeys.OfferGameStartWaitTime, RemoteDefaults.OfferGameStartWaitTime, RemoteRanges.WaitSeconds);
        RWOfferFirstActivationTime = read.Int(RemoteKeys.RWOfferFirstActivationTime, RemoteDefaults.RWOfferFirstActivationTime, RemoteRanges.WaitSeconds);
        RWOfferLoopActivationTime = read.Int(RemoteKeys.RWOfferLoopActivationTime, RemoteDefaults.RWOfferLoopActivationTime, RemoteRanges.WaitSeconds);
        OfferNoThanksDelay = read.Float(RemoteKeys.OfferNoThanksDelay, RemoteDefaults.OfferNoThanksDelay, RemoteRanges.WaitSeconds);

        DailyGiftPanelActive = read.Bool(RemoteKeys.DailyGiftPanelActive, RemoteDefaults.DailyGiftPanelActive);
        DailyGiftFunnel = read.Text(RemoteKeys.DailyGiftFunnel, RemoteDefaults.DailyGiftFunnel);
        AchievementPanelActive = read.Bool(RemoteKeys.AchievementPanelActive, RemoteDefaults.AchievementPanelActive);
        AchievementGiftMultiplier = read.Float(RemoteKeys.AchievementGiftMultiplier, RemoteDefaults.AchievementGiftMultiplier, RemoteRanges.Factor);
        AchievementFunnel = read.Compound(RemoteKeys.AchievementFunnel, RemoteDefaults.AchievementFunnel, text => text,
            text => RemoteChecks.TimedGroups(text, t => EnumUtils.ConvertTimeDependAchievementRemoteData(t, out _)));
        FreeGiftPanelActive = read.Bool(RemoteKeys.FreeGiftPanelActive, RemoteDefaults.FreeGiftPanelActive);
        FreeGiftRWFunnel = read.Compound(RemoteKeys.FreeGiftRWFunnel, RemoteDefaults.FreeGiftRWFunnel, text => text,
            text => RemoteChecks.TimedGroups(text, t => EnumUtils.ConvertFreeGiftRemoteData(t, out _)));
        FreeGiftPanelMoneyFunnel = read.Compound(RemoteKeys.FreeGiftPanelMoneyFunnel, RemoteDefaults.FreeGiftPanelMoneyFunnel,
            StringExt.GetRemoteLevelOrder, list => RemoteChecks.Amounts("money amount", list));
        buttonActivationFunnel = read.Compound(RemoteKeys.ButtonActivationFunnel, RemoteDefaults.ButtonActivationFunnel, ParseButtons, RemoteChecks.Buttons,
            (text, _) => RemoteChecks.SkippedItems(text, item => ParseButtons(item).Count));
        RoomTutorialLevel = read.Int(RemoteKeys.RoomTutorialLevel, RemoteDefaults.RoomTutorialLevel, RemoteRanges.LevelOrIndex);
        RoomMusicIndex = read.Int(RemoteKeys.RoomMusicIndex, RemoteDefaults.RoomMusicIndex, RemoteRanges.LevelOrIndex);
        RoomMusicVolume = read.Float(RemoteKeys.RoomMusicVolume, RemoteDefaults.RoomMusicVolume, RemoteRanges.Share);
        StarInfoPanelRemoteData = read.Compound(RemoteKeys.StarInfoPanelPriceData, RemoteDefaults.StarInfoPanelPriceData,
            EnumUtils.ConvertStarInfoPanelRemoteData, RemoteChecks.StarPrice);
        CollectionStarPriceMultiplier = read.Float(RemoteKeys.CollectionStarPriceMultiplier, RemoteDefaults.CollectionStarPriceMultiplier, RemoteRanges.Factor);
        PersonFlyPercent = read.Float(RemoteKeys.PersonFlyPercent, RemoteDefaults.PersonFlyPercent, RemoteRanges.Share);
        RoomMaxParticleCount = read.Int(RemoteKeys.RoomMaxParticleCount, RemoteDefaults.RoomMaxParticleCount, RemoteRanges.FlownIcons);

        BuildingPopulationCount = read.Compound(RemoteKeys.BuildingPopulationCount, RemoteDefaults.BuildingPopulationCount,
            StringExt.GetRemoteLevelOrder, RemoteChecks.Populations);
        AntiFailMoveCount = read.Int(RemoteKeys.AntiFailMoveCount, RemoteDefaults.AntiFailMoveCount, RemoteRanges.Count);
        MinComboCount = read.Int(RemoteKeys.MinComboCount, RemoteDefaults.MinComboCount, RemoteRanges.Count);
        powerUpRemoteFunnel = read.Compound(RemoteKeys.PowerUpsFunnel, RemoteDefaults.PowerUpsFunnel, ParsePowerUps, RemoteChecks.PowerUps,
            (text, list) => RemoteChecks.Join(RemoteChecks.SkippedItems(text, item => ParsePowerUps(item).Count), RemoteChecks.MissingPowerUps(list)));
        CompletePowerUps();
        PowerUpsRWState = read.Bool(RemoteKeys.PowerUpsRWState, RemoteDefaults.PowerUpsRWState);
        CameraRotateSpeed = read.Float(RemoteKeys.CameraRotateSpeed, RemoteDefaults.CameraRotateSpeed, RemoteRanges.RotateSpeed);
        FakeInternetControl = read.Bool(RemoteKeys.FakeInternetControl, RemoteDefaults.FakeInternetControl);
    }

    /// <summary>
    /// The catalogue of the loaded scene. An instance already in the scene is returned as it is;
    /// otherwise a hidden object "RemoteManager" is created with the component, which reads
    /// <see cref="VelkoraRemoteConfig.Instance"/>.
    /// </summary>
    public static RemoteManager Instance
    {
        get
        {
            if (instance is not null && !instance.IsDestroyed && ReferenceEquals(instance.gameObject.scene, SceneManager.ActiveScene)) return instance;
            instance = FindObjectOfType<RemoteManager>(includeInactive: true);
            if (instance is not null) return instance;

            var holder = new GameObject(ObjectName) { hideInHierarchy = true };
            instance = holder.AddComponent<RemoteManager>();
            instance.Read(VelkoraRemoteConfig.Instance);
            return instance;
        }
    }

    /// <summary>Destroys the current instance so the next access reads afresh (tests, tools).</summary>
    public static void ResetInstance()
    {
        if (instance is not null && !instance.IsDestroyed) GameObject.DestroyImmediate(instance.gameObject);
        instance = null;
    }

    /// <summary>
    /// Same as <see cref="ResetInstance"/>. A scene load needs no call (the object goes with its
    /// scene); this is for callers that change remote values and want them read at once.
    /// </summary>
    public static void OnSceneLoaded() => ResetInstance();

    // ---- Advertising, rating and end of level ----

    /// <summary>Seconds after a game start before the one-time rate-us request.</summary>
    public int RateUsRequest { get; set; }

    /// <summary>Seconds before the first interstitial ever.</summary>
    public int FirstInterTime { get; set; }

    /// <summary>Seconds between later interstitials.</summary>
    public int InterstitialTime { get; set; }

    /// <summary>Interstitials are scheduled at all.</summary>
    public bool InterstitialActive { get; set; }

    /// <summary>Banner height on phones whose height/width ratio is not strictly between 1.7 and 1.8.</summary>
    public float BannerHighPhone { get; set; }

    /// <summary>Banner height on phones whose height/width ratio is strictly between 1.7 and 1.8.</summary>
    public float BannerLowPhone { get; set; }

    /// <summary>Banner height on tablets.</summary>
    public float BannerIPad { get; set; }

    /// <summary>Real-time seconds between the end of a level and the win or fail panel.</summary>
    public float GameEndPanelWaitTime { get; set; }

    // ---- Rewarded offers ----

    /// <summary>Order in which rewarded offers are proposed.</summary>
    public List<OfferActivationFunnel> OfferActivationFunnel { get; set; }

    /// <summary>Per-offer terms; read through <see cref="GetOfferRemoteData"/>.</summary>
    public List<OfferRemoteData> offerRemoteData;

    /// <summary>At a game start, at least this many seconds remain before the next offer.</summary>
    public int OfferGameStartWaitTime { get; set; }

    /// <summary>Seconds before the first rewarded offer ever.</summary>
    public int RWOfferFirstActivationTime { get; set; }

    /// <summary>Seconds between later rewarded offers.</summary>
    public int RWOfferLoopActivationTime { get; set; }

    /// <summary>
    /// Seconds before the next rewarded offer: the loop time once the activation key
    /// "first_rw_offer_activated" exists, else the first-offer time.
    /// </summary>
    public int RWOfferActivationTime => PrefManager.HasActivationKey(PrefKeys.FirstRWOfferActivated) ? RWOfferLoopActivationTime : RWOfferFirstActivationTime;

    /// <summary>Seconds before the decline button of the offer panel shows.</summary>
    public float OfferNoThanksDelay { get; set; }

    // ---- Meta features ----

    /// <summary>The daily gift panel is offered.</summary>
    public bool DailyGiftPanelActive { get; set; }

    /// <summary>Daily gift list text (parsed by the daily gift panel with <see cref="EnumUtils.ConvertDailyGiftRemoteKey"/>).</summary>
    public string DailyGiftFunnel { get; set; }

    /// <summary>The achievement panel is offered.</summary>
    public bool AchievementPanelActive { get; set; }

    /// <summary>Factor applied to achievement rewards.</summary>
    public float AchievementGiftMultiplier { get; set; }

    /// <summary>Achievement timed group list text (parsed with <see cref="EnumUtils.ConvertTimeDependAchievementRemoteData"/>).</summary>
    public string AchievementFunnel { get; set; }

    /// <summary>The free rewarded gift panel is offered.</summary>
    public bool FreeGiftPanelActive { get; set; }

    /// <summary>Free gift timed group list text (parsed with <see cref="EnumUtils.ConvertFreeGiftRemoteData"/>).</summary>
    public string FreeGiftRWFunnel { get; set; }

    /// <summary>Money amount of the first, second, … free gift.</summary>
    public int[] FreeGiftPanelMoneyFunnel { get; set; }

    /// <summary>Unlock levels of the main buttons; read through <see cref="GetButtonActivationLevel"/>.</summary>
    public List<UIButtonActivationFunnel> buttonActivationFunnel;

    /// <summary>Level on which the collection-room tutorial runs.</summary>
    public int RoomTutorialLevel { get; set; }

    /// <summary>0-based index of the music clip of the collection rooms.</summary>
    public int RoomMusicIndex { get; set; }

    /// <summary>Volume of the collection-room music.</summary>
    public float RoomMusicVolume { get; set; }

    /// <summary>Borders and rounding of the star price curve.</summary>
    public StarInfoPanelRemoteData StarInfoPanelRemoteData { get; set; }

    /// <summary>Factor on the star price; the product is rounded up.</summary>
    public float CollectionStarPriceMultiplier { get; set; }

    /// <summary>Worker icons flown per star payment, as a share of the price.</summary>
    public float PersonFlyPercent { get; set; }

    /// <summary>Upper bound of the flown worker icons.</summary>
    public int RoomMaxParticleCount { get; set; }

    // ---- Board and power-ups ----

    /// <summary>Population of a building, indexed by its colour value (Orange 0 … Blue 5); always at least six entries.</summary>
    public int[] BuildingPopulationCount { get; set; }

    /// <summary>Anti-fail moves added per level lost in a row.</summary>
    public int AntiFailMoveCount { get; set; }

    /// <summary>Chain length that merges into a rainbow building.</summary>
    public int MinComboCount { get; set; }

    /// <summary>Per power-up terms; read through <see cref="GetPowerUpRemoteData"/>. Holds every power-up.</summary>
    public List<PowerUpRemoteFunnel> powerUpRemoteFunnel;

    /// <summary>An empty power-up can be refilled by watching a rewarded advertisement.</summary>
    public bool PowerUpsRWState { get; set; }

    /// <summary>Speed factor of the board camera's drag rotation.</summary>
    public float CameraRotateSpeed { get; set; }

    // ---- Connectivity ----

    /// <summary>True: connectivity and "now" come from the device; false: from a time server.</summary>
    public bool FakeInternetControl { get; set; }

    // ---- Lookups ----

    /// <summary>The first power-up record of that type, or null.</summary>
    public PowerUpRemoteFunnel? GetPowerUpRemoteData(PowerUpType type) => powerUpRemoteFunnel.Find(entry => entry.powerUpType == type);

    /// <summary>The first offer record of that type, or null (an offer that is not configured).</summary>
    public OfferRemoteData? GetOfferRemoteData(OfferType type) => offerRemoteData.Find(entry => entry.offerType == type);

    /// <summary>The level from which a button is unlocked; 0 when the button is not listed (never locked).</summary>
    public int GetButtonActivationLevel(UIButtonType type) => buttonActivationFunnel.Find(entry => entry.buttonType == type)?.activationLevel ?? 0;

    /// <summary>The level order, read afresh from <see cref="VelkoraRemoteConfig.Instance"/> at each call.</summary>
    public static int[] GetLevelFunnel()
        => new CatalogueReader(VelkoraRemoteConfig.Instance).Compound(RemoteKeys.LevelFunnel, RemoteDefaults.LevelFunnel, StringExt.GetRemoteLevelOrder);

    /// <summary>The loop level order, read afresh from <see cref="VelkoraRemoteConfig.Instance"/> at each call.</summary>
    public static int[] GetLoopLevelFunnel()
        => new CatalogueReader(VelkoraRemoteConfig.Instance).Compound(RemoteKeys.LoopLevelFunnel, RemoteDefaults.LoopLevelFunnel, StringExt.GetRemoteLevelOrder);

    /// <summary>Every catalogue value as converted, by property name (for the automation dump).</summary>
    public IReadOnlyDictionary<string, object?> GetSnapshot() => RemoteSnapshot.Of(this);

    private static List<OfferActivationFunnel> ParseOfferFunnel(string text)
    {
        OfferPanelUtils.ConvertOfferActivatorFunnel(text, out var list);
        return list;
    }

    private static List<OfferRemoteData> ParseOfferData(string text)
    {
        OfferPanelUtils.ConvertToRemoteOfferData(text, out var list);
        return list;
    }

    private static List<UIButtonActivationFunnel> ParseButtons(string text)
    {
        EnumUtils.ConvertButtonsActivationFunnel(text, out var list);
        return list;
    }

    private static List<PowerUpRemoteFunnel> ParsePowerUps(string text)
    {
        EnumUtils.ConvertPowerUpsFunnel(text, out var list);
        return list;
    }

    // Both the power-up bar and the default stock need a record for every power-up, so a type
    // the remote funnel leaves out keeps its built-in terms (the read's warning names it).
    private void CompletePowerUps()
    {
        foreach (var type in Enum.GetValues<PowerUpType>())
        {
            if (GetPowerUpRemoteData(type) is not null) continue;
            var builtIn = builtInPowerUps.Find(entry => entry.powerUpType == type);
            if (builtIn is null) continue;
            powerUpRemoteFunnel.Add(new PowerUpRemoteFunnel
            {
                powerUpType = type,
                unlockLevel = builtIn.unlockLevel,
                price = builtIn.price,
                defaultCount = builtIn.defaultCount,
            });
        }
    }

    private static List<PowerUpRemoteFunnel> ParseBuiltInPowerUps()
    {
        EnumUtils.ConvertPowerUpsFunnel(RemoteDefaults.PowerUpsFunnel, out var list);
        return list;
    }
}
