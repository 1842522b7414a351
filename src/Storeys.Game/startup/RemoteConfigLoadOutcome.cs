namespace Storeys.Game.Startup;

/// <summary>Where the remote parameters of this launch came from, once the start-up's remote step has ended.</summary>
public enum RemoteConfigLoadOutcome
{
    /// <summary>The step has not ended yet.</summary>
    Pending,

    /// <summary>The fetch succeeded: the map holds the fetched keys.</summary>
    Fetched,

    /// <summary>The client could not run or the fetch failed: the map holds the local copy, or nothing on a first launch.</summary>
    Failed,

    /// <summary>The step gave no result in the time the start-up allows: the game went on as after a failure, and a later result is ignored.</summary>
    TimedOut,
}
