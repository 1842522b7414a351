namespace Storeys.Game.Platform.Mediation;

/// <summary>Banner sizes the SDK can load.</summary>
public enum MediationBannerSize
{
    /// <summary>The standard banner, 320 × 50 points.</summary>
    Banner,
}
