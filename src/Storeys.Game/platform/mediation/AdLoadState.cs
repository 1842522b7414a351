namespace Storeys.Game.Platform.Mediation;

/// <summary>Where a format's load stands in the simulated network.</summary>
public enum AdLoadState
{
    /// <summary>Nothing loaded and no load under way.</summary>
    Empty,

    /// <summary>A load is under way.</summary>
    Loading,

    /// <summary>An ad is loaded (a banner: loaded, shown or not).</summary>
    Ready,
}
