namespace Storeys.Game.Ads;

/// <summary>
/// The mediation settings the ad service starts the SDK with: the app key and the integration-check flag. They
/// live in the data folder's ad settings file (<see cref="AdSettingsFile"/>), never in code. The simulated network's
/// key is no secret, yet it is only ever logged masked (<see cref="MaskedKey"/>), as a real key would be.
/// </summary>
public sealed record AdvertisementSettings(string AppKey, bool IsTestEnabled)
{
    /// <summary>The key a fresh data folder's settings file is written with: the simulated network's development key.</summary>
    public const string DevelopmentAppKey = "storeys-sim-dev-7f3a91";

    /// <summary>The key as it may be logged: its first four characters and its length.</summary>
    public string MaskedKey => AppKey.Length <= 4 ? "****" : AppKey[..4] + $"… ({AppKey.Length} characters)";

    /// <inheritdoc />
    public override string ToString() => $"AdvertisementSettings {{ AppKey = {MaskedKey}, IsTestEnabled = {IsTestEnabled} }}";
}
