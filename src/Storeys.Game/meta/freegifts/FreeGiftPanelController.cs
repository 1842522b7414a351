using System.Globalization;
using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// The free-gift list: the deals of the current time window, collected in order for rewarded videos, and a
/// countdown to the window's reset. Windows are counted from the feature's first run; consecutive windows show
/// consecutive groups, and a window that is new (at a start, or while the list is shown) starts with nothing collected.
/// </summary>
public sealed class FreeGiftPanelController : PopupPanel
{
    /// <summary>Name of the panel.</summary>
    public const string ObjectName = "FreeGiftPanel";

    /// <summary>Real seconds between checks of the countdown.</summary>
    public const float TickSeconds = 1f;

    private static readonly Color CountdownColor = Color.FromHex("#E8590C");

    /// <summary>The rows made, in order.</summary>
    public readonly List<FreeRWGiftElement> createdElements = new();

    /// <summary>The remote groups.</summary>
    public List<FreeGiftRemoteData> remoteData = new();

    /// <summary>The home-screen button that opens the list.</summary>
    public FreeRWPanelButton? panelActivationButton;

    /// <summary>The rows' parent.</summary>
    public RectTransform? elementsParent;

    /// <summary>The countdown object and its time text.</summary>
    public GameObject? countdownGO;

    /// <summary>The countdown's time ("11h 59m").</summary>
    public Text? countdownText;

    private DateTime fetchedNow;
    private DateTimeOffset fetchedAt;
    private int shownMinutes = -1;

    /// <summary>The window shown, or null before the list is built.</summary>
    public FreeGiftWindow? Window { get; private set; }

    /// <summary>Whole minutes until the shown window resets, as the countdown shows them (0 before the list is built).</summary>
    public int RemainingMinutes => Window == null ? 0 : CurrentWindow().RemainingMinutes;

    /// <summary>Why the feature is off at this start, or null while it runs.</summary>
    public string? DisabledReason { get; private set; }

    /// <inheritdoc/>
    protected override string Title => "Free Gifts";

    /// <inheritdoc/>
    protected override Vector2 CardSize => new(960f, 1320f);

    /// <summary>Builds the closed panel into the scene being built.</summary>
    public static FreeGiftPanelController Build() => Create<FreeGiftPanelController>(ObjectName);

