namespace Storeys.Game.Shop;

/// <summary>
/// The shop's entry button: hidden until every tutorial is completed, then shown with its lock; unlocked it opens the
/// shop, locked it says at which level it unlocks.
/// </summary>
public sealed class UIShopButton : Component
{
    /// <summary>Name of the button.</summary>
    public const string ObjectName = "ShopButton";

    /// <summary>The lock badge.</summary>
    public UIButtonLock? buttonLock;

    /// <summary>The button.</summary>
    public Button? button;

    /// <summary>True once the button has been shown and its press handler chosen.</summary>
    public bool IsUnlocked { get; private set; }

    /// <summary>Builds the button into <paramref name="slot"/> of <paramref name="canvas"/>.</summary>
    public static UIShopButton Build(Canvas canvas, ScreenSlot slot)
    {
        var built = EntryButtons.Create(canvas, slot, ObjectName, "shop", UiKit.Green, UiKit.GreenShade);
        var entry = built.gameObject.AddComponent<UIShopButton>();
        entry.button = built;
        entry.buttonLock = EntryButtons.AddLock(built);
        return entry;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        gameObject.SetActive(false);
        TutorialGate.WhenCompleted(this, OnAllTutorialsCompleted);
    }

    /// <summary>The unlocked button's press: opens the shop.</summary>
    public void OnShopButtonClicked()
    {
        FB_Init.Instance.ShopButton();
        ActionManager.OnShopStatusChanged?.Invoke(CallbackStatus.Start);
    }

    /// <summary>The locked button's press: the lock's message.</summary>
    public void OnClickLockButton()
    {
        if (buttonLock != null) ActionManager.ShowToastMessage?.Invoke(buttonLock.LockMessage);
    }

    private void OnAllTutorialsCompleted()
    {
        // Play has the screen to itself: the button belongs to the screen before play.
        if (GameManager.Instance.IsGameStarted) return;
        gameObject.SetActive(true);
        bool unlocked = buttonLock?.CheckUnlockStatus(UIButtonType.Shop) ?? true;
        IsUnlocked = unlocked;
        button?.onClick.RemoveAllListeners();
        button?.onClick.AddListener(unlocked ? OnShopButtonClicked : OnClickLockButton);
    }
}
