using System.Numerics;

namespace Storeys.Game.Ads;

/// <summary>
/// A developer button that asks for one ad of its format through the hub, with log lines for what came back. The
/// game scene puts three of them (banner, interstitial, rewarded) in the top-left slot when the development aids are
/// on (<c>--dev-tools</c>, <see cref="Enabled"/>).
/// </summary>
public sealed class DebugLoadAdvertisementButton : Component
{
    /// <summary>Name of the developer buttons' canvas.</summary>
    public const string CanvasName = "AdDebugCanvas";

    /// <summary>The format this button asks for.</summary>
    public DebugAdvertisementButtonType buttonType;

    /// <summary>The button pressed.</summary>
    public Button? button;

    /// <summary>Whether the game scene gets the developer buttons (the development aids are on).</summary>
    public static bool Enabled { get; set; }

    /// <summary>Name of the button of <paramref name="type"/> (tappable by name).</summary>
    public static string ButtonName(DebugAdvertisementButtonType type) => "Debug" + type;

    /// <summary>Builds the three developer buttons in the top-left slot of a canvas of their own, when <see cref="Enabled"/>.</summary>
    public static void BuildAll()
    {
        if (!Enabled) return;
        var canvas = LevelScreen.CreateCanvas(CanvasName, UiLayers.Hud);
        Add(canvas, DebugAdvertisementButtonType.BannerButton, "BNR");
        Add(canvas, DebugAdvertisementButtonType.InterstitialButton, "INT");
        Add(canvas, DebugAdvertisementButtonType.RewardedButton, "RW");
    }

    /// <summary>Asks for the ad of <see cref="buttonType"/>.</summary>
    public void OnClick()
    {
        switch (buttonType)
        {
            case DebugAdvertisementButtonType.BannerButton:
                ActionManager.BannerButtonClicked?.Invoke();
                Log.Message("DebugButton_Banner button clicked");
                break;
            case DebugAdvertisementButtonType.InterstitialButton:
                ActionManager.ShowInterstitialAd?.Invoke(
                    ready =>
                    {
                        if (!ready) Log.Message("DebugButton_Interstitial not loaded");
                    },
                    () => Log.Message("DebugButton_Interstitial completed"));
                break;
            case DebugAdvertisementButtonType.RewardedButton:
                ActionManager.ShowRewardedAd?.Invoke(
                    ready =>
                    {
                        if (!ready) Log.Message("DebugButton_Rewarded not loaded");
                    },
                    (result, _) => Log.Message(string.Format("DebugButton_Rewarded loaded result : {0}", result)),
                    false);
                break;
        }
    }

    /// <inheritdoc/>
    protected override void Awake() => button?.onClick.AddListener(OnClick);

    private static void Add(Canvas canvas, DebugAdvertisementButtonType type, string label)
    {
        var built = UiKit.Button(ButtonName(type), canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 76f), label, UiKit.Orange, UiKit.OrangeShade, fontSize: 36f);
        ScreenRegions.Place((RectTransform)built.transform, ScreenSlot.TopLeft);
        built.gameObject.SetActive(false);
        var debug = built.gameObject.AddComponent<DebugLoadAdvertisementButton>();
        debug.buttonType = type;
        debug.button = built;
        built.gameObject.SetActive(true);
    }
}
