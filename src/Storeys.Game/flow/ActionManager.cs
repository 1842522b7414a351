namespace Storeys.Game.Flow;

/// <summary>
/// The event hub: the one place through which components of different subsystems talk.
/// </summary>
/// <remarks>
/// Every member is a static delegate slot.
/// <list type="bullet">
/// <item>Notifications (Action-typed): listeners subscribe with <c>+=</c> and unsubscribe with <c>-=</c>
/// (a delegate built anew from the same owner and method removes the earlier one); producers raise with
/// <c>?.Invoke(...)</c>, so a raise with no listener does nothing. Delegates are immutable, so a raise
/// reaches exactly the listeners registered when it began, in registration order, even when a listener
/// adds or removes handlers during the delivery.</item>
/// <item>Queries (Func-typed) and the two single-handler notifications <see cref="SetAllowRotate"/> and
/// <see cref="CheckCurrentAchievementsClear"/>: the provider assigns with <c>=</c>, replacing whatever was
/// there; callers invoke the slot.</item>
/// </list>
/// <see cref="ClearActionManagerData"/> empties every slot; the game session calls it right before the
/// game scene loads again.
/// </remarks>
public static class ActionManager
{
    // ---- Board, level and session ----

    /// <summary>The level is over. Raised by the population goal (true) and the board manager (false, no merge left).</summary>
    public static GameEndDelegate? GameEnd;

    /// <summary>The win or fail panel has been opened (raised by the end panel for the canvas manager).</summary>
    public static Action? GameEndPanelActivation;

    /// <summary>The player took the revive offer (raised by the revive panel).</summary>
    public static Action? OnRevive;

    /// <summary>Query: seconds played in this level (provided by the level time counter).</summary>
    public static Func<int>? PassedGameTime;

    /// <summary>Query: the active level's controller (provided by the spawned level).</summary>
    public static Func<LevelController>? LevelController;

    /// <summary>A building reached its top storey and finished its completion animation; the population goal counts it.</summary>
    public static Action<BuildingGrid>? BuildingCompleted;

    /// <summary>A building left the board or turned into a rainbow; locked neighbours unlock.</summary>
    public static Action<BuildingGrid>? BuildingGridCompleted;

    /// <summary>Cells were freed: the board compacts, refills and checks for the end. True counts as a player move.</summary>
    public static Action<bool>? ControlEnd;

    /// <summary>Shuffle the board (raised by the power-up canvas).</summary>
    public static Action? ShuffleGrids;

    /// <summary>Query: the longest chain that can currently be dragged (provided by the board manager).</summary>
    public static Func<List<BuildingGrid>>? GetMaxMergeGrids;

    /// <summary>The drag chain changed (empty after release).</summary>
    public static Action<List<BuildingGrid>>? OnBuildingListChanged;

    /// <summary>Query: drops the chain in progress without a move; true when there was one (provided by the drag selection, asked by Escape first).</summary>
    public static Func<bool>? CancelChain;

    /// <summary>Single handler: false while a chain is dragged, true after release (heard by the board rotation).</summary>
    public static Action<bool>? SetAllowRotate;

    /// <summary>Shake the camera once (raised by the hammer's impact).</summary>
    public static Action? CameraShake;

    // ---- Power-ups ----

    /// <summary>A power-up was taken into use (bought, earned by an advertisement or taken from stock).</summary>
    public static Action<PowerUpType>? OnPowerUpSelected;

    /// <summary>The power-up has acted; buildings return to normal input.</summary>
    public static Action<PowerUpType>? OnPowerUpFinished;

    /// <summary>The stock of this power-up changed (raised by the preference store).</summary>
    public static Action<PowerUpType>? OnPowerUpCountChanged;

    /// <summary>Unlock this power-up's button now (raised by the store when stock arrives for a locked button).</summary>
    public static Action<PowerUpType>? ForceActivatePowerUp;

    /// <summary>Query: whether the button of this power-up is initialised (provided by the power-up bar).</summary>
    public static Func<PowerUpType, bool>? IsPowerUpButtonActive;

    /// <summary>Show or hide the power-up bar.</summary>
    public static ChangePowerUpsVisibilityDelegate? ChangePowerUpsVisibility;

    // ---- Currencies ----

    /// <summary>Money changed (raised by the preference store).</summary>
    public static Action? OnMoneyCurrencyChanged;

    /// <summary>Gold changed (raised by the preference store).</summary>
    public static Action? OnGoldCurrencyChanged;

    /// <summary>Gems changed (raised by the preference store).</summary>
    public static Action? OnGemChanged;

    /// <summary>The advertisement-ticket count changed (raised by the preference store).</summary>
    public static Action? AdvertisementTicketCountChanged;

