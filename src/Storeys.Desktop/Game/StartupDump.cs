using System.Text.Json.Nodes;
using Storeys.Game.Platform;
using Storeys.Game.Startup;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "startup" part of a dump: where the start-up sequence is, whether the local copy of the remote parameters
/// existed, how the configuration step ended, whether the logo has ended, and the publisher service and the
/// notification permission request (null before the sequence exists).
/// </summary>
public static class StartupDump
{
    /// <summary>Writes the part.</summary>
    public static JsonNode? Write()
    {
        var core = VelkoraGamesCore.Instance;
        if (core == null) return null;
        return new JsonObject
        {
            ["state"] = core.State.ToString(),
            ["isOldUser"] = core.isOldUser,
            ["fetch"] = core.Remote?.Outcome.ToString(),
            ["logoAnimated"] = core.isLogoAnimated,
            ["publisherInitialized"] = PublisherSdk.IsInitialized,
            ["notificationPermissionRequested"] = RuntimePermissions.WasRequested(RuntimePermissions.PostNotifications),
        };
    }
}
