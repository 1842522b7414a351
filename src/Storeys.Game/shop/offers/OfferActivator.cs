namespace Storeys.Game.Shop;

/// <summary>
/// The offer scheduler: counts seconds of play towards the next proposal, keeps the active offers (the hub's
/// <see cref="ActionManager.ActiveOffers"/>), and proposes the next offer of the remote rotation that is not running.
/// Counting starts at each level's start and again after each answer; an empty rotation proposes nothing.
/// </summary>
public sealed class OfferActivator : Component
{
    /// <summary>Length of one counting step in seconds of game time.</summary>
    public const int PER_SECOND = 1;

    /// <summary>Mirror of the stored offer timer.</summary>
    public int currentCooldown;

    /// <summary>Seconds to count before the next proposal.</summary>
    public int targetCooldown;

    /// <summary>The entry being proposed, none between proposals.</summary>
    public OfferActivationFunnel? currentOfferData;

    /// <summary>The rotation, offers whose free first use is still open first.</summary>
    public List<OfferActivationFunnel> activationFunnel = new();

    /// <summary>Active offers in activation order (an offer activated twice is listed twice).</summary>
    public List<OfferType> activeOffers = new();

    /// <summary>Open holds; counting pauses while there is one.</summary>
    public int waitForOtherProcess;

    private readonly WaitForSeconds waitForPerSecond = new(PER_SECOND);
    private Routine? routine;
    private RemoteManager? remoteManager;
    private GameManager? session;
    private bool levelEndHold;

    /// <summary>True while the counting routine runs.</summary>
    public bool IsCounting => routine != null;

    /// <inheritdoc/>
    protected override void Awake()
    {
        remoteManager = RemoteManager.Instance;
        // Offers whose free first use is still open come first; the order inside each group is kept.
        activationFunnel = remoteManager.OfferActivationFunnel
            .OrderBy(entry => OfferPanelUtils.HasActivationKey(entry.offerType) ? 1 : 0)
            .ToList();
        if (activationFunnel.Count == 0) PlatformLog.Warning("The offer rotation is empty: no offer is proposed");
        ActionManager.ActiveOffers = () => activeOffers;
        ActionManager.ControlOfferActivatorStatus += OnControlStatus;
        ActionManager.OnOfferTimerChanged += OnOfferTimerChanged;
        ActionManager.GameEnd += OnGameEnd;
        ActionManager.OnRevive += OnRevive;
        currentCooldown = PrefManager.CurrentOfferTimer;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        ActionManager.OnRWOfferActivated += OnOfferActivated;
        ActionManager.OnRWOfferCompleted += OnOfferCompleted;
        session = GameManager.Instance;
        session.GameStart += OnGameStart;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.ControlOfferActivatorStatus -= OnControlStatus;
        ActionManager.OnOfferTimerChanged -= OnOfferTimerChanged;
        ActionManager.GameEnd -= OnGameEnd;
        ActionManager.OnRevive -= OnRevive;
        ActionManager.OnRWOfferActivated -= OnOfferActivated;
        ActionManager.OnRWOfferCompleted -= OnOfferCompleted;
        if (session != null) session.GameStart -= OnGameStart;
    }

    /// <summary>The target of the next proposal: the first-offer time until a proposal has been answered, then the loop time.</summary>
    public void SetOfferActivatorCooldown()
    {
        var remote = remoteManager ?? RemoteManager.Instance;
        targetCooldown = PrefManager.HasActivationKey(PrefKeys.FirstRWOfferActivated) ? remote.RWOfferLoopActivationTime : remote.RWOfferFirstActivationTime;
    }

    /// <summary>
    /// (Re)starts counting towards the next proposal. At a level's start at least "offer_game_start_wait_time" seconds
    /// remain. An empty rotation starts nothing.
    /// </summary>
    public void StartOfferActivationTimer(bool isGameStartCall)
    {
        if (routine != null) StopCoroutine(routine);
        routine = null;
        SetOfferActivatorCooldown();
        int wait = (remoteManager ?? RemoteManager.Instance).OfferGameStartWaitTime;
        if (isGameStartCall && targetCooldown - PrefManager.CurrentOfferTimer < wait)
            PrefManager.CurrentOfferTimer = Math.Max(0, targetCooldown - wait);
        if (activationFunnel.Count == 0) return;
        routine = StartCoroutine(Count());
    }

    /// <summary>
    /// The next offer to propose: the rotation entry at the stored index, skipping offers that are running (the
    /// index advances once per entry looked at); none when every entry is running or the rotation is empty.
    /// </summary>
    public OfferActivationFunnel? GetAvailableOfferData()
    {
        int count = activationFunnel.Count;
        if (count == 0) return null;
        if (activationFunnel.All(entry => activeOffers.Contains(entry.offerType))) return null;
        OfferActivationFunnel candidate;
        do
        {
            int index = PrefManager.OfferActivatorIndex;
            PrefManager.OfferActivatorIndex = index + 1;
            candidate = activationFunnel[Mod(index, count)];
        }
        while (activeOffers.Contains(candidate.offerType));

        return candidate;
    }

    /// <summary>The panel's answer: whatever it is, the loop time applies from now on and counting starts again.</summary>
    public void OfferActivationCallback(OfferActivationStatus activationStatus)
    {
        currentOfferData = null;
        PrefManager.SetActivationKey(PrefKeys.FirstRWOfferActivated);
        StartOfferActivationTimer(false);
    }

    private static int Mod(int value, int count) => ((value % count) + count) % count;

    private IEnumerator<object?> Count()
    {
        while (PrefManager.CurrentOfferTimer < targetCooldown)
        {
            yield return waitForPerSecond;
            PrefManager.CurrentOfferTimer += 1;
            while (waitForOtherProcess > 0) yield return null;
        }

        PrefManager.CurrentOfferTimer = 0;
        routine = null;
        var next = GetAvailableOfferData();
        if (next == null)
        {
            StartOfferActivationTimer(false);
            yield break;
        }

        currentOfferData = next;
        ActionManager.ActivateRWOfferPanel?.Invoke(next.offerType, OfferActivationCallback);
    }

    private void OnGameStart() => StartOfferActivationTimer(true);

    private void OnControlStatus(bool pause) => waitForOtherProcess = Math.Max(0, waitForOtherProcess + (pause ? 1 : -1));

    private void OnOfferTimerChanged(int value) => currentCooldown = value;

    private void OnGameEnd(bool isGameWin)
    {
        if (levelEndHold) return;
        levelEndHold = true;
        waitForOtherProcess++;
    }

    // A revive continues the attempt, so the level end's hold is given back.
    private void OnRevive()
    {
        if (!levelEndHold) return;
        levelEndHold = false;
        waitForOtherProcess = Math.Max(0, waitForOtherProcess - 1);
    }

    private void OnOfferActivated(OfferType offer) => activeOffers.Add(offer);

    private void OnOfferCompleted(OfferType offer) => activeOffers.Remove(offer);
}