    /// <summary>The worker count changed (raised by the preference store).</summary>
    public static Action? OnCollectionWorkerCountChanged;

    /// <summary>Query: where the counter of a currency sits on screen, the target of reward flies.</summary>
    public static Func<CurrencyType, Transform?>? GetCurrencyPlaceTR;

    /// <summary>Raise or restore the drawing priority of the currency counters while a panel is open.</summary>
    public static MakeVisibleCurrencyFieldDelegate? ChangeCurrencyFieldsVisibilityPriority;

    // ---- Shared services ----

    /// <summary>Query: play a sound of this type (provided by the audio manager; callers skip it when absent).</summary>
    public static PlayAudioDelegate? PlayAudio;

    /// <summary>Show a short message to the player.</summary>
    public static Action<string>? ShowToastMessage;

    /// <summary>True asks game time to stop; false releases one such request (counted by the time-scale controller).</summary>
    public static TimeScaleStatusDelegate? ChangeTimeScaleStatus;

    /// <summary>Query: take a pooled sound source of this type.</summary>
    public static GetAudioDelegate? GetAudioSource;

    /// <summary>Query: a random pitch for this sound type.</summary>
    public static Func<SoundType, float>? GetRandomPitchValue;

    // ---- Advertising and connectivity ----

    /// <summary>Show a rewarded advertisement.</summary>
    public static ShowRWAdvertisement? ShowRewardedAd;

    /// <summary>Show an interstitial advertisement.</summary>
    public static ShowInterAdvertisement? ShowInterstitialAd;

    /// <summary>Load the banner.</summary>
    public static Action? BannerButtonClicked;

    /// <summary>A rewarded advertisement was watched to the end.</summary>
    public static Action? OnRewardedWatched;

    /// <summary>True when a rewarded advertisement starts showing, false when it has closed.</summary>
    public static Action<bool>? OnRWStatusChanged;

    /// <summary>Query: whether the banner is shown.</summary>
    public static Func<bool>? IsBannerActive;

    /// <summary>Pause or resume the interstitial countdown.</summary>
    public static InterstitialTimerStatusDelegate? ControlInterstitialTimer;

    /// <summary>An interstitial is due (raised by the interstitial pacing): show the coffee-break notice, then the interstitial.</summary>
    public static ShowInterAdvertisement? OnInterstitialCoffeeBreakRequested;

    /// <summary>The connectivity check failed.</summary>
    public static Action? OnInternetConnectionFailed;

    /// <summary>A retry found the connection back.</summary>
    public static Action? OnInternetConnectionSuccess;

    // ---- Tutorial ----

    /// <summary>A tutorial step begins.</summary>
    public static Action<TutorialStepType>? OnTutorialStepStarted;

    /// <summary>A tutorial step is done.</summary>
    public static Action<TutorialStepType>? OnTutorialStepCompleted;

    /// <summary>An extra (menu) tutorial step begins.</summary>
    public static Action<TutorialExtraStepType>? OnExtraTutorialStepStarted;

    /// <summary>An extra tutorial step is done.</summary>
    public static Action<TutorialExtraStepType>? OnExtraTutorialStepCompleted;

    /// <summary>The last tutorial step was completed.</summary>
    public static Action? OnAllTutorialsCompleted;

    /// <summary>Query: whether every tutorial step is done.</summary>
    public static Func<bool>? AllTutorialsCompleted;

    /// <summary>Query: the step the player is on.</summary>
    public static Func<TutorialStepType>? CurrentTutorial;

    /// <summary>Query: whether a tutorial step is running.</summary>
    public static Func<bool>? HasActiveTutorial;

    /// <summary>Query: whether this is the current step.</summary>
    public static TutorialAvailableDelegate? CheckIsCurrentTutorial;

    /// <summary>Query: whether this step is already passed.</summary>
    public static TutorialAvailableDelegate? CheckIsPassedTutorial;

    /// <summary>Query: show the tutorial hand and return it.</summary>
    public static Func<Transform?>? GetTutorialHand;

    /// <summary>Hide the tutorial hand.</summary>
    public static Action? CloseTutorialHand;

    /// <summary>Ask to play a tutorial step.</summary>
    public static TutorialPlayDelegate? PlayTutorial;

    // ---- Meta progression ----

    /// <summary>Progress towards an achievement kind (always with increment 1 from the board and panels).</summary>
    public static UpdateAchievementDataDelegate? UpdateAchievementData;

    /// <summary>Achievement progress changed; save it.</summary>
    public static Action? OnAchievementPanelDataUpdated;

