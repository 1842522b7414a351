namespace Storeys.Engine;

/// <summary>Yield to wait this many seconds of game time (frozen while <see cref="Time.timeScale"/> is 0). Reusable.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    /// <summary>Creates the wait.</summary>
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    /// <summary>Seconds to wait.</summary>
    public float seconds { get; }
}
