using System.Numerics;

namespace Storeys.Game.Ads;

/// <summary>
/// The banner placeholder: a strip at the foot of the bottom bar (the layout's <see cref="ScreenSlot.Banner"/>),
/// under the SDK's banner, so that no game control lies under the banner. Its height is 50 banner units times the
/// remote factor of the device class (<see cref="DeviceClassRule.BannerHeight"/>), worked out again whenever its
/// canvas is laid out (a resize can change the class); it is shown exactly while a banner is displayed. One instance,
/// kept across scene loads.
/// </summary>
public sealed class BannerCanvas : Component, ILayoutController
{
    /// <summary>Name of the placeholder's canvas object.</summary>
    public const string ObjectName = "BannerCanvas";

    /// <summary>Name of the strip.</summary>
    public const string AreaName = "BannerArea";

    /// <summary>Colour of the strip.</summary>
    public static readonly Color StripColor = Color.FromHex("#16243B").WithAlpha(0.9f);

    private static BannerCanvas? instance;

    /// <summary>The strip whose height is set and whose object is shown or hidden.</summary>
    public RectTransform? bannerArea;

    /// <summary>The placeholder of this run, or null.</summary>
    public static BannerCanvas? Instance => instance != null && !instance.IsDestroyed ? instance : null;

    /// <summary>Forgets the placeholder (tests, a new boot).</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>Builds a placeholder named "BannerCanvas" in the active scene (it moves out of the scene when it wakes).</summary>
    public static BannerCanvas Build()
    {
        var canvas = LevelScreen.CreateCanvas(ObjectName, UiLayers.BannerStrip);
        canvas.gameObject.SetActive(false);
        var slot = ScreenRegions.Follow(UiKit.Fill("BannerSlot", canvas.transform), ScreenSlot.Banner);
        var area = UiKit.Node(AreaName, slot, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, DeviceClassRule.BannerUnit), new Vector2(0.5f, 1f));
        area.anchorMin = new Vector2(0f, 1f);
        area.anchorMax = new Vector2(1f, 1f);
        UiKit.Panel(area, StripColor, 0f, raycastTarget: true);
        area.gameObject.SetActive(false);
        var placeholder = canvas.gameObject.AddComponent<BannerCanvas>();
        placeholder.bannerArea = area;
        canvas.gameObject.SetActive(true);
        return placeholder;
    }

    /// <summary>The strip's height in canvas units for the current screen and remote factors.</summary>
    public static float BannerHeight()
    {
        var remote = RemoteManager.Instance;
        return DeviceClassRule.BannerHeight(remote.BannerLowPhone, remote.BannerHighPhone, remote.BannerIPad);
    }

    /// <summary>Shows or hides the strip.</summary>
    public void ActivateBanner(bool activate)
    {
        if (bannerArea != null && bannerArea.gameObject.activeSelf != activate) bannerArea.gameObject.SetActive(activate);
    }

    /// <summary>Sets the strip's height (its width does not change).</summary>
    public void SetBannerSize()
    {
        if (bannerArea == null) return;
        var height = BannerHeight();
        if (bannerArea.sizeDelta.Y != height) bannerArea.sizeDelta = new Vector2(bannerArea.sizeDelta.X, height);
    }

    /// <inheritdoc/>
    public void Arrange() => SetBannerSize();

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        SetBannerSize();
        DontDestroyOnLoad(gameObject);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
