/*
 * Builds the shop's whole node tree in code and joins its parts. Build makes the panel with its
 * manager and entry button; BuildFrame draws the backdrop and title ribbon, and BuildContent fills
 * the content with tabs, the scroll list and the hand template. One pass over ShopCatalog.Sections
 * makes a tab and its heading together, so tabs and list share one order, which ShopTapMenu relies
 * on to turn scroll positions into tabs. After opening, Opened hands over to the tab menu, which
 * lays out the list and scrolls it; on closing, Closed tells the manager, keeping its status in
 * step with the panel.
 */
using System.Numerics;

namespace Storeys.Game.Shop;

/// <summary>
/// The shop: a full-screen panel below the status bar (the currency counters draw above it while it is open, and game
/// time stops) with a tab row over one long scroll list of sections, each a heading and rows of item cards from
/// content. Its close button is the shop's exit.
/// </summary>
public sealed class ShopPanel : PopupPanel
{
    /// <summary>Name of the panel.</summary>
    public const string ObjectName = "ShopPanel";

    /// <summary>Name of the exit button.</summary>
    public const string ExitButtonName = ObjectName + "CloseButton";

    /// <summary>Name of the scroll list's viewport.</summary>
    public const string ListName = "ShopList";

    /// <summary>Cards side by side in a row.</summary>
    public const int CardsPerRow = 3;

    /// <summary>
    /// Canvas units. HeadingHeight and Spacing also enter the tail's arithmetic in BuildContent, so
    /// a heading or gap sized by another number would make the last section stop off its focus
    /// place.
    /// </summary>
    private const float TabRowHeight = 170f, HeadingHeight = 110f, Spacing = 24f, ListWidth = 1000f;

    /// <summary>The tab row and the list.</summary>
    public ShopTapMenu? tapMenu;

    /// <summary>The manager that opens and closes the shop.</summary>
    public ShopSliderManager? manager;

    /// <inheritdoc/>
    public override PanelOptions Options => PanelOptions.Popup with { CurrenciesAbove = true };

    /// <inheritdoc/>
    protected override string Title => "Shop";

    /// <inheritdoc/>
    protected override Vector2 ContentInsetTopLeft => new(24f, 150f);

    /// <inheritdoc/>
    protected override Vector2 ContentInsetBottomRight => new(24f, 24f);

    /// <summary>Builds the closed shop, its manager and its entry button into the scene being built.</summary>
    public static ShopPanel Build(Canvas canvas, ScreenSlot entrySlot)
    {
        var panel = Create<ShopPanel>(ObjectName);
        // The links run both ways: the manager opens and closes the panel, and the panel's Closed
        // resets the manager's lastStatus. Without that reset, the next Start would be ignored as
        // a repeat.
        var manager = panel.gameObject.AddComponent<ShopSliderManager>();
        manager.shopSliderPanel = panel;
        panel.manager = manager;
        panel.closeButton?.onClick.AddListener(ExitButtonListener);
        UIShopButton.Build(canvas, entrySlot);
        return panel;
    }

    /// <summary>The exit button's press (after the panel has closed itself): reported, and the closed status raised.</summary>
    public static void ExitButtonListener()
    {
        FB_Init.Instance.ShopExit();
        // Once Closed has run, the manager's lastStatus is already Complete and it ignores this
        // call; the event is for the hub's other listeners.
        ActionManager.OnShopStatusChanged?.Invoke(CallbackStatus.Complete);
    }

    /// <inheritdoc/>
    protected override RectTransform BuildFrame(RectTransform safe)
    {
        // Everything below the status bar, so the counters drawn above the shop never cover it.
        var frame = UiKit.Fill("Frame", safe);
        // Y grows downward here, so offsetMin insets the left and top edges and offsetMax, with
        // negative values, the right and bottom ones.
        frame.offsetMin = new Vector2(16f, ScreenLayout.TopBarHeight + 40f);
        frame.offsetMax = new Vector2(-16f, -16f);
        var shadow = UiKit.Fill("Shadow", frame);
        // Both offsets move by the same 16, which shifts the shadow down without resizing it; the
        // body drawn after it leaves a strip showing at the bottom.
        shadow.offsetMin = new Vector2(0f, 16f);
        shadow.offsetMax = new Vector2(0f, 16f);
        UiKit.Panel(shadow, Color.Black.WithAlpha(0.3f), 56f);
        UiKit.Panel(UiKit.Fill("Body", frame), Color.FromHex("#EAF4FD"), 56f, raycastTarget: true);

        var ribbon = UiKit.Fill("Ribbon", frame);
        // With both anchors at y 0 the ribbon hangs on the frame's top edge: from -30 to 120 it is
        // 150 tall and sticks out 30 above the frame.
        ribbon.anchorMax = new Vector2(1f, 0f);
        ribbon.offsetMin = new Vector2(0f, -30f);
        ribbon.offsetMax = new Vector2(0f, 120f);
        UiKit.Panel(ribbon, UiKit.BlueShade, 48f);
        var face = UiKit.Fill("Face", ribbon);
        // Ends 14 above the ribbon's bottom, so the darker shade stays visible as a rim.
        face.offsetMax = new Vector2(0f, -14f);
        UiKit.Panel(face, UiKit.Blue, 48f);
        UiKit.Label(UiKit.Fill("Title", face), Title, 80f, Color.White, outline: UiKit.InkOutline);
        return frame;
    }

