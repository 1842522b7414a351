namespace Storeys.Desktop.Automation;

/// <summary>Frames run and real seconds passed in this session, kept by the loop that steps the host.</summary>
public sealed class FrameClock
{
    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Sum of the deltas the host was stepped with, in seconds.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Counts one stepped frame.</summary>
    public void Advance(double delta)
    {
        Frames++;
        Elapsed += delta;
    }
}
