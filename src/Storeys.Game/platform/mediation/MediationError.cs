namespace Storeys.Game.Platform.Mediation;

/// <summary>A failed load or show: the ad unit it concerns, the SDK's error code and its text.</summary>
public sealed record MediationError(string AdUnit, int Code, string Description)
{
    /// <summary>The SDK has not finished initialising.</summary>
    public const int NotInitialized = 508;

    /// <summary>The network had no ad to fill the request.</summary>
    public const int NoFill = 509;

    /// <summary>The load failed on the way (the network's own failure rate, or a scripted failure).</summary>
    public const int LoadFailed = 510;

    /// <summary>No ad of the format is loaded.</summary>
    public const int NoAdToShow = 520;

    /// <summary>The ad could not be played.</summary>
    public const int ShowFailed = 521;

    /// <summary>Another full-screen ad is already on screen.</summary>
    public const int AlreadyShowing = 522;

    /// <inheritdoc />
    public override string ToString() => $"{AdUnit}: {Code} {Description}";
}
