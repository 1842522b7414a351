using System.Numerics;

namespace Storeys.Game.Shop;

/// <summary>
/// The shop's tab row over its scroll list: a tap on a tab makes it current (the highlight bar slides under it) and
/// scrolls the list to its section; scrolling by hand makes the section in view current. Each opening starts on
/// <see cref="initialTapType"/>, set at once; the first opening of a fresh install shows a hand that scrolls the list
/// a little, until the first touch.
/// </summary>
public sealed class ShopTapMenu : Component
{
    /// <summary>Seconds the highlight bar takes to slide to a tab.</summary>
    public const float FocusSeconds = 0.3f;

    /// <summary>Seconds a tab's scroll to its section takes.</summary>
    public const float ScrollSeconds = 0.5f;

    /// <summary>Canvas units between the viewport's top edge and the centre of a section heading in focus.</summary>
    public const float HeadingFromTop = 90f;

    /// <summary>Tag of the first-opening demonstration's animation.</summary>
    public const string TutorialHandTag = "TutorialHand";

    /// <summary>How far the first-opening demonstration scrolls (in normalised position) and the seconds of each way.</summary>
    public const float HandScrollAmount = 0.25f, HandScrollSeconds = 1f;

    /// <summary>One tab per section, in list order.</summary>
    public List<TapMenuButton> tabButtons = new();

    /// <summary>The highlight bar; only its x moves.</summary>
    public RectTransform? focusImage;

    /// <summary>The item list.</summary>
    public ScrollRect? shopScroll;

    /// <summary>Which section is in view for which scroll position (made from the sections' places in the list).</summary>
    public List<TapButtonRangeInfo> tapRangeInfo = new();

    /// <summary>The tab shown when the shop opens.</summary>
    public ShopTabButtonTypes initialTapType = ShopTabButtonTypes.PowerUps;

    /// <summary>The first-opening hand's template (inactive).</summary>
    public GameObject? shopHand;

    private TapMenuButton? activeButton;
    private bool handChecked;
    private GameObject? hand;
    private float focusFrom;
    private float focusBlend = 1f;

    private object ScrollKey => shopScroll ?? (object)this;

    private object FocusKey => focusImage ?? (object)this;

    /// <summary>The current tab's section, or null before the first opening.</summary>
    public ShopTabButtonTypes? CurrentTab => activeButton?.menuType;

    /// <summary>True while a tab's scroll to its section runs.</summary>
    public bool IsScrollingToTab => Tween.IsTweening(ScrollKey);

    /// <summary>True when the list is taller than its viewport (a list that cannot scroll has no section in view to follow).</summary>
    public bool CanScroll =>
        shopScroll?.content is { } content && (shopScroll.viewport ?? shopScroll.transform as RectTransform) is { } view && content.rect.height > view.rect.height + 0.5f;

    /// <summary>True while the first-opening hand is on screen.</summary>
    public bool IsHandShown => hand != null && !hand.IsDestroyed;

    /// <summary>Runs when the shop has opened: lays the list out, starts on <see cref="initialTapType"/> at once, and the first time shows the hand.</summary>
    public void OnShopOpened()
    {
        LayoutRebuilder.LayOut(transform);
        if (GetComponentInChildren<ShopListTail>() is { } tail && tail.Fit()) LayoutRebuilder.LayOut(transform);
        if (FindButton(initialTapType) is { } first)
        {
            ActivateButton(first, directSet: true);
            if (first.focusPoint != null) SetShopScrollFocus(first.focusPoint);
        }
        else
        {
            PlatformLog.Warning($"The shop has no tab {initialTapType}; it opens where the list stands");
        }

        if (!handChecked)
        {
            handChecked = true;
            ShowTutorialHand();
        }
    }

    /// <summary>Makes the tab of <paramref name="tapType"/> current and scrolls the list to its section (animated).</summary>
    public void SetTab(ShopTabButtonTypes tapType)
    {
        if (FindButton(tapType) is { } button) OnTapMenuButton(button);
        else PlatformLog.Warning($"The shop has no tab {tapType}");
    }

    /// <summary>A tab's click: it becomes current and the list scrolls to its section.</summary>
    public void OnTapMenuButton(TapMenuButton activeButton)
    {
        ActivateButton(activeButton, directSet: false);
        if (activeButton.focusPoint != null) ShopScrollFocus(activeButton.focusPoint);
    }

    /// <summary>Tints every tab (current or not) and moves the highlight bar under the current one, at once or over <see cref="FocusSeconds"/>.</summary>
    public void ActivateButton(TapMenuButton activeButton, bool directSet)
    {
        foreach (var tab in tabButtons) tab.ActivateTap(tab == activeButton);
        this.activeButton = activeButton;
        Tween.Kill(FocusKey);
        if (directSet || focusImage == null)
        {
            focusBlend = 1f;
            FollowActiveTab();
            return;
        }

        // Blends from where the bar stands to the tab's place as the layout has it now, so a resize mid-slide lands right.
        focusFrom = focusImage.position.X;
        focusBlend = 0f;
        Tween.To(0f, 1f, FocusSeconds, t => focusBlend = t).SetEase(Ease.Linear).SetUpdate(true).SetLink(gameObject).SetId(FocusKey);
    }

