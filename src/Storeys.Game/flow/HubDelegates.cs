namespace Storeys.Game.Flow;

// Named handler signatures of the event hub. Each is a plain function type with the parameter
// names the game uses when it raises the member.

/// <summary>The level is over: won (true) or lost (false).</summary>
public delegate void GameEndDelegate(bool isGameWin);

/// <summary>Show or hide the power-up bar.</summary>
public delegate void ChangePowerUpsVisibilityDelegate(bool isVisible);

/// <summary>Raise (true) or restore the drawing priority of the currency counters.</summary>
public delegate void MakeVisibleCurrencyFieldDelegate(bool highestPriority);

/// <summary>Play a sound of a kind; returns the source that plays it (callers may ignore it).</summary>
public delegate AudioSource? PlayAudioDelegate(SoundType type, bool returnToPool, Transform? parent);

/// <summary>True asks game time to stop; false releases one such request.</summary>
public delegate void TimeScaleStatusDelegate(bool stopTimeScale);

/// <summary>Take a pooled sound source of a kind.</summary>
public delegate AudioSource? GetAudioDelegate(SoundType type, bool playOnAwake, Transform? parent, bool returnPoolOnComplete);

/// <summary>Show a rewarded advertisement: the first callback says at once whether one is ready, the second reports the outcome and what paid for it.</summary>
public delegate void ShowRWAdvertisement(Action<bool>? advertisementReadyStatus, Action<RewardedAdResult, ActivationFieldType>? onAdvertisementComplete, bool useADTicketIfAvailable);

/// <summary>Show an interstitial advertisement.</summary>
public delegate void ShowInterAdvertisement(Action<bool>? onInterstitialReady, Action? onAdvertisementComplete);

/// <summary>Pause (true) or resume the interstitial countdown.</summary>
public delegate void InterstitialTimerStatusDelegate(bool pause);

/// <summary>A yes-or-no question about a tutorial step.</summary>
public delegate bool TutorialAvailableDelegate(TutorialStepType tutorialStep);

/// <summary>Ask to play a tutorial step; the callbacks report its start or the refusal.</summary>
public delegate void TutorialPlayDelegate(TutorialStepType tutorialStep, bool completeIfPassed, Action<TutorialStepType>? onTutorialStepStarted, Action? onPlayProcessFailed);

/// <summary>Progress towards an achievement kind.</summary>
public delegate void UpdateAchievementDataDelegate(AchievementType achievementType, float incrementValue);

/// <summary>Grant the power-up and worker parts of a gift.</summary>
public delegate void GiftRequestDelegate(string productName, GiftData[] giftData, bool hasFlyAnimation);

/// <summary>Pause (true) or resume offer scheduling.</summary>
public delegate void ControlOfferActivatorDelegate(bool pause);

/// <summary>Open the panel of a rewarded offer and report the outcome.</summary>
public delegate void RWOfferPanelActivationDelegate(OfferType requestedOffer, Action<OfferActivationStatus>? offerActivationCallback);
