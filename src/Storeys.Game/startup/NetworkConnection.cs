namespace Storeys.Game.Startup;

/// <summary>
/// The game's connectivity and server-time service during play (daily features, the listener, the error panel).
/// The remote switch "fake_internet_control" (on by default) makes it answer from the device's reachability and
/// clock; off, it asks the time server (see <see cref="ServerTimeSource"/>).
/// </summary>
public sealed class NetworkConnection : ServerTimeFacade<NetworkConnection>, IServerTimeFacade
{
    private NetworkConnection()
    {
    }

    static string IServerTimeFacade.SourceName => "Connectivity";

    static bool IServerTimeFacade.HonoursRemoteSwitch => true;
}
