using System.Globalization;
using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// One deal of the free-gift list: its icon, "Deal N", the workers it pays, and a claim button for a rewarded video
/// that only the next deal in order has. Collecting it counts the deal and pays it in the same step.
/// </summary>
public sealed class FreeRWGiftElement : Component
{
    /// <summary>Size of a row in canvas units.</summary>
    public static readonly Vector2 Size = new(880f, 150f);

    /// <summary>How the deal's icons fly.</summary>
    public static readonly FlySettings Fly = new(1f, -1, 1, TransactionSource.FREE_RW_GIFT);

    private static readonly Color WaitingColor = Color.FromHex("#D5DCE8");
    private static readonly Color ClaimableColor = Color.FromHex("#FFF1C7");
    private static readonly Color CollectedColor = Color.FromHex("#DDF3DF");

    /// <summary>The deal's icon.</summary>
    public Image? iconImage;

    /// <summary>The row's background.</summary>
    public Image? backgroundImage;

    /// <summary>"Deal N".</summary>
    public Text? nameText;

    /// <summary>The workers it pays.</summary>
    public Text? descriptionText;

    /// <summary>The claim button (watch a video).</summary>
    public Button? claimButton;

    /// <summary>The lock shown while earlier deals wait.</summary>
    public GameObject? notificationGO;

    /// <summary>The tick shown once collected.</summary>
    public GameObject? checkmarkGO;

    /// <summary>The row's canvas group.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The row's number, from 1.</summary>
    public int elementIndex;

    /// <summary>The deal shown (a copy with its worker amount).</summary>
    public FreeRWGiftScriptable? giftScriptable;

    private Component? runner;

    /// <summary>Whether this deal is the next to collect.</summary>
    public bool IsClaimable => claimButton != null && claimButton.gameObject.activeSelf;

    /// <summary>Name of the claim button of row <paramref name="elementIndex"/>.</summary>
    public static string ClaimButtonName(int elementIndex) => "FreeGiftClaim_" + elementIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds row <paramref name="elementIndex"/> under <paramref name="parent"/>.</summary>
    public static FreeRWGiftElement Create(Transform parent, int elementIndex)
    {
        var root = UiKit.Node("Deal" + elementIndex.ToString(CultureInfo.InvariantCulture), parent, new Vector2(0.5f, 0f), Vector2.Zero, Size, new Vector2(0.5f, 0f));
        var row = root.gameObject.AddComponent<FreeRWGiftElement>();
        row.elementIndex = elementIndex;
        row.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        row.backgroundImage = UiKit.Panel(root, WaitingColor, 30f);
        var badge = UiKit.Node("IconBadge", root, new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(120f, 120f));
        UiKit.Panel(badge, Color.White, 60f);
        row.iconImage = UiKit.Icon(UiKit.Fill("Icon", badge, 22f), "worker", UiKit.Orange);
        row.nameText = UiKit.Label(UiKit.Node("Name", root, new Vector2(0f, 0f), new Vector2(170f, 18f), new Vector2(400f, 60f), Vector2.Zero), "", 44f, UiKit.Ink, alignment: TextAnchor.MiddleLeft);
        row.descriptionText = UiKit.Label(UiKit.Node("Description", root, new Vector2(0f, 0f), new Vector2(170f, 78f), new Vector2(400f, 52f), Vector2.Zero), "", 36f, UiKit.BlueShade, alignment: TextAnchor.MiddleLeft);

        var claim = UiKit.Button(ClaimButtonName(elementIndex), root, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(230f, 110f), "Free", UiKit.Green, UiKit.GreenShade, fontSize: 46f, icon: "video");
        claim.onClick.AddListener(row.Claim);
        row.claimButton = claim;
        var locked = UiKit.Node("Locked", root, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(80f, 80f));
        UiKit.Icon(locked, "lock", UiKit.Ink.WithAlpha(0.6f));
        row.notificationGO = locked.gameObject;
        var tick = UiKit.Node("Checkmark", root, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(90f, 90f));
        UiKit.Icon(tick, "check", UiKit.Green);
        row.checkmarkGO = tick.gameObject;
        return row;
    }

    /// <summary>Shows <paramref name="gift"/> and the row's state for the collected count.</summary>
    public void Init(FreeRWGiftScriptable gift, Component? flyRunner)
    {
        giftScriptable = gift;
        runner = flyRunner;
        if (iconImage != null) iconImage.sprite = string.IsNullOrEmpty(gift.giftIcon) ? "worker" : gift.giftIcon;
        if (nameText != null) nameText.text = string.Format(CultureInfo.InvariantCulture, "Deal {0}", elementIndex);
        if (descriptionText != null) descriptionText.text = gift.giftDescription;
        Refresh();
    }

    /// <summary>Asks for a rewarded video; watched to the end, the deal is collected.</summary>
    public void Claim()
    {
        if (!IsClaimable || claimButton is not { } button) return;
        if (ActionManager.ShowRewardedAd is not { } show)
        {
            ActionManager.ShowToastMessage?.Invoke("Ad is not ready!");
            return;
        }

        var gift = giftScriptable;
        show(ready =>
        {
            if (ready && !button.gameObject.IsDestroyed) button.interactable = false;
        }, (result, source) =>
        {
            if (button.gameObject.IsDestroyed)
            {
                // The window rolled over while the video played and the list was rebuilt: the watched video still
                // pays its deal, which the new window's count leaves out.
                if (result == RewardedAdResult.Succeeded && gift != null) Pay(gift, source, Vector3.Zero, null);
                return;
            }

            if (result == RewardedAdResult.Succeeded) RWProcess(source);
            button.interactable = true;
        }, false);
    }

    /// <summary>Collects the deal: counts it and pays it together, then the next deal opens.</summary>
    public void RWProcess(ActivationFieldType eventSource)
    {
        if (giftScriptable is not { } gift || PrefManager.GetCollectedGiftIndex() + 1 != elementIndex) return;
        PrefManager.ChangeCollectedGiftIndex(1);
        Refresh();
        Pay(gift, eventSource, iconImage != null ? iconImage.transform.position : transform.position, runner);
    }

    private static void Pay(FreeRWGiftScriptable gift, ActivationFieldType eventSource, Vector3 from, Component? flyRunner)
    {
        GiftPayout.Pay(gift.giftName, gift.giftData, from, Fly, flyRunner, null);
        FB_Init.Instance.FreeGiftCollected(gift.giftName, eventSource);
        Haptics.Play(HapticPreset.SoftImpact);
        ActionManager.OnFreeRWGiftCollected?.Invoke(gift.giftData);
    }

    /// <summary>Shows the row collected, claimable (the next in order) or waiting, for the stored collected count.</summary>
    public void Refresh()
    {
        int collected = PrefManager.GetCollectedGiftIndex();
        bool done = collected >= elementIndex;
        bool next = collected + 1 == elementIndex;
        checkmarkGO?.SetActive(done);
        claimButton?.gameObject.SetActive(next);
        notificationGO?.SetActive(!done && !next);
        if (backgroundImage != null) backgroundImage.color = done ? CollectedColor : next ? ClaimableColor : WaitingColor;
        if (canvasGroup != null) canvasGroup.alpha = done || next ? 1f : 0.7f;
    }
}
