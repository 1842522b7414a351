using System.Collections;

namespace Storeys.Game.Ads;

/// <summary>
/// Paces interstitials so that play is never interrupted. The countdown of "interstitial_first_time" seconds (then
/// "interstitial_time" once the first interstitial is done) runs on real time while a level is being played, and
/// holds while the game is paused (a panel or an ad is open), while a rewarded video is on screen and while anything
/// holds it through <see cref="ActionManager.ControlInterstitialTimer"/>. An interstitial that falls due waits for
/// the next end panel: the end of a level holds the pacing, the win or fail panel opening releases it, and only then,
/// a moment after the panel popped in, is the coffee break asked for (a short notice, then the interstitial). So none
/// is ever shown at a level's start or during play. One instance, kept across scene loads.
/// </summary>
/// <remarks>
/// Hub and session handlers: <c>OnRewardedWatched</c> → <see cref="StartInterTimer"/>; <c>OnRWStatusChanged</c> →
/// <see cref="isRWActive"/>; <c>ControlInterstitialTimer</c> → <see cref="waitProcessCount"/>; the session's
/// <c>GameStart</c> → <see cref="OnGameStart"/>, the hub's <c>GameEnd</c> → <see cref="OnGameEnd"/>, the session's
/// <c>GameWin</c> and <c>GameFail</c> → <see cref="OnEndPanelOpened"/>, the hub's <c>OnRevive</c> → <see cref="OnRevive"/>.
/// </remarks>
public sealed class InterstitialListener : Component
{
    /// <summary>Name of the listener's scene object.</summary>
    public const string ObjectName = "InterstitialListener";

    /// <summary>Real seconds between an end panel opening and the coffee break, so the panel is seen first.</summary>
    public const float AfterEndPanelDelay = 0.8f;

    private static InterstitialListener? instance;

    private Routine? pacing;
    private GameManager? session;
    private bool levelEndHeld;
    private bool subscribed;
    private float endPanelOpenedAt = -1f;

    /// <summary>When the countdown ends, ask through the coffee break instead of showing the interstitial at once.</summary>
    public bool hasCoffeeBreak = true;

    /// <summary>Whole seconds counted in the current countdown.</summary>
    public int interCounter;

    /// <summary>The countdown's length in seconds.</summary>
    public int interstitialWaitTime;

    /// <summary>Open hold requests (others' through the hub, and the end of a level until its panel opens).</summary>
    public int waitProcessCount;

    /// <summary>A rewarded video is in progress.</summary>
    public bool isRWActive;

    /// <summary>A level is being played (between its start, or a revive, and its end).</summary>
    public bool isLevelPlaying;

    /// <summary>A win or fail panel is open: the moment a due interstitial may come.</summary>
    public bool isEndPanelOpen;

    // One real-time second, reused for every tick of the countdown.
    private readonly WaitForSecondsRealtime wait = new(1f);

    /// <summary>The pacing component of this run, or null.</summary>
    public static InterstitialListener? Instance => instance != null && !instance.IsDestroyed ? instance : null;

    /// <summary>The countdown has ended and the interstitial waits for an end panel.</summary>
    public bool IsDue => pacing is { IsRunning: true } && interCounter >= interstitialWaitTime;

    /// <summary>Adds a listener on its own object to the active scene (a later copy hands over to the first one and goes).</summary>
    public static InterstitialListener Create() => new GameObject(ObjectName).AddComponent<InterstitialListener>();

    /// <summary>Forgets the listener (tests, a new boot).</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>Stops the running countdown, if any, and starts a new one.</summary>
    public void StartInterTimer()
    {
        if (pacing != null) StopCoroutine(pacing);
        pacing = null;
        if (!subscribed) return;
        pacing = StartCoroutine(InterstitialIE());
    }

    /// <summary>Sets the countdown's length: "interstitial_time" once the first interstitial is done, else "interstitial_first_time".</summary>
    public void SetInterCooldown()
    {
        var remote = RemoteManager.Instance;
        interstitialWaitTime = Math.Max(0, PrefManager.IsFirstInterCompleted ? remote.InterstitialTime : remote.FirstInterTime);
    }

