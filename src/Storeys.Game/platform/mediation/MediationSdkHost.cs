namespace Storeys.Game.Platform.Mediation;

/// <summary>
/// The SDK's own scene object, kept across scene loads: it advances the SDK once a frame on real time (so ads play
/// on while game time is stopped) and carries the two views the network's ads are drawn with.
/// </summary>
public sealed class MediationSdkHost : Component
{
    /// <summary>Name of the SDK's scene object.</summary>
    public const string ObjectName = "MediationSdk";

    private MediationSdk? sdk;

    /// <summary>The full-window view of rewarded videos and interstitials.</summary>
    public AdPlayerView? player;

    /// <summary>The banner view.</summary>
    public AdBannerView? banner;

    /// <summary>Builds the host of <paramref name="owner"/> with its views, outside every scene.</summary>
    internal static MediationSdkHost Create(MediationSdk owner)
    {
        // A plain object at the origin, so the view canvases under it lay out exactly as root canvases do.
        var root = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(root);
        var host = root.AddComponent<MediationSdkHost>();
        host.sdk = owner;
        host.player = AdPlayerView.Build(root.transform, owner.Network);
        host.banner = AdBannerView.Build(root.transform, owner.Network);
        return host;
    }

    /// <inheritdoc/>
    protected override void Update() => sdk?.Tick(Time.unscaledDeltaTime);
}