    /// <inheritdoc/>
    protected override void BuildContent(RectTransform content)
    {
        var countdown = UiKit.Node("Countdown", content, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(620f, 90f), new Vector2(0.5f, 0f));
        UiKit.Panel(countdown, Color.White, 45f);
        UiKit.Icon(UiKit.Node("Clock", countdown, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(56f, 56f)), "clock", UiKit.Ink);
        UiKit.Label(UiKit.Node("Label", countdown, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(240f, 70f), new Vector2(0f, 0.5f)), "Resets In", 40f, UiKit.Ink, alignment: TextAnchor.MiddleLeft);
        countdownText = UiKit.Label(UiKit.Node("Time", countdown, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(240f, 70f), new Vector2(1f, 0.5f)), "", 44f, CountdownColor, alignment: TextAnchor.MiddleRight);
        countdownGO = countdown.gameObject;
        countdownGO.SetActive(false);

        var viewport = UiKit.Fill("Viewport", content);
        viewport.offsetMin = new Vector2(0f, 110f);
        UiKit.Panel(viewport, Color.White.WithAlpha(0.001f), 0f, raycastTarget: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        elementsParent = UiKit.Node("Elements", viewport, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(FreeRWGiftElement.Size.X, 0f), new Vector2(0.5f, 0f));
        var stack = elementsParent.gameObject.AddComponent<StackLayout>();
        stack.axis = RectTransform.Axis.Vertical;
        stack.spacing = 14f;
        stack.fitToContent = true;
        stack.childAlignment = TextAnchor.UpperCenter;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = elementsParent;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        ActionManager.OnFreeRWGiftCollected += OnGiftCollected;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.OnFreeRWGiftCollected -= OnGiftCollected;
        base.OnDestroy();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        var remote = RemoteManager.Instance;
        if (!remote.FreeGiftPanelActive)
        {
            Disable("FreeGiftPanel deactivated (switched off)");
            return;
        }

        panelActivationButton?.gameObject.SetActive(false);
        EnumUtils.ConvertFreeGiftRemoteData(remote.FreeGiftRWFunnel, out remoteData);
        if (remoteData.Count == 0)
        {
            Disable("FreeGiftPanel deactivated (RemoteData null or not exist!)");
            return;
        }

        SetElements();
    }

    /// <summary>Opens (true) or closes the list; offers wait while it is open.</summary>
    public void ControlPanel(bool active)
    {
        if (active) Open();
        else Close();
    }

    /// <inheritdoc/>
    protected override void Opened() => ActionManager.ControlOfferActivatorStatus?.Invoke(true);

    /// <inheritdoc/>
    protected override void Closed() => ActionManager.ControlOfferActivatorStatus?.Invoke(false);

    /// <summary>Builds the list for the window of the current time (nothing without a connection: the button stays hidden).</summary>
    public void SetElements()
    {
        DestroyRows();
        NetworkConnection.GetInternetTime((online, now) =>
        {
            if (gameObject.IsDestroyed) return;
            var local = DailyGiftPanel.LocalTime(now);
            if (!online || DailyGiftSchedule.IsUnknown(local))
            {
                PlatformLog.Info("Free gifts: no connection or no time; the list is not built");
                return;
            }

            fetchedNow = local;
            fetchedAt = GameClock.UtcNow;
            if (PrefManager.IsUnset(PrefManager.GetFreeGiftFirstTime())) PrefManager.SetFreeGiftFirstTime(local);
            var window = CurrentWindow();
            if (PrefManager.GetFreeGiftWindowIndex() != window.Index)
            {
                // A new window starts with nothing collected, whether it began while the game was closed or running.
                PrefManager.SetCollectedGiftIndex(0);
                PrefManager.SetFreeGiftWindowIndex(window.Index);
            }

            BuildRows(window);
        });
    }

    private FreeGiftWindow CurrentWindow()
    {
        var now = fetchedNow + (GameClock.UtcNow - fetchedAt);
        return FreeGiftWindow.At(now, PrefManager.GetFreeGiftFirstTime(), remoteData[0].timeInterval, remoteData.Count);
    }

    private void BuildRows(FreeGiftWindow window)
    {
        Window = window;
        var group = remoteData[window.GroupIndex];
        var gifts = FreeRWGiftScriptable.Select(FreeRWGiftScriptable.LoadAssets(), group.giftNames, RemoteManager.Instance.FreeGiftPanelMoneyFunnel);
        if (gifts.Count == 0) PlatformLog.Warning($"Free gifts: no deal of group {window.GroupIndex} has an asset in {FreeRWGiftScriptable.Folder}");
        for (int i = 0; i < gifts.Count; i++)
        {
            var row = FreeRWGiftElement.Create(elementsParent!, i + 1);
            row.Init(gifts[i], this);
            createdElements.Add(row);
        }

        countdownGO?.SetActive(true);
        ShowCountdown(window.RemainingMinutes);
        StopAllCoroutines();
        StartCoroutine(Countdown());
        TutorialGate.WhenCompleted(this, () => panelActivationButton?.Init(() => ControlPanel(true), FirstGiftAmount()));
    }

    private static int FirstGiftAmount() => FreeGiftWindow.WorkersFor(RemoteManager.Instance.FreeGiftPanelMoneyFunnel, 0) ?? 0;

    private System.Collections.IEnumerator Countdown()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(TickSeconds);
            var window = CurrentWindow();
            if (Window is { } shown && window.Index != shown.Index)
            {
                PrefManager.SetCollectedGiftIndex(0);
                PrefManager.SetFreeGiftWindowIndex(window.Index);
                DestroyRows();
                BuildRows(window);
                yield break;
            }

            ShowCountdown(window.RemainingMinutes);
        }
    }

    private void ShowCountdown(int minutes)
    {
        if (minutes == shownMinutes || countdownText == null) return;
        shownMinutes = minutes;
        countdownText.text = string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", minutes / 60, minutes % 60);
    }

    private void OnGiftCollected(GiftData[] _)
    {
        foreach (var row in createdElements) row.Refresh();
    }

    private void DestroyRows()
    {
        foreach (var row in createdElements) GameObject.Destroy(row.gameObject);
        createdElements.Clear();
        shownMinutes = -1;
    }

    private void Disable(string message)
    {
        DisabledReason = message;
        Log.Message(message, Colors.white);
        panelActivationButton?.gameObject.SetActive(false);
    }
}
