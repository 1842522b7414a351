using System.Numerics;

namespace Storeys.Game.Services.Ui;

/// <summary>
/// Base of a pop-up: its own canvas, a titled card that pops in, and a close button in the card's corner, opened
/// and closed through the <see cref="PanelStack"/> (which dims what is below, stops game time while it is open and
/// lets Escape press the close button). A new panel says only what it shows:
/// <code>
/// public sealed class SettingsPopup : PopupPanel
/// {
///     protected override string Title => "Settings";
///     protected override void BuildContent(RectTransform content) { /* rows of UiKit widgets */ }
/// }
/// </code>
/// and is put on screen with <see cref="AddOpener{T}"/> (an icon button that opens it) or <see cref="Create{T}"/>.
/// </summary>
public abstract class PopupPanel : UIPanelBase, IStackPanel
{
    /// <summary>The card's close button.</summary>
    public Button? closeButton;

    /// <summary>The node the subclass fills (the card below its ribbon).</summary>
    public RectTransform? content;

    /// <summary>The options the panel opens with (a modal, dimmed pop-up that pauses the game unless changed).</summary>
    public virtual PanelOptions Options => PanelOptions.Popup;

    /// <inheritdoc/>
    public string PanelName => gameObject.name;

    /// <inheritdoc/>
    public Canvas? PanelCanvas => GetComponent<Canvas>();

    /// <inheritdoc/>
    public Transform? PanelRoot => panelGO?.transform;

    /// <inheritdoc/>
    public Button? EscapeButton => closeButton;

    /// <summary>True while the panel is open on the stack.</summary>
    public bool IsOpen => PanelStack.Instance?.IsOpen(this) == true;

    /// <summary>The title on the card's ribbon.</summary>
    protected abstract string Title { get; }

    /// <summary>The card's size in canvas units.</summary>
    protected virtual Vector2 CardSize => new(820f, 640f);

    /// <summary>The card keeps clear of the status bar's strip (false in a scene without a status bar).</summary>
    protected virtual bool BelowStatusBar => true;

    /// <summary>The ribbon's colour and its darker edge.</summary>
    protected virtual (Color Face, Color Shade) RibbonColors => (UiKit.Blue, UiKit.BlueShade);

    /// <summary>Opens the panel on top of the stack; false when it is already open or the scene has no stack.</summary>
    public bool Open()
    {
        if (PanelStack.Instance is { } stack) return stack.Open(this, Options);
        PlatformLog.Error($"Panel '{PanelName}' cannot open: the scene has no panel stack");
        return false;
    }

    /// <summary>Closes the panel; false when it was not open.</summary>
    public bool Close() => PanelStack.Instance?.Close(this) == true;

    /// <inheritdoc/>
    public void OnPanelOpened()
    {
        ActivatePanel(true);
        Opened();
    }

    /// <inheritdoc/>
    public void OnPanelClosed()
    {
        ActivatePanel(false);
        Closed();
    }

    /// <summary>Runs after the stack has opened the panel.</summary>
    protected virtual void Opened()
    {
    }

    /// <summary>Runs after the stack has closed the panel, however it was closed (its close button, Escape, its destruction).</summary>
    protected virtual void Closed()
    {
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // A panel destroyed while open gives back its pause and its place, so game time never stays stopped.
        PanelStack.Instance?.Close(this);
    }

    /// <summary>Builds a closed panel of type <typeparamref name="T"/> on a canvas named <paramref name="name"/>.</summary>
    public static T Create<T>(string name) where T : PopupPanel, new()
    {
        // Built inactive so the panel wakes with its card and content in place.
        var canvas = LevelScreen.CreateCanvas(name, UiLayers.Panel(0));
        canvas.gameObject.SetActive(false);
        var panel = canvas.gameObject.AddComponent<T>();

        var safe = UiKit.Fill(LevelScreen.SafeAreaName, canvas.transform);
        var safeArea = safe.gameObject.AddComponent<SafeAreaController>();
        safeArea.canvas = canvas;
        safeArea.safeAreaRect = safe;
        var frame = panel.BuildFrame(safe);
        var close = UiKit.IconButton(name + "CloseButton", frame, new Vector2(1f, 0f), new Vector2(-20f, 20f), 120f, "close", UiKit.Red, Color.FromHex("#B8322E"));
        close.onClick.AddListener(() => panel.Close());
        var body = UiKit.Fill("Content", frame);
        body.offsetMin = panel.ContentInsetTopLeft;
        body.offsetMax = -panel.ContentInsetBottomRight;

        panel.panelGO = frame.gameObject;
        panel.closeButton = close;
        panel.content = body;
        panel.BuildContent(body);
        canvas.gameObject.SetActive(true);
        frame.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds a closed panel of type <typeparamref name="T"/> and an icon-only button that opens it, placed in
    /// <paramref name="slot"/> of <paramref name="canvas"/> beside whatever else was placed there; the button carries
    /// <paramref name="buttonName"/>.
    /// </summary>
    public static Button AddOpener<T>(Canvas canvas, ScreenSlot slot, string panelName, string buttonName, string icon) where T : PopupPanel, new()
    {
        var panel = Create<T>(panelName);
        var button = UiKit.IconButton(buttonName, canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 120f, icon, UiKit.Blue, UiKit.BlueShade);
        ScreenRegions.Place((RectTransform)button.transform, slot);
        button.onClick.AddListener(() => panel.Open());
        return button;
    }

    /// <summary>Space between the frame's top-left corner and the content (below the ribbon).</summary>
    protected virtual Vector2 ContentInsetTopLeft => new(40f, 200f);

    /// <summary>Space between the content and the frame's bottom-right corner.</summary>
    protected virtual Vector2 ContentInsetBottomRight => new(40f, 40f);

    /// <summary>
    /// Builds the node the close button and the content go in, inside the safe area: by default the titled card of
    /// <see cref="CardSize"/>, centred in the safe area below the top bar, which shrinks as one with its ribbon and
    /// close button into a small window.
    /// </summary>
    protected virtual RectTransform BuildFrame(RectTransform safe)
    {
        var size = CardSize;
        // The card is centred below the status bar, so the counters drawn above a panel never cover its ribbon.
        var area = UiKit.Fill("BelowTopBar", safe);
        if (BelowStatusBar) area.offsetMin = new Vector2(0f, ScreenLayout.TopBarHeight);
        var fit = UiKit.Node("Fit", area, new Vector2(0.5f, 0.5f), Vector2.Zero, size + new Vector2(120f, 140f));
        fit.gameObject.AddComponent<AspectFit>().padding = Padding.All(20f);
        var frame = UiKit.Node("Frame", fit, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), size);
        var (face, shade) = RibbonColors;
        UiKit.TitledCard("Card", frame, Title, face, shade);
        return frame;
    }

    /// <summary>Fills the card (called once, while the panel is built).</summary>
    protected abstract void BuildContent(RectTransform content);
}
