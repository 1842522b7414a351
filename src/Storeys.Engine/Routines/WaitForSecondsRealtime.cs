namespace Storeys.Engine;

/// <summary>Yield to wait this many seconds of real time (runs on while the game is paused). Reusable.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    /// <summary>Creates the wait.</summary>
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    /// <summary>Seconds to wait.</summary>
    public float seconds { get; }
}
