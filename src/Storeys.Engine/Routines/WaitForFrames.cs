namespace Storeys.Engine;

/// <summary>Yield to wait this many frames (1 is the same as yielding null). Reusable.</summary>
public sealed class WaitForFrames : YieldInstruction
{
    /// <summary>Creates the wait.</summary>
    public WaitForFrames(int frames) => this.frames = frames;

    /// <summary>Frames to wait.</summary>
    public int frames { get; }
}
