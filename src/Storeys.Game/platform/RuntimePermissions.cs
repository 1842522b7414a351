namespace Storeys.Game.Platform;

/// <summary>
/// The device's runtime permissions as the game asks for them. A desktop has no permission prompt: nothing is granted
/// by one, and a request is written to the log and remembered for the run (for the dump); nobody waits for an answer.
/// </summary>
public static class RuntimePermissions
{
    /// <summary>The permission to post notifications.</summary>
    public const string PostNotifications = "android.permission.POST_NOTIFICATIONS";

    private static readonly HashSet<string> requested = new();

    /// <summary>Whether the player has granted <paramref name="permission"/> (never, on the desktop).</summary>
    public static bool HasUserAuthorizedPermission(string permission) => false;

    /// <summary>Whether <paramref name="permission"/> was asked for in this run.</summary>
    public static bool WasRequested(string permission) => requested.Contains(permission);

    /// <summary>Asks for <paramref name="permission"/> without waiting for the answer.</summary>
    public static void RequestUserPermission(string permission)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        requested.Add(permission);
        PlatformLog.Info($"Permission {permission} requested; the desktop has no permission prompt, so the request is only logged.");
    }

    /// <summary>Forgets the requests of the run (a new boot, tests).</summary>
    public static void Reset() => requested.Clear();
}