    /// <summary>Single handler: an achievement finished all its levels.</summary>
    public static Action? CheckCurrentAchievementsClear;

    /// <summary>Query: create or fetch the saved progress of an achievement kind.</summary>
    public static Func<AchievementType, AchievementElementSaveData?>? ActivateAchievement;

    /// <summary>Query: read the saved progress of an achievement kind.</summary>
    public static Func<AchievementType, AchievementElementSaveData?>? GetAchievementElementSaveData;

    /// <summary>An achievement became claimable or not.</summary>
    public static Action<AchievementElement, bool>? OnAchievementCollectStatusChanged;

    /// <summary>An achievement reward was claimed.</summary>
    public static Action<AchievementElement>? OnAchievementElementCollected;

    /// <summary>A menu button was pressed.</summary>
    public static Action? AnyButtonClicked;

    /// <summary>Show or hide the achievement panel's tutorial hand under a parent.</summary>
    public static Action<Transform?, bool>? OnAchievementTutorialHandRequested;

    /// <summary>Another collection room is shown.</summary>
    public static Action<int>? OnActiveCollectionRoomChanged;

    /// <summary>The room move has settled.</summary>
    public static Action<int>? CollectionRoomFocused;

    /// <summary>Query: whether a room follows the shown one.</summary>
    public static Func<bool>? HasNextCollectionRoom;

    /// <summary>Query: room by index.</summary>
    public static Func<int, CollectionRoom?>? GetCollectionRoom;

    /// <summary>Every item of a room is built.</summary>
    public static Action<int>? RoomCompleted;

    /// <summary>Build every item not yet built.</summary>
    public static Action? AddCollectionItem;

    /// <summary>Query: the star panel of the scene.</summary>
    public static Func<StarInfoPanel?>? GetStarInfoPanel;

    /// <summary>The home screen's rooms exist and the screen shows the saved room (raised by the strip once a load).</summary>
    public static Action? OnHomeScreenShown;

    /// <summary>Grant the power-up and worker parts of a gift.</summary>
    public static GiftRequestDelegate? OnGiftRequested;

    /// <summary>The daily gift step is over.</summary>
    public static Action? DailyGiftPanelStateCompleted;

    /// <summary>A free rewarded gift was collected.</summary>
    public static Action<GiftData[]>? OnFreeRWGiftCollected;

    /// <summary>Open or close the wheel panel (the flag asks for an automatic spin).</summary>
    public static Action<CallbackStatus, bool>? OnSpinPanelStatusChanged;

    /// <summary>Add to a statistic (the level time counter adds game time, 1 per second).</summary>
    public static Action<StatisticCardType, float>? AddStatisticInfo;

    /// <summary>Query: whether a statistic exists.</summary>
    public static Func<StatisticCardType, bool>? HasStatisticInfo;

    /// <summary>Query: a statistic's value.</summary>
    public static Func<StatisticCardType, float>? GetStatisticInfo;

    // ---- Shop and offers ----

    /// <summary>Open or close the shop.</summary>
    public static Action<CallbackStatus>? OnShopStatusChanged;

    /// <summary>Open the shop on a tab.</summary>
    public static Action<ShopTabButtonTypes>? ActivateShopTab;

    /// <summary>The offer countdown changed (raised by the preference store).</summary>
    public static Action<int>? OnOfferTimerChanged;

    /// <summary>Query: the offers currently active.</summary>
    public static Func<List<OfferType>>? ActiveOffers;

    /// <summary>Pause or resume offer scheduling.</summary>
    public static ControlOfferActivatorDelegate? ControlOfferActivatorStatus;

    /// <summary>Open the panel of a rewarded offer and report the outcome.</summary>
    public static RWOfferPanelActivationDelegate? ActivateRWOfferPanel;

    /// <summary>A rewarded offer became active.</summary>
    public static Action<OfferType>? OnRWOfferActivated;

    /// <summary>A rewarded offer ran out.</summary>
    public static Action<OfferType>? OnRWOfferCompleted;

    /// <summary>Maps a currency to its change notification; null for a currency without one.</summary>
    public static Action? CurrencyChangedMember(CurrencyType type) => type switch
    {
        CurrencyType.Gold => OnGoldCurrencyChanged,
        CurrencyType.Money => OnMoneyCurrencyChanged,
        CurrencyType.Gem => OnGemChanged,
        CurrencyType.Ticket => AdvertisementTicketCountChanged,
        CurrencyType.Person => OnCollectionWorkerCountChanged,
        _ => null,
    };

