namespace Storeys.Game.Startup;

/// <summary>The static state of the game's outside services, put back to a fresh launch in one call.</summary>
public static class OnlineStatics
{
    /// <summary>
    /// Resets the HTTP seam, the service addresses, the device network override, the remote parameter fetch,
    /// both connectivity sources and the game scene's connection watch. (The wall clock belongs to the engine and is reset with its host.)
    /// </summary>
    public static void Reset()
    {
        GameHttp.Reset();
        ServiceSettings.Reset();
        DeviceNetwork.Reset();
        FirebaseInitializer.Reset();
        RemoteConfigLoader.Reset();
        NetworkConnection.Reset();
        VelkoraNetworkConnection.Reset();
        NetworkWatch.Reset();
    }
}
