namespace Storeys.Game.Platform.Mediation;

/// <summary>How the next full-screen ad ends when an automation script decides it instead of the player.</summary>
public enum ScriptedShow
{
    /// <summary>It plays to its end and closes on its own.</summary>
    Complete,

    /// <summary>The player closes it a moment after it opened, before its end (an interstitial: as soon as it can be closed, at its end).</summary>
    Skip,

    /// <summary>It fails to show.</summary>
    Fail,
}