    /// <summary>Subscribes a handler to the change notification of a currency; a currency without one is ignored.</summary>
    public static void SubscribeCurrencyChanged(CurrencyType type, Action handler)
    {
        switch (type)
        {
            case CurrencyType.Gold: OnGoldCurrencyChanged += handler; break;
            case CurrencyType.Money: OnMoneyCurrencyChanged += handler; break;
            case CurrencyType.Gem: OnGemChanged += handler; break;
            case CurrencyType.Ticket: AdvertisementTicketCountChanged += handler; break;
            case CurrencyType.Person: OnCollectionWorkerCountChanged += handler; break;
        }
    }

    /// <summary>Removes a handler added with <see cref="SubscribeCurrencyChanged"/>.</summary>
    public static void UnsubscribeCurrencyChanged(CurrencyType type, Action handler)
    {
        switch (type)
        {
            case CurrencyType.Gold: OnGoldCurrencyChanged -= handler; break;
            case CurrencyType.Money: OnMoneyCurrencyChanged -= handler; break;
            case CurrencyType.Gem: OnGemChanged -= handler; break;
            case CurrencyType.Ticket: AdvertisementTicketCountChanged -= handler; break;
            case CurrencyType.Person: OnCollectionWorkerCountChanged -= handler; break;
        }
    }

    /// <summary>Empties every member of the hub, notifications and queries alike.</summary>
    public static void ClearActionManagerData()
    {
        GameEnd = null;
        GameEndPanelActivation = null;
        OnRevive = null;
        PassedGameTime = null;
        LevelController = null;
        BuildingCompleted = null;
        BuildingGridCompleted = null;
        ControlEnd = null;
        ShuffleGrids = null;
        GetMaxMergeGrids = null;
        OnBuildingListChanged = null;
        SetAllowRotate = null;
        CancelChain = null;
        CameraShake = null;

        OnPowerUpSelected = null;
        OnPowerUpFinished = null;
        OnPowerUpCountChanged = null;
        ForceActivatePowerUp = null;
        IsPowerUpButtonActive = null;
        ChangePowerUpsVisibility = null;

        OnMoneyCurrencyChanged = null;
        OnGoldCurrencyChanged = null;
        OnGemChanged = null;
        AdvertisementTicketCountChanged = null;
        OnCollectionWorkerCountChanged = null;
        GetCurrencyPlaceTR = null;
        ChangeCurrencyFieldsVisibilityPriority = null;

        PlayAudio = null;
        ShowToastMessage = null;
        ChangeTimeScaleStatus = null;
        GetAudioSource = null;
        GetRandomPitchValue = null;

        ShowRewardedAd = null;
        ShowInterstitialAd = null;
        BannerButtonClicked = null;
        OnRewardedWatched = null;
        OnRWStatusChanged = null;
        IsBannerActive = null;
        ControlInterstitialTimer = null;
        OnInterstitialCoffeeBreakRequested = null;
        OnInternetConnectionFailed = null;
        OnInternetConnectionSuccess = null;

        OnTutorialStepStarted = null;
        OnTutorialStepCompleted = null;
        OnExtraTutorialStepStarted = null;
        OnExtraTutorialStepCompleted = null;
        OnAllTutorialsCompleted = null;
        AllTutorialsCompleted = null;
        CurrentTutorial = null;
        HasActiveTutorial = null;
        CheckIsCurrentTutorial = null;
        CheckIsPassedTutorial = null;
        GetTutorialHand = null;
        CloseTutorialHand = null;
        PlayTutorial = null;

        UpdateAchievementData = null;
        OnAchievementPanelDataUpdated = null;
        CheckCurrentAchievementsClear = null;
        ActivateAchievement = null;
        GetAchievementElementSaveData = null;
        OnAchievementCollectStatusChanged = null;
        OnAchievementElementCollected = null;
        AnyButtonClicked = null;
        OnAchievementTutorialHandRequested = null;
        OnActiveCollectionRoomChanged = null;
        CollectionRoomFocused = null;
        HasNextCollectionRoom = null;
        GetCollectionRoom = null;
        RoomCompleted = null;
        AddCollectionItem = null;
        GetStarInfoPanel = null;
        OnHomeScreenShown = null;
        OnGiftRequested = null;
        DailyGiftPanelStateCompleted = null;
        OnFreeRWGiftCollected = null;
        OnSpinPanelStatusChanged = null;
        AddStatisticInfo = null;
        HasStatisticInfo = null;
        GetStatisticInfo = null;

        OnShopStatusChanged = null;
        ActivateShopTab = null;
        OnOfferTimerChanged = null;
        ActiveOffers = null;
        ControlOfferActivatorStatus = null;
        ActivateRWOfferPanel = null;
        OnRWOfferActivated = null;
        OnRWOfferCompleted = null;
    }
}
