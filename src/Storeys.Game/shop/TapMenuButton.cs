namespace Storeys.Game.Shop;

/// <summary>One tab of the shop's tab row: it names a section, scrolls the list to it when tapped, and is tinted white while current.</summary>
public sealed class TapMenuButton : Component
{
    /// <summary>Seconds the tint takes to change.</summary>
    public const float TintSeconds = 0.3f;

    /// <summary>The section of the tab.</summary>
    public ShopTabButtonTypes menuType;

    /// <summary>The tint while the tab is not current (the current tab is tinted white).</summary>
    public Color passiveColor = Color.FromHex("#A9C7E8");

    /// <summary>The section heading in the list that the tab scrolls to.</summary>
    public RectTransform? focusPoint;

    /// <summary>The tinted face of the tab.</summary>
    public Image? image;

    /// <summary>The tab's button.</summary>
    public Button? button;

    /// <summary>The tab menu the tab belongs to.</summary>
    public ShopTapMenu? shopTapMenu;

    /// <summary>True while the tab is the current one.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The section's name, the tab's menu type in text.</summary>
    public string MenuType => menuType.ToString();

    /// <summary>The heading the tab scrolls to.</summary>
    public RectTransform? FocusPoint => focusPoint;

    /// <summary>Tints the tab as current (white) or not (<see cref="passiveColor"/>) over <see cref="TintSeconds"/>, on real time.</summary>
    public void ActivateTap(bool isActive)
    {
        IsActive = isActive;
        if (image == null) return;
        Tween.Kill(this);
        Tween.Color(image, isActive ? Color.White : passiveColor, TintSeconds).SetEase(Ease.Linear).SetUpdate(true).SetLink(gameObject).SetId(this);
    }

    /// <summary>The tab's click: the menu makes it current and scrolls to its section.</summary>
    public void OnTapButton() => shopTapMenu?.OnTapMenuButton(this);
}
