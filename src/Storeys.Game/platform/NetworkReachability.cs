namespace Storeys.Game.Platform;

/// <summary>How the device says it can reach a network.</summary>
public enum NetworkReachability
{
    /// <summary>No network interface is up.</summary>
    NotReachable,

    /// <summary>Only a mobile data link (or a point-to-point link) is up.</summary>
    ReachableViaCarrierDataNetwork,

    /// <summary>A wired or wireless local network is up.</summary>
    ReachableViaLocalAreaNetwork,
}