    /// <inheritdoc/>
    protected override void BuildContent(RectTransform content)
    {
        // The menu sits on the content node because it lays out its own transform and looks for
        // the ShopListTail among its children; the list must stay below it.
        var menu = content.gameObject.AddComponent<ShopTapMenu>();
        tapMenu = menu;

        var tabs = UiKit.Fill("Tabs", content);
        tabs.anchorMax = new Vector2(1f, 0f);
        tabs.offsetMin = Vector2.Zero;
        tabs.offsetMax = new Vector2(0f, TabRowHeight);
        var row = UiKit.Node("TabRow", tabs, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ListWidth, 140f));
        var rowStack = row.gameObject.AddComponent<StackLayout>();
        rowStack.axis = RectTransform.Axis.Horizontal;
        rowStack.spacing = 12f;
        rowStack.fitToContent = true;
        rowStack.childAlignment = TextAnchor.MiddleCenter;
        // A child of the tab strip and not of the row, whose StackLayout would otherwise place the
        // bar as one more tab. The menu moves it in world x.
        var focus = UiKit.Node("TabFocus", tabs, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(150f, 14f));
        UiKit.Panel(focus, UiKit.Gold, 7f);
        menu.focusImage = focus;

        var viewport = UiKit.Fill(ListName, content);
        viewport.offsetMin = new Vector2(0f, TabRowHeight + 8f);
        viewport.gameObject.AddComponent<RectMask2D>();
        // Practically invisible, but as a raycast target it lets a drag begin in the gaps between
        // cards.
        UiKit.Panel(viewport, Color.White.WithAlpha(0.001f), 0f, raycastTarget: true);
        // Anchored and pivoted at the top, so the list grows downward as fitToContent replaces the
        // starting height of 100.
        var list = UiKit.Node("Items", viewport, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ListWidth, 100f), new Vector2(0.5f, 0f));
        var listStack = list.gameObject.AddComponent<StackLayout>();
        listStack.spacing = Spacing;
        listStack.fitToContent = true;
        listStack.childAlignment = TextAnchor.UpperCenter;
        listStack.padding = new Padding(0f, 10f, 0f, 10f);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = list;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        menu.shopScroll = scroll;
        scroll.onValueChanged.AddListener(_ => menu.OnSliderValueChange());

        var items = ShopCatalog.Load();
        float lastSection = 0f;
        foreach (var section in ShopCatalog.Sections)
        {
            var tab = BuildTab(row, section, menu);
            tab.focusPoint = BuildHeading(list, section);
            // Keeps the loaded order within the section. An item whose section is missing from
            // ShopCatalog.Sections gets no card.
            var inSection = items.Where(i => i.Item.section == section).ToList();
            int rows = 0;
            // Seven items give starts 0, 3 and 6, so three rows, the last with a single centred
            // card. An empty section gives no row but keeps its tab and heading.
            for (int start = 0; start < inSection.Count; start += CardsPerRow, rows++)
            {
                var cards = UiKit.Node("Row", list, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ListWidth, ShopItemCard.Size.Y));
                var cardStack = cards.gameObject.AddComponent<StackLayout>();
                cardStack.axis = RectTransform.Axis.Horizontal;
                cardStack.spacing = Spacing;
                cardStack.childAlignment = TextAnchor.MiddleCenter;
                foreach (var (name, info) in inSection.Skip(start).Take(CardsPerRow)) ShopItemCard.Build(cards, name, info);
            }

            if (rows == 0) PlatformLog.Warning($"The shop's {section} section has no items");
            // Overwritten on each pass, so the last section's height remains. Each row counts with
            // the gap above it: two rows make 110 + 2 × (card height + 24).
            lastSection = HeadingHeight + rows * (ShopItemCard.Size.Y + Spacing);
        }

        // Added after the sections to be last in the stack; its height stays 0 until
        // ShopListTail.Fit measures the viewport.
        var tail = UiKit.Node("Tail", list, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ListWidth, 0f));
        var room = tail.gameObject.AddComponent<ShopListTail>();
        room.viewport = viewport;
        room.lastSectionHeight = lastSection;
        // HeadingFromTop reaches the heading's centre, so half the heading is taken off, and the
        // gap before the tail is added: 90 - 55 + 24 = 59. A viewport of 1200 with a last section
        // of 700 then gets a tail of 441.
        room.headingRoom = ShopTapMenu.HeadingFromTop - HeadingHeight / 2f + Spacing;

        menu.shopHand = BuildHand(content);
    }

    /// <inheritdoc/>
    protected override void Opened()
    {
        if (tapMenu == null) return;
        // The card pops in from scale zero, where the list has no size to scroll in: the opening tab is placed at full size.
        var card = panelGO?.transform;
        // Kept so that the pop-in goes on from the same scale once the menu has measured and
        // scrolled the list.
        var popping = card?.localScale ?? System.Numerics.Vector3.One;
        if (card != null) card.localScale = System.Numerics.Vector3.One;
        tapMenu.OnShopOpened();
        if (card != null) card.localScale = popping;
    }

    /// <inheritdoc/>
    protected override void Closed() => manager?.OnPanelClosed();

    /// <summary>
    /// Registers the tab with the menu in call order, which must match the list from top to bottom
    /// because ShopTabRanges averages neighbouring positions. The caller sets focusPoint, since the
    /// heading does not exist yet.
    /// </summary>
    private static TapMenuButton BuildTab(RectTransform row, ShopTabButtonTypes section, ShopTapMenu menu)
    {
        var root = UiKit.Node("Tab" + section, row, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(186f, 136f));
        var face = UiKit.Panel(root, Color.White, 34f, raycastTarget: true);
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressedScale = 0.94f;
        UiKit.Icon(UiKit.Node("Icon", root, new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(60f, 60f)), ShopCatalog.Icon(section), UiKit.BlueShade);
        UiKit.Label(UiKit.Node("Label", root, new Vector2(0.5f, 0f), new Vector2(0f, 102f), new Vector2(176f, 44f)), ShopCatalog.Title(section), 30f, UiKit.Ink).autoSize = true;
        var tab = root.gameObject.AddComponent<TapMenuButton>();
        tab.menuType = section;
        tab.image = face;
        tab.button = button;
        tab.shopTapMenu = menu;
        face.color = tab.passiveColor;
        button.onClick.AddListener(tab.OnTapButton);
        menu.tabButtons.Add(tab);
        return tab;
    }

    /// <summary>
    /// The returned node becomes the tab's focusPoint, the target that ScrollTarget brings to
    /// HeadingFromTop below the viewport's top.
    /// </summary>
    private static RectTransform BuildHeading(RectTransform list, ShopTabButtonTypes section)
    {
        var heading = UiKit.Node("Section" + section, list, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ListWidth, HeadingHeight));
        UiKit.Panel(heading, UiKit.Blue, 40f);
        UiKit.Icon(UiKit.Node("Icon", heading, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(70f, 70f)), ShopCatalog.Icon(section), Color.White);
        UiKit.Label(UiKit.Fill("Title", heading), ShopCatalog.Title(section), 56f, Color.White, outline: UiKit.InkOutline);
        return heading;
    }

    private static GameObject BuildHand(RectTransform content)
    {
        var holder = UiKit.Node("ShopHandTemplate", content, new Vector2(0.5f, 0.5f), new Vector2(220f, 160f), new Vector2(200f, 200f));
        var hand = UiKit.Node("Hand", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 170f));
        UiKit.Icon(hand, "hand", Color.White).color = Color.White;
        var outline = UiKit.Node("Shade", holder, new Vector2(0.5f, 0.5f), new Vector2(6f, 8f), new Vector2(170f, 170f));
        UiKit.Icon(outline, "hand", UiKit.Ink.WithAlpha(0.5f));
        // Made after the hand, the shade would be drawn over it; index 0 puts it behind.
        outline.SetSiblingIndex(0);
        holder.gameObject.AddComponent<ShopHand>().hand = holder;
        // Stays inactive as a template: ShowTutorialHand clones it and activates the clone, which
        // EndTutorialHand destroys.
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }
}
