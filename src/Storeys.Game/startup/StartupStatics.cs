namespace Storeys.Game.Startup;

/// <summary>The start-up sequence's static state, put back to a fresh launch in one call.</summary>
public static class StartupStatics
{
    /// <summary>Resets the start-up's events and instance, its deadlines, the publisher service and the permission requests.</summary>
    public static void Reset()
    {
        SDKActions.Reset();
        VelkoraGamesCore.ResetInstance();
        StartupTimeouts.Reset();
        PublisherSdk.Reset();
        RuntimePermissions.Reset();
    }
}
