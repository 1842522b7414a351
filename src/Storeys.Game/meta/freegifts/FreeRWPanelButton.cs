namespace Storeys.Game.Meta;

/// <summary>
/// The home-screen button of the free gifts: shown once the list is built; below its unlock level a press only says
/// at which level it opens; unlocked it opens the list, and a red mark shows while the player's money is below the
/// first deal's amount.
/// </summary>
public sealed class FreeRWPanelButton : Component
{
    /// <summary>Name of the button.</summary>
    public const string ObjectName = "FreeGiftButton";

    /// <summary>The red mark.</summary>
    public GameObject? warningIcon;

    /// <summary>The lock badge.</summary>
    public UIButtonLock? buttonLock;

    /// <summary>The first deal's amount, against which the money is compared.</summary>
    public int firstGiftAmount;

    private Action? onButtonClick;
    private bool unlocked;

    /// <summary>Builds the hidden button into <paramref name="slot"/> of <paramref name="canvas"/> for <paramref name="panel"/>.</summary>
    public static FreeRWPanelButton Build(Canvas canvas, ScreenSlot slot, FreeGiftPanelController panel)
    {
        var button = EntryButtons.Create(canvas, slot, ObjectName, "gift", UiKit.Green, UiKit.GreenShade);
        var entry = button.gameObject.AddComponent<FreeRWPanelButton>();
        entry.warningIcon = EntryButtons.AddWarning(button);
        entry.buttonLock = EntryButtons.AddLock(button);
        button.onClick.AddListener(entry.Click);
        panel.panelActivationButton = entry;
        button.gameObject.SetActive(false);
        return entry;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => ActionManager.OnMoneyCurrencyChanged -= RefreshWarning;

    /// <summary>Shows the button; unlocked, a press runs <paramref name="onClick"/>.</summary>
    public void Init(Action onClick, int firstAmount)
    {
        onButtonClick = onClick;
        if (GameManager.Instance.IsGameStarted) return;
        gameObject.SetActive(true);
        unlocked = buttonLock?.CheckUnlockStatus(UIButtonType.FreeGift) ?? true;
        firstGiftAmount = firstAmount;
        ActionManager.OnMoneyCurrencyChanged -= RefreshWarning;
        if (unlocked) ActionManager.OnMoneyCurrencyChanged += RefreshWarning;
        RefreshWarning();
    }

    private void RefreshWarning() => warningIcon?.SetActive(unlocked && ConstantUtils.GetCurrency(CurrencyType.Money) < firstGiftAmount);

    private void Click()
    {
        if (!unlocked)
        {
            ActionManager.ShowToastMessage?.Invoke(buttonLock?.LockMessage ?? "Locked");
            return;
        }

        FB_Init.Instance.FreeGiftPanelButton();
        onButtonClick?.Invoke();
    }
}
