using System.Net.NetworkInformation;

namespace Storeys.Game.Platform;

/// <summary>
/// The device's own word on its network: read from the operating system's network interfaces (any interface up
/// other than loopback and tunnels), unless a test or the automation script set <see cref="Override"/>.
/// </summary>
public static class DeviceNetwork
{
    private static bool warned;

    /// <summary>Reachability reported in place of the system's (null: ask the system).</summary>
    public static NetworkReachability? Override { get; set; }

    /// <summary>The reachability the device reports now.</summary>
    public static NetworkReachability Reachability => Override ?? ReadSystem();

    /// <summary>True when the device reports some reachability.</summary>
    public static bool IsReachable => Reachability != NetworkReachability.NotReachable;

    /// <summary>Asks the system again (drops <see cref="Override"/>).</summary>
    public static void Reset()
    {
        Override = null;
        warned = false;
    }

    private static NetworkReachability ReadSystem()
    {
        NetworkInterface[] interfaces;
        try
        {
            interfaces = NetworkInterface.GetAllNetworkInterfaces();
        }
        catch (NetworkInformationException error)
        {
            if (!warned) PlatformLog.Warning($"The network interfaces cannot be read ({error.Message}); the device counts as offline.");
            warned = true;
            return NetworkReachability.NotReachable;
        }

        var best = NetworkReachability.NotReachable;
        foreach (var link in interfaces)
        {
            if (link.OperationalStatus != OperationalStatus.Up) continue;
            switch (link.NetworkInterfaceType)
            {
                case NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel:
                    continue;
                case NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2:
                    if (best == NetworkReachability.NotReachable) best = NetworkReachability.ReachableViaCarrierDataNetwork;
                    break;
                default:
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }

        return best;
    }
}
