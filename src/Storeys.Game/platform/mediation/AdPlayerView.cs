using System.Globalization;
using System.Numerics;

namespace Storeys.Game.Platform.Mediation;

/// <summary>
/// The full-window ad of the simulated network, on the ad layer above everything: a dark backdrop that takes every
/// press, the ad's creative, a countdown, a progress bar and a close button. A rewarded video can be closed at any
/// moment (before its end the close skips it and pays nothing); an interstitial's close button appears at its end.
/// Shown exactly while the network has an ad on screen.
/// </summary>
public sealed class AdPlayerView : Component
{
    /// <summary>Name of the overlay's canvas object.</summary>
    public const string ObjectName = "AdOverlay";

    /// <summary>Name of the close button (tappable by name).</summary>
    public const string CloseButtonName = "AdCloseButton";

    /// <summary>Name of the creative's call-to-action button.</summary>
    public const string CallToActionName = "AdCallToAction";

    /// <summary>Name of the countdown text.</summary>
    public const string CountdownName = "AdCountdown";

    private static readonly Vector2 CreativeSize = new(1000f, 1400f);

    private SimulatedAdNetwork? network;
    private AdShow? shown;
    private int shownSeconds = -1;
    private bool shownEnded;

    /// <summary>The canvas's object, shown while an ad is on screen.</summary>
    public GameObject? overlay;

    /// <summary>The countdown text.</summary>
    public Text? countdownText;

    /// <summary>The line under the countdown saying what a close does now.</summary>
    public Text? hintText;

    /// <summary>The close button.</summary>
    public Button? closeButton;

    /// <summary>The progress bar's fill.</summary>
    public Image? progressFill;