    /// <summary>Subscribes to the hub and the current session (again after the game scene reloaded).</summary>
    public void SetListeners()
    {
        var remote = RemoteManager.Instance;
        if (!remote.InterstitialActive)
        {
            if (pacing != null) StopCoroutine(pacing);
            pacing = null;
            subscribed = false;
            return;
        }

        ActionManager.OnRewardedWatched -= StartInterTimer;
        ActionManager.OnRewardedWatched += StartInterTimer;
        ActionManager.OnRWStatusChanged -= OnRWStatusChanged;
        ActionManager.OnRWStatusChanged += OnRWStatusChanged;
        ActionManager.ControlInterstitialTimer -= OnControlInterstitialTimer;
        ActionManager.ControlInterstitialTimer += OnControlInterstitialTimer;
        ActionManager.GameEnd -= OnGameEnd;
        ActionManager.GameEnd += OnGameEnd;
        ActionManager.OnRevive -= OnRevive;
        ActionManager.OnRevive += OnRevive;
        ListenToSession(GameManager.Instance);
        subscribed = true;
        SetInterCooldown();
    }

    /// <summary>A level started: the pacing counts from now on (the countdown starts if none runs).</summary>
    public void OnGameStart()
    {
        isRWActive = false;
        isEndPanelOpen = false;
        isLevelPlaying = true;
        ReleaseLevelEnd();
        if (pacing is not { IsRunning: true }) StartInterTimer();
    }

    /// <summary>The level ended: the pacing is held until its end panel opens (or a revive continues the level).</summary>
    public void OnGameEnd(bool isGameWin)
    {
        isLevelPlaying = false;
        if (levelEndHeld) return;
        levelEndHeld = true;
        waitProcessCount++;
    }

    /// <summary>A win or fail panel opened: the hold of the level's end is released, and a due interstitial may come.</summary>
    public void OnEndPanelOpened()
    {
        ReleaseLevelEnd();
        isEndPanelOpen = true;
        endPanelOpenedAt = Time.unscaledTime;
    }

    /// <summary>The player revived: the level goes on, and so does the countdown.</summary>
    public void OnRevive()
    {
        ReleaseLevelEnd();
        isEndPanelOpen = false;
        isLevelPlaying = true;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            existing.OnSceneLoaded();
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
        SetListeners();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        ListenToSession(null);
    }

    // The scene the level's state belonged to is gone: no level is being played and no end panel is open.
    private void OnSceneLoaded()
    {
        isLevelPlaying = false;
        isEndPanelOpen = false;
        ReleaseLevelEnd();
        SetListeners();
    }

    private void ListenToSession(GameManager? next)
    {
        if (session != null)
        {
            session.GameStart -= OnGameStart;
            session.GameWin -= OnEndPanelOpened;
            session.GameFail -= OnEndPanelOpened;
        }

        session = next;
        if (session == null) return;
        session.GameStart += OnGameStart;
        session.GameWin += OnEndPanelOpened;
        session.GameFail += OnEndPanelOpened;
    }

    private void ReleaseLevelEnd()
    {
        if (!levelEndHeld) return;
        levelEndHeld = false;
        waitProcessCount = Math.Max(0, waitProcessCount - 1);
    }

    private void OnRWStatusChanged(bool active) => isRWActive = active;

    private void OnControlInterstitialTimer(bool pause) => waitProcessCount = pause ? waitProcessCount + 1 : Math.Max(0, waitProcessCount - 1);

    // Counting: a level in play, not paused, no rewarded video, no hold. The second in which a block began is
    // counted when the block ends.
    private bool CountdownHeld => !isLevelPlaying || isRWActive || waitProcessCount > 0 || Time.timeScale == 0f;

    private bool ShowHeld => !isEndPanelOpen || waitProcessCount > 0 || isRWActive || Time.timeScale == 0f
        || Time.unscaledTime - endPanelOpenedAt < AfterEndPanelDelay;

    private IEnumerator InterstitialIE()
    {
        interCounter = 0;
        while (interCounter < interstitialWaitTime)
        {
            yield return wait;
            while (CountdownHeld) yield return null;
            interCounter++;
        }

        while (ShowHeld) yield return null;
        pacing = null;
        if (hasCoffeeBreak)
        {
            ActionManager.OnInterstitialCoffeeBreakRequested?.Invoke(OnCoffeeBreakReady, StartInterTimer);
            yield break;
        }

        ActionManager.ShowInterstitialAd?.Invoke(ready =>
        {
            if (!ready) StartInterTimer();
        }, StartInterTimer);
    }

    private void OnCoffeeBreakReady(bool ready)
    {
        if (!ready) StartInterTimer();
        if (PrefManager.IsFirstInterCompleted) return;
        PrefManager.IsFirstInterCompleted = true;
        SetInterCooldown();
    }
}
