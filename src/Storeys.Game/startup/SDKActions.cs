namespace Storeys.Game.Startup;

/// <summary>
/// The start-up layer's own events, apart from the game's hub (<see cref="ActionManager"/>), which the game scene
/// empties on every reload.
/// </summary>
public static class SDKActions
{
    /// <summary>Raised by the logo (<see cref="SDKLogoAnimationEventHandler"/>) when its animation has ended; the start-up may go on.</summary>
    public static Action? OnSDKLogoAnimationCompleted;

    /// <summary>Raised by <see cref="VelkoraGamesCore"/> after its first connection check failed; the failed panel shows itself.</summary>
    public static Action? OnSDKNetworkConnectionFailed;

    /// <summary>Raised by <see cref="SDKNetworkFailedPanel"/> after a retry found the connection; the start-up continues.</summary>
    public static Action? OnSDKNetworkConnectionSuccess;

    /// <summary>Shows a short text to the player; <see cref="Startup.SDKToastMessage"/> installs itself as the only handler.</summary>
    public static Action<string>? SDKToastMessage;

    /// <summary>Drops every handler (a new boot, tests).</summary>
    public static void Reset()
    {
        OnSDKLogoAnimationCompleted = null;
        OnSDKNetworkConnectionFailed = null;
        OnSDKNetworkConnectionSuccess = null;
        SDKToastMessage = null;
    }
}
