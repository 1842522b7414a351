using System.Diagnostics;
using System.Globalization;
using Storeys.Engine;

namespace Storeys.Desktop.Hosting;

/// <summary>
/// When the first picture of a scene went out: the time from the start of the process (as the system recorded it,
/// so the runtime's own start-up counts) to the end of the first presented frame that showed a scene.
/// </summary>
public sealed class FirstPicture
{
    private readonly DateTimeOffset processStart;

    /// <summary>Starts watching for the first picture of this process.</summary>
    public FirstPicture()
    {
        using var process = Process.GetCurrentProcess();
        processStart = new DateTimeOffset(process.StartTime);
    }

    /// <summary>Seconds from the process start to the first picture, or null before it.</summary>
    public double? Seconds { get; private set; }

    /// <summary>Notes a presented frame; true for the first one that showed a scene.</summary>
    public bool Presented(bool sceneShown)
    {
        if (Seconds != null || !sceneShown) return false;
        Seconds = (GameClock.UtcNow - processStart).TotalSeconds;
        return true;
    }

    /// <summary>The line that reports it.</summary>
    public string Describe() => Seconds is { } s
        ? string.Create(CultureInfo.InvariantCulture, $"first picture {s:0.000} s after the process started")
        : "no picture was presented";
}
