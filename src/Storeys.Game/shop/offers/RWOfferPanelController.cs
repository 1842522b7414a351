using System.Numerics;

namespace Storeys.Game.Shop;

/// <summary>
/// The pop-up that proposes one offer for the scheduler: its picture, title and description with the offer's
/// numbers, the activate button, and a "No thanks" that appears after a delay (never while the free first use is on
/// offer; Escape presses it only once it shows). The scheduler hears the answer through its callback.
/// </summary>
public sealed class RWOfferPanelController : PopupPanel
{
    /// <summary>Name of the panel.</summary>
    public const string ObjectName = "RWOfferPanel";

    /// <summary>Name of the decline button.</summary>
    public const string NoThanksName = "OfferNoThanksButton";

    /// <summary>Seconds the decline button takes to grow in.</summary>
    public const float NoThanksGrowTime = 0.15f;

    /// <summary>The offer's title.</summary>
    public Text? panelTitleTMP;

    /// <summary>The offer's description.</summary>
    public Text? panelDescriptionTMP;

    /// <summary>The offer's picture and its background.</summary>
    public Image? panelOfferImage;

    /// <summary>The background disc of the picture.</summary>
    public Image? panelOfferBackground;

    /// <summary>The decline button.</summary>
    public Button? panelNoThanksButton;

    /// <summary>The offer assets.</summary>
    public List<OfferScriptable> availableOffers = new();

    /// <summary>The activate button.</summary>
    public RWOfferPanelButton? offerPanelRWButton;

    /// <summary>The scheduler's callback for the current proposal.</summary>
    public Action<OfferActivationStatus>? panelButtonCallback;

    /// <summary>The offer on the panel, None when closed.</summary>
    public OfferType CurrentOffer { get; private set; } = OfferType.None;

    /// <inheritdoc/>
    protected override string Title => "SPECIAL OFFER";

    /// <inheritdoc/>
    protected override Vector2 CardSize => new(820f, 900f);

    /// <inheritdoc/>
    protected override (Color Face, Color Shade) RibbonColors => (UiKit.Orange, UiKit.OrangeShade);

    /// <summary>Builds the closed panel, subscribed to the scheduler's proposals and the level's end.</summary>
    public static RWOfferPanelController Build()
    {
        var panel = Create<RWOfferPanelController>(ObjectName);
        panel.availableOffers = OfferScriptable.LoadAll();
        ActionManager.ActivateRWOfferPanel += panel.SetPanel;
        ActionManager.GameEnd += panel.OnGameEnd;
        return panel;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.ActivateRWOfferPanel -= SetPanel;
        ActionManager.GameEnd -= OnGameEnd;
        base.OnDestroy();
    }

    /// <summary>Proposes <paramref name="requestedOffer"/>; nothing happens for an offer without an asset.</summary>
    public void SetPanel(OfferType requestedOffer, Action<OfferActivationStatus>? callback)
    {
        var offer = availableOffers.Find(o => o.offerType == requestedOffer);
        if (offer == null)
        {
            PlatformLog.Warning($"No offer asset for '{requestedOffer}'; the offer panel does not open");
            return;
        }

        panelButtonCallback = callback;
        CurrentOffer = requestedOffer;
        if (panelOfferImage != null) panelOfferImage.sprite = offer.offerIcon;
        if (panelOfferBackground != null) panelOfferBackground.color = Color.FromHex(offer.bgColor);
        if (panelTitleTMP != null) panelTitleTMP.text = offer.offerTitle;
        var terms = RemoteManager.Instance.GetOfferRemoteData(requestedOffer);
        if (panelDescriptionTMP != null) panelDescriptionTMP.text = offer.Describe(terms);
        if (terms != null && !terms.hasFirstFree && !OfferPanelUtils.HasActivationKey(requestedOffer)) OfferPanelUtils.SetActivationKey(requestedOffer);
        offerPanelRWButton?.SetButtonValues(requestedOffer, offer.offerPanelRWButtonIcon);

        StopAllCoroutines();
        panelNoThanksButton?.gameObject.SetActive(false);
        if (OfferPanelUtils.HasActivationKey(requestedOffer)) StartCoroutine(ShowNoThanks(RemoteManager.Instance.OfferNoThanksDelay));
        if (!IsOpen) Open();
    }

