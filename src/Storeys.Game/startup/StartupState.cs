namespace Storeys.Game.Startup;

/// <summary>Where the start-up sequence of <see cref="VelkoraGamesCore"/> is, in the order it passes through.</summary>
public enum StartupState
{
    /// <summary>Created, before its first frame.</summary>
    NotStarted,

    /// <summary>The first connection check is on its way.</summary>
    CheckingConnection,

    /// <summary>The check failed: the blocking retry panel is up until a retry finds the connection.</summary>
    ConnectionFailed,

    /// <summary>The local copy is in the remote map and the fetch is on its way.</summary>
    LoadingConfiguration,

    /// <summary>The configuration step has ended; the logo is still playing.</summary>
    WaitingForLogo,

    /// <summary>The analytics facade exists; the publisher service is starting.</summary>
    InitialisingSdks,

    /// <summary>The game scene was asked for; the start-up has nothing more to do.</summary>
    GameScene,
}
