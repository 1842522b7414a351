namespace Storeys.LevelTools;

/// <summary>
/// Counts the error lines written to the platform log while it is attached, and keeps the first one, so a bot game
/// that logs a fault (a component that throws, a level asset that is refused) reports it instead of hiding it.
/// </summary>
internal sealed class ErrorTally : IDisposable
{
    private readonly Action<LogLevel, string> listener;

    /// <summary>Starts listening to the platform log.</summary>
    public ErrorTally()
    {
        listener = OnLine;
        PlatformLog.AddListener(listener);
    }

    /// <summary>Error lines heard.</summary>
    public int Count { get; private set; }

    /// <summary>The first error line heard (its first line only), or null.</summary>
    public string? First { get; private set; }

    /// <summary>Stops listening.</summary>
    public void Dispose() => PlatformLog.RemoveListener(listener);

    private void OnLine(LogLevel level, string message)
    {
        if (level != LogLevel.Error) return;
        Count++;
        if (First != null) return;
        // An exception's line carries its whole stack trace; the first line names the fault.
        int end = message.IndexOfAny(new[] { '\r', '\n' });
        First = end < 0 ? message : message[..end];
    }
}
