namespace Storeys.Game.Shop;

/// <summary>
/// An item of the shop earned by watching a rewarded video (or spending an advertisement ticket): a video watched to
/// its end grants the gifts as a gem item does; a skipped or failed one grants nothing.
/// </summary>
public sealed class ShopVideoItem : Component
{
    /// <summary>The toast when no video can be shown.</summary>
    public const string AdNotReadyMessage = "Ad is not ready!";

    /// <summary>How the granted currencies fly.</summary>
    public static readonly FlySettings Fly = new(1f, -1, 1, "shop_rw");

    /// <summary>The watch button.</summary>
    public Button? videoButton;

    /// <summary>What the item shows and grants.</summary>
    public ShopFrameInfo? shopFrameInfo;

    /// <summary>The item's asset name.</summary>
    public string productName = string.Empty;

    /// <summary>Title and description texts.</summary>
    public Text? frameTitleText, productInfoText;

    /// <summary>The icon the currencies fly from.</summary>
    public RectTransform? productImage;

    /// <summary>True while the requested video has not answered.</summary>
    public bool IsWaitingForVideo { get; private set; }

    /// <inheritdoc/>
    protected override void Start() => ShopItemText.Fill(shopFrameInfo, frameTitleText, productInfoText);

    /// <summary>The watch button's press: asks for a rewarded video (a ticket may stand in for it).</summary>
    public void ButtonClick()
    {
        if (shopFrameInfo == null || IsWaitingForVideo) return;
        if (ActionManager.ShowRewardedAd is not { } show)
        {
            PlatformLog.Warning($"Shop item '{productName}': no advertisement service in this scene, so no video can be shown");
            ActionManager.ShowToastMessage?.Invoke(AdNotReadyMessage);
            return;
        }

        show(OnVideoReady, OnVideoCompleted, true);
    }

    private void OnVideoReady(bool ready)
    {
        if (!ready || !Object.IsAlive(this)) return;
        IsWaitingForVideo = true;
        if (videoButton != null) videoButton.interactable = false;
    }

    private void OnVideoCompleted(RewardedAdResult result, ActivationFieldType source)
    {
        // The answer can come after the scene that asked was unloaded.
        if (!Object.IsAlive(this)) return;
        IsWaitingForVideo = false;
        if (videoButton != null) videoButton.interactable = true;
        if (result == RewardedAdResult.Succeeded && shopFrameInfo != null)
            ShopGifts.Grant(productName, shopFrameInfo, productImage ?? transform, this, Fly);
    }
}