    /// <summary>Builds the view's canvas under <paramref name="parent"/>, hidden, for the ads of <paramref name="source"/>.</summary>
    internal static AdPlayerView Build(Transform parent, SimulatedAdNetwork source)
    {
        var canvas = LevelScreen.CreateCanvas(ObjectName, UiLayers.AdOverlay);
        canvas.transform.SetParent(parent, false);
        var root = (RectTransform)canvas.transform;
        UiKit.Panel(UiKit.Fill("Backdrop", root), Color.FromHex("#0B1020"), 0f, raycastTarget: true);

        var safe = UiKit.Fill("SafeArea", root);
        var safeArea = safe.gameObject.AddComponent<SafeAreaController>();
        safeArea.canvas = canvas;
        safeArea.safeAreaRect = safe;

        // On the host, which stays active while the canvas is hidden, so the view keeps looking at the network.
        var view = parent.gameObject.AddComponent<AdPlayerView>();
        view.network = source;
        view.overlay = canvas.gameObject;
        BuildCreative(safe, source);
        view.BuildTopBar(safe, source);
        view.BuildProgress(safe);
        canvas.gameObject.SetActive(false);
        return view;
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => Refresh();

    /// <summary>Brings the view in line with the network's ad on screen.</summary>
    public void Refresh()
    {
        var show = network?.Current;
        if (overlay == null) return;
        if (show == null)
        {
            if (overlay.activeSelf) overlay.SetActive(false);
            shown = null;
            return;
        }

        if (!ReferenceEquals(show, shown))
        {
            shown = show;
            shownSeconds = -1;
            shownEnded = !show.Ended;
            if (!overlay.activeSelf) overlay.SetActive(true);
        }

        if (show.SecondsLeft != shownSeconds || show.Ended != shownEnded)
        {
            shownSeconds = show.SecondsLeft;
            shownEnded = show.Ended;
            ShowTexts(show);
        }

        if (closeButton != null && closeButton.gameObject.activeSelf != show.CanClose) closeButton.gameObject.SetActive(show.CanClose);
        if (progressFill != null) progressFill.fillAmount = show.Progress;
    }

    private void ShowTexts(AdShow show)
    {
        var seconds = shownSeconds.ToString(CultureInfo.InvariantCulture);
        var rewarded = show.Format == MediationFormat.Rewarded;
        if (countdownText != null)
        {
            countdownText.text = rewarded
                ? show.Ended ? "Reward earned" : "Reward in " + seconds
                : show.Ended ? "Ad" : "Ad · " + seconds;
        }

        if (hintText != null)
        {
            hintText.text = rewarded
                ? show.Ended ? "Close to collect" : "Close now: no reward"
                : show.Ended ? "Close to continue" : "";
        }
    }

    private static void BuildCreative(RectTransform safe, SimulatedAdNetwork source)
    {
        var fit = UiKit.Node("Creative", safe, new Vector2(0.5f, 0.5f), Vector2.Zero, CreativeSize);
        var aspect = fit.gameObject.AddComponent<AspectFit>();
        aspect.padding = new Padding(40f, 200f, 40f, 80f);
        UiKit.Panel(UiKit.Fill("Card", fit), Color.FromHex("#3E7BFA"), 64f);
        var glow = UiKit.Node("Glow", fit, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(520f, 520f));
        UiKit.Panel(glow, Color.White.WithAlpha(0.16f), 260f);
        UiKit.Icon(UiKit.Node("Emblem", fit, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(330f, 330f)), "building", Color.White);

        var title = UiKit.Node("Title", fit, new Vector2(0.5f, 0f), new Vector2(0f, 800f), new Vector2(900f, 120f));
        UiKit.Label(title, "SKY HIGH TOWERS", 88f, Color.White, outline: Color.FromHex("#1D3C8F"));
        var line = UiKit.Node("Line", fit, new Vector2(0.5f, 0f), new Vector2(0f, 900f), new Vector2(900f, 80f));
        UiKit.Label(line, "Stack, merge and build your skyline", 46f, Color.White.WithAlpha(0.9f), bold: false);

        var cta = UiKit.Button(CallToActionName, fit, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(560f, 160f),
            "PLAY FREE", UiKit.Green, UiKit.GreenShade, fontSize: 72f);
        cta.onClick.AddListener(source.Click);
        var footer = UiKit.Node("Footer", fit, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(900f, 60f));
        UiKit.Label(footer, "Test ad of the " + AdNetworkSettings.NetworkName + " network", 34f, Color.White.WithAlpha(0.7f), bold: false);
    }

    private void BuildTopBar(RectTransform safe, SimulatedAdNetwork source)
    {
        var pill = UiKit.Node("Countdown", safe, new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(480f, 100f), new Vector2(0f, 0f));
        UiKit.Panel(pill, Color.Black.WithAlpha(0.45f), 50f);
        countdownText = UiKit.Label(UiKit.Fill(CountdownName, pill), "", 50f, Color.White);
        var hint = UiKit.Node("Hint", safe, new Vector2(0f, 0f), new Vector2(60f, 150f), new Vector2(600f, 50f), new Vector2(0f, 0f));
        hintText = UiKit.Label(hint, "", 36f, Color.White.WithAlpha(0.75f), bold: false, alignment: TextAnchor.MiddleLeft);

        closeButton = UiKit.IconButton(CloseButtonName, safe, new Vector2(1f, 0f), new Vector2(-100f, 90f), 120f, "close", Color.FromHex("#3A4560"), Color.FromHex("#20283B"));
        closeButton.onClick.AddListener(() => source.Close());
    }

    private void BuildProgress(RectTransform safe)
    {
        var bar = UiKit.Fill("Progress", safe);
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        bar.pivot = new Vector2(0.5f, 1f);
        bar.offsetMin = new Vector2(40f, -44f);
        bar.offsetMax = new Vector2(-40f, -28f);
        UiKit.Panel(bar, Color.White.WithAlpha(0.2f), 8f);
        progressFill = UiKit.Panel(UiKit.Fill("Fill", bar), UiKit.Gold, 8f);
        progressFill.type = Image.Type.Filled;
        progressFill.fillMethod = Image.FillMethod.Horizontal;
        progressFill.fillAmount = 0f;
    }
}
