using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// The home-screen button of the wheel of fortune: shown once the player's level reaches the wheel's unlock level and
/// the daily gift has ended; the first time (no spin yet) it opens the wheel, which spins once for free by itself.
/// </summary>
public sealed class SpinPanelActivationButton : Component
{
    /// <summary>Name of the button.</summary>
    public const string ObjectName = "SpinButton";

    /// <summary>Whether the button may show at all.</summary>
    public bool canCheckActivation = true;

    /// <summary>The lock badge.</summary>
    public UIButtonLock? buttonLock;

    private bool waiting;
    private bool ready;

    /// <summary>Builds the button into <paramref name="slot"/> of <paramref name="canvas"/>.</summary>
    public static SpinPanelActivationButton Build(Canvas canvas, ScreenSlot slot)
    {
        var button = EntryButtons.Create(canvas, slot, ObjectName, "wheel", UiKit.Orange, UiKit.OrangeShade);
        var entry = button.gameObject.AddComponent<SpinPanelActivationButton>();
        entry.buttonLock = EntryButtons.AddLock(button);
        button.onClick.AddListener(entry.Click);
        return entry;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        // Subscribed before any Start, so a daily gift that ends in its own Start is not missed.
        ActionManager.DailyGiftPanelStateCompleted += OnDailyGiftCompleted;
        waiting = true;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        bool unlocked = buttonLock?.CheckUnlockStatus(UIButtonType.Spin) ?? true;
        gameObject.SetActive(false);
        ready = true;
        if (!unlocked || !canCheckActivation) StopWaiting();
        else if (Component.FindObjectOfType<DailyGiftPanel>(true) is not { } gift || gift.IsCompleted) OnDailyGiftCompleted();
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => StopWaiting();

    private void OnDailyGiftCompleted()
    {
        if (!waiting || !ready) return;
        StopWaiting();
        if (GameManager.Instance.IsGameStarted) return;
        gameObject.SetActive(true);
        if (PrefManager.AllTimeSpinCount == 0) ActionManager.OnSpinPanelStatusChanged?.Invoke(CallbackStatus.Start, true);
    }

    private void StopWaiting()
    {
        waiting = false;
        ActionManager.DailyGiftPanelStateCompleted -= OnDailyGiftCompleted;
    }

    private void Click()
    {
        FB_Init.Instance.SpinButton();
        ActionManager.OnSpinPanelStatusChanged?.Invoke(CallbackStatus.Start, false);
    }
}
