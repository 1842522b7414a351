namespace Storeys.Game.Startup;

/// <summary>
/// The start-up layer's own connectivity check: the same as <see cref="NetworkConnection"/> without the remote
/// switch, so it always asks the time server when one is set (with none set, the device answers).
/// </summary>
public sealed class VelkoraNetworkConnection : ServerTimeFacade<VelkoraNetworkConnection>, IServerTimeFacade
{
    private VelkoraNetworkConnection()
    {
    }

    static string IServerTimeFacade.SourceName => "Start-up connectivity";

    static bool IServerTimeFacade.HonoursRemoteSwitch => false;
}
