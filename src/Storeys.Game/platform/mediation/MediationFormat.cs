namespace Storeys.Game.Platform.Mediation;

/// <summary>The three ad formats the mediation SDK serves.</summary>
public enum MediationFormat
{
    /// <summary>A video the player chooses to watch for a reward.</summary>
    Rewarded,

    /// <summary>A full-screen ad between moments of play.</summary>
    Interstitial,

    /// <summary>A strip docked at the bottom of the screen.</summary>
    Banner,
}
