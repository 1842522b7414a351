using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Storeys.Game.Ads;

/// <summary>
/// The coffee-break notice: when the interstitial pacing asks for the coffee break, a small card over the end panel
/// says a short ad is coming and counts down <see cref="NoticeSeconds"/>, then the interstitial is shown. When no
/// interstitial could be shown now, the notice does not appear and the pacing hears "not ready" at once. One per game
/// scene, opened through the panel stack (modal and dimmed; the level is over, so it does not pause).
/// </summary>
public sealed class CoffeeBreakPanel : UIPanelBase, IStackPanel
{
    /// <summary>Name of the notice's canvas object.</summary>
    public const string ObjectName = "CoffeeBreakPanel";

    /// <summary>Real seconds the notice counts down before the interstitial.</summary>
    public const int NoticeSeconds = 2;

    /// <summary>How the notice opens on the stack.</summary>
    public static readonly PanelOptions Options = new(Modal: true, Dim: true, PauseGame: false, CurrenciesAbove: false);

    private static readonly Vector2 CardSize = new(760f, 620f);

    private Routine? running;

    /// <summary>The countdown's number.</summary>
    public Text? secondsText;

    /// <inheritdoc/>
    public string PanelName => gameObject.name;

    /// <inheritdoc/>
    public Canvas? PanelCanvas => GetComponent<Canvas>();

    /// <inheritdoc/>
    public Transform? PanelRoot => panelGO?.transform;

    /// <inheritdoc/>
    public Button? EscapeButton => null;

    /// <summary>Builds the closed notice on its own canvas in the active scene.</summary>
    public static CoffeeBreakPanel Build()
    {
        var canvas = LevelScreen.CreateCanvas(ObjectName, UiLayers.Panel(0));
        canvas.gameObject.SetActive(false);
        var safe = UiKit.Fill(LevelScreen.SafeAreaName, canvas.transform);
        var safeArea = safe.gameObject.AddComponent<SafeAreaController>();
        safeArea.canvas = canvas;
        safeArea.safeAreaRect = safe;
        var fit = UiKit.Node("Fit", safe, new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize + new Vector2(120f, 140f));
        fit.gameObject.AddComponent<AspectFit>().padding = Padding.All(20f);
        var frame = UiKit.Node("Frame", fit, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), CardSize);
        var card = UiKit.TitledCard("Card", frame, "COFFEE BREAK", UiKit.Orange, UiKit.OrangeShade);

        UiKit.Icon(UiKit.Node("Cup", card, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(200f, 200f)), "coffee", Color.FromHex("#8A5A3C"));
        var note = UiKit.Node("NoteText", card, new Vector2(0.5f, 0f), new Vector2(0f, 450f), new Vector2(680f, 70f));
        UiKit.Label(note, "A short ad, then on you go", 44f, UiKit.Ink.WithAlpha(0.75f), bold: false);
        var seconds = UiKit.Node("Seconds", card, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(200f, 90f));

        var panel = canvas.gameObject.AddComponent<CoffeeBreakPanel>();
        panel.panelGO = frame.gameObject;
        panel.secondsText = UiKit.Label(seconds, "", 72f, UiKit.Orange, outline: UiKit.InkOutline);
        canvas.gameObject.SetActive(true);
        frame.gameObject.SetActive(false);
        return panel;
    }

    /// <inheritdoc/>
    public void OnPanelOpened() => ActivatePanel(true);

    /// <inheritdoc/>
    public void OnPanelClosed() => ActivatePanel(false);

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        ActionManager.OnInterstitialCoffeeBreakRequested += OnCoffeeBreakRequested;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.OnInterstitialCoffeeBreakRequested -= OnCoffeeBreakRequested;
        PanelStack.Instance?.Close(this);
    }

    private void OnCoffeeBreakRequested(Action<bool>? onReady, Action? onComplete)
    {
        if (running != null || AdvertisementManager.Instance is not { CanShowInterstitial: true })
        {
            onReady?.Invoke(false);
            return;
        }

        running = StartCoroutine(Notice(onReady, onComplete));
    }

    private IEnumerator Notice(Action<bool>? onReady, Action? onComplete)
    {
        if (PanelStack.Instance?.Open(this, Options) != true) ActivatePanel(true);
        for (var left = NoticeSeconds; left > 0; left--)
        {
            if (secondsText != null) secondsText.text = left.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSecondsRealtime(1f);
        }

        if (PanelStack.Instance?.Close(this) != true) ActivatePanel(false);
        running = null;
        var answered = false;
        ActionManager.ShowInterstitialAd?.Invoke(ready =>
        {
            answered = true;
            onReady?.Invoke(ready);
        }, onComplete);
        if (!answered) onReady?.Invoke(false);
    }
}