    /// <summary>The list position that brings <paramref name="focusRect"/> near the top of the viewport.</summary>
    public float ScrollTarget(RectTransform focusRect)
    {
        if (shopScroll == null) return 1f;
        var viewport = shopScroll.viewport ?? shopScroll.transform as RectTransform;
        float half = viewport == null ? 0f : viewport.rect.height / 2f;
        return UIExt.ScrollToCenterPosition(shopScroll, focusRect, new RectPadding(0f, 0f, 0f, -half + HeadingFromTop));
    }

    /// <summary>Puts the list at <paramref name="focusRect"/>'s section at once.</summary>
    public void SetShopScrollFocus(RectTransform focusRect)
    {
        if (shopScroll == null) return;
        Tween.Kill(ScrollKey);
        shopScroll.StopMovement();
        shopScroll.verticalNormalizedPosition = ScrollTarget(focusRect);
    }

    /// <summary>Scrolls the list to <paramref name="focusRect"/>'s section over <see cref="ScrollSeconds"/>; the player cannot drag it meanwhile.</summary>
    public void ShopScrollFocus(RectTransform focusRect)
    {
        if (shopScroll is not { } scroll) return;
        Tween.Kill(ScrollKey);
        float target = ScrollTarget(focusRect);
        // A disabled list takes no drag and reports no change, so the highlight stays on the tab that was tapped.
        scroll.StopMovement();
        scroll.enabled = false;
        Tween.To(scroll.verticalNormalizedPosition, target, ScrollSeconds, value => scroll.verticalNormalizedPosition = value)
            .SetEase(Ease.InSine)
            .SetUpdate(true)
            .SetLink(gameObject)
            .SetId(ScrollKey)
            .OnKill(() =>
            {
                if (scroll.IsDestroyed) return;
                if (Tween.Find(ScrollKey) == null) scroll.verticalNormalizedPosition = target;
                scroll.enabled = true;
            });
    }

    /// <summary>Every change of the list's position: the section in view becomes current (the first range that holds the position wins).</summary>
    public void OnSliderValueChange()
    {
        if (shopScroll == null || IsScrollingToTab || !CanScroll) return;
        tapRangeInfo = BuildRanges();
        if (TapButtonRangeInfo.FirstMatch(tapRangeInfo, shopScroll.verticalNormalizedPosition) is not { } type) return;
        if (FindButton(type) is { } button && button != activeButton) ActivateButton(button, directSet: false);
    }

    /// <summary>The ranges of the sections as the list is laid out now.</summary>
    public List<TapButtonRangeInfo> BuildRanges() =>
        ShopTabRanges.Build(tabButtons.Where(t => t.focusPoint != null).Select(t => (t.menuType, ScrollTarget(t.focusPoint!))).ToList());

    /// <summary>
    /// The first-opening demonstration: unless "first_open" is stored, a hand scrolls the list a quarter down and back
    /// (one second each way, real time); when that ends or the screen is touched (or Tab, Enter or Space pressed),
    /// "first_open" is stored and the hand goes.
    /// </summary>
    public void ShowTutorialHand()
    {
        if (PrefManager.Store.HasKey(ShopUtil.PKEY_FIRST_OPEN) || shopScroll is not { } scroll || shopHand == null || !CanScroll) return;
        hand = GameObject.Instantiate(shopHand, transform);
        hand.name = "ShopHand";
        hand.SetActive(true);
        hand.GetComponent<ShopHand>()?.InitAnim(HandAnimType.Scroll);

        // From where this opening stands, so a shop opened on a lower section is shown scrolling there.
        float from = scroll.verticalNormalizedPosition;
        float to = from >= HandScrollAmount ? from - HandScrollAmount : from + HandScrollAmount;
        Tween.To(from, to, HandScrollSeconds, value => scroll.verticalNormalizedPosition = value)
            .SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Yoyo)
            .SetUpdate(true)
            .SetLink(gameObject)
            .SetId(TutorialHandTag)
            .OnKill(EndTutorialHand);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // A press, or a key of the focus ring (the keyboard player's touch), ends the demonstration.
        var touched = Input.GetMouseButton(0) || Input.GetKeyDown(KeyCode.Tab) || Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.Space);
        if (touched && Tween.IsTweening(TutorialHandTag)) Tween.Kill(TutorialHandTag);
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => FollowActiveTab();

    // In world x: the bar and the tabs have different parents.
    private void FollowActiveTab()
    {
        if (focusImage == null || activeButton?.transform is not RectTransform tab) return;
        float x = tab.position.X;
        var position = focusImage.position;
        position.X = focusBlend >= 1f ? x : focusFrom + (x - focusFrom) * focusBlend;
        focusImage.position = position;
    }

    private void EndTutorialHand()
    {
        PrefManager.Store.SetString(ShopUtil.PKEY_FIRST_OPEN, "true");
        if (hand != null && !hand.IsDestroyed) GameObject.Destroy(hand);
        hand = null;
    }

    private TapMenuButton? FindButton(ShopTabButtonTypes type) => tabButtons.FirstOrDefault(t => t.menuType == type);
}
