namespace Storeys.Game.Shop;

/// <summary>
/// Opens and closes the shop on the hub's <see cref="ActionManager.OnShopStatusChanged"/> (Start opens, Complete or
/// Failed closes, a repeated status is ignored) and opens it on a tab, or scrolls the open shop there, on
/// <see cref="ActionManager.ActivateShopTab"/>. The pause and the currencies drawn above come with the panel's options.
/// </summary>
public sealed class ShopSliderManager : Component
{
    /// <summary>The shop panel that is shown and hidden.</summary>
    public ShopPanel? shopSliderPanel;

    /// <summary>The last status applied; the shop is open exactly when it is Start.</summary>
    public CallbackStatus lastStatus = CallbackStatus.Complete;

    /// <summary>True while the shop is open.</summary>
    public bool IsOpen => lastStatus == CallbackStatus.Start;

    /// <inheritdoc/>
    protected override void Awake()
    {
        ActionManager.OnShopStatusChanged += ShopStatusChanged;
        ActionManager.ActivateShopTab += ActivateShopTab;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.OnShopStatusChanged -= ShopStatusChanged;
        ActionManager.ActivateShopTab -= ActivateShopTab;
    }

    /// <summary>Applies <paramref name="status"/>: Start opens the shop, any other closes it; the same status twice does nothing.</summary>
    public void ShopStatusChanged(CallbackStatus status)
    {
        if (status == lastStatus) return;
        lastStatus = status;
        SetActivePanel(status == CallbackStatus.Start);
    }

    /// <summary>Opens the shop on <paramref name="type"/>'s section, or scrolls the open shop there.</summary>
    public void ActivateShopTab(ShopTabButtonTypes type)
    {
        var menu = shopSliderPanel?.tapMenu;
        if (menu == null)
        {
            PlatformLog.Warning($"The shop was asked for its {type} tab but has no tab menu");
            return;
        }

        if (lastStatus != CallbackStatus.Complete)
        {
            menu.SetTab(type);
            return;
        }

        menu.initialTapType = type;
        ActionManager.OnShopStatusChanged?.Invoke(CallbackStatus.Start);
        FB_Init.Instance.ShopOpenedOnTab();
    }

    /// <summary>Shows or hides the shop panel through the panel stack.</summary>
    public void SetActivePanel(bool isActive)
    {
        if (shopSliderPanel == null) return;
        if (!isActive)
        {
            shopSliderPanel.Close();
            return;
        }

        if (!shopSliderPanel.Open()) lastStatus = CallbackStatus.Complete;
    }

    /// <summary>The panel has closed, however it was closed (its exit button, Escape, its destruction).</summary>
    public void OnPanelClosed() => lastStatus = CallbackStatus.Complete;
}
