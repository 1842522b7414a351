/*
 * Gathers log lines between construction and Dispose so that a test can search them; one left
 * undisposed would go on listening to the static PlatformLog.
 */
using Storeys.Engine;

namespace Storeys.Tests.Game.Persistence;

/// <summary>Collects platform log lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Line)> lines = new();

    public LogCapture()
    {
        PlatformLog.AddListener(Listen);
    }

    public IReadOnlyList<(LogLevel Level, string Line)> Lines
    {
        // Returns a copy made under the lock, so callers can enumerate it while Listen adds lines.
        get { lock (lines) return lines.ToList(); }
    }

    public bool Has(LogLevel level, string fragment) => Lines.Any(l => l.Level == level && l.Line.Contains(fragment));

    public void Dispose() => PlatformLog.RemoveListener(Listen);

    private void Listen(LogLevel level, string line)
    {
        lock (lines) lines.Add((level, line));
    }
}