    /// <inheritdoc/>
    protected override void Closed()
    {
        StopAllCoroutines();
        CurrentOffer = OfferType.None;
    }

    /// <inheritdoc/>
    protected override void BuildContent(RectTransform content)
    {
        // The corner cross is not offered: the decline is the delayed "No thanks", which Escape presses.
        closeButton?.gameObject.SetActive(false);

        var disc = UiKit.Node("OfferPicture", content, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(200f, 200f));
        panelOfferBackground = UiKit.Panel(disc, UiKit.Blue, 100f);
        panelOfferImage = UiKit.Icon(UiKit.Fill("Icon", disc, 40f), "star", Color.White);

        panelTitleTMP = UiKit.Label(UiKit.Node("OfferTitle", content, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(700f, 80f)), "", 64f, UiKit.Ink);
        var description = UiKit.Node("OfferDescription", content, new Vector2(0.5f, 0f), new Vector2(0f, 350f), new Vector2(700f, 130f));
        panelDescriptionTMP = UiKit.Label(description, "", 38f, UiKit.Ink, bold: false);
        // The offers' descriptions run to two lines on the card.
        panelDescriptionTMP.wrap = true;

        var activate = UiKit.Button(RWOfferPanelButton.ObjectName, content, new Vector2(0.5f, 0f), new Vector2(0f, 500f), new Vector2(460f, 140f), "", UiKit.Green, UiKit.GreenShade);
        var face = activate.transform.Find("Face") as RectTransform ?? (RectTransform)activate.transform;
        var icon = UiKit.Icon(UiKit.Node("Icon", face, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(80f, 80f)), "video", Color.White);
        var fields = new[]
        {
            Field(face, ActivationFieldType.FirstFree, "FREE"),
            Field(face, ActivationFieldType.RW, "WATCH"),
            Field(face, ActivationFieldType.Ticket, "USE TICKET"),
        };
        var panelButton = activate.gameObject.AddComponent<RWOfferPanelButton>();
        panelButton.panelRWButton = activate;
        panelButton.buttonIcon = icon;
        panelButton.activationFields = fields;
        panelButton.OnButtonProcessCompleted = () => Answer(OfferActivationStatus.Success);
        offerPanelRWButton = panelButton;

        panelNoThanksButton = UiKit.TextButton(NoThanksName, content, new Vector2(0.5f, 0f), new Vector2(0f, 615f), new Vector2(360f, 80f), "No thanks", 44f, UiKit.Ink.WithAlpha(0.7f));
        panelNoThanksButton.onClick.AddListener(() => Answer(OfferActivationStatus.Fail));
        panelNoThanksButton.gameObject.SetActive(false);
        closeButton = panelNoThanksButton;
    }

    private static ActivationFieldData Field(RectTransform face, ActivationFieldType type, string label)
    {
        var node = UiKit.Node(type + "Field", face, new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(300f, 100f));
        UiKit.Label(node, label, 60f, Color.White, outline: UiKit.InkOutline);
        node.gameObject.SetActive(false);
        return new ActivationFieldData { fieldType = type, fieldGO = node.gameObject };
    }

    private IEnumerator<object?> ShowNoThanks(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        if (panelNoThanksButton == null) yield break;
        var node = panelNoThanksButton.transform;
        node.localScale = Vector3.Zero;
        panelNoThanksButton.gameObject.SetActive(true);
        Tween.Scale(node, Vector3.One, NoThanksGrowTime).SetUpdate(true).SetLink(panelNoThanksButton.gameObject);
    }

    private void Answer(OfferActivationStatus status)
    {
        var callback = panelButtonCallback;
        panelButtonCallback = null;
        Close();
        callback?.Invoke(status);
    }

    private void OnGameEnd(bool isGameWin)
    {
        // The level's end closes the proposal without an answer; the scheduler holds until the next level.
        panelButtonCallback = null;
        Close();
    }
}
