namespace Storeys.Game.Platform.Mediation;

/// <summary>
/// The SDK's identifiers of its ad formats: every callback carries one as its ad unit text, and the game compares it
/// with these to tell which format a callback is about.
/// </summary>
public static class MediationAdUnit
{
    /// <summary>The rewarded video format.</summary>
    public const string Rewarded = "rewarded_video";

    /// <summary>The interstitial format.</summary>
    public const string Interstitial = "interstitial";

    /// <summary>The banner format.</summary>
    public const string Banner = "banner";

    /// <summary>The identifier of <paramref name="format"/>.</summary>
    public static string Of(MediationFormat format) => format switch
    {
        MediationFormat.Rewarded => Rewarded,
        MediationFormat.Interstitial => Interstitial,
        _ => Banner,
    };
}
