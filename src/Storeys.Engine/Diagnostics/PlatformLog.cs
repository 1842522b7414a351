namespace Storeys.Engine;

/// <summary>Severity of a line in the platform log.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The platform log: problems of files and services and other lines a studio engineer needs to
/// read after the fact. Lines go to standard error and to any attached listeners (tests attach one
/// to check that a fault was reported).
/// </summary>
public static class PlatformLog
{
    private static readonly List<Action<LogLevel, string>> listeners = new();

    /// <summary>When false, lines are not written to standard error (listeners still hear them).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Lowest level written to standard error.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Adds a listener that hears every line.</summary>
    public static void AddListener(Action<LogLevel, string> listener)
    {
        lock (listeners) listeners.Add(listener);
    }

    /// <summary>Removes a listener added earlier.</summary>
    public static void RemoveListener(Action<LogLevel, string> listener)
    {
        lock (listeners) listeners.Remove(listener);
    }

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line at the given level.</summary>
    public static void Write(LogLevel level, string message)
    {
        if (WriteToConsole && level >= ConsoleLevel)
        {
            Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
        }

        Action<LogLevel, string>[] snapshot;
        lock (listeners) snapshot = listeners.ToArray();
        foreach (var listener in snapshot) listener(level, message);
    }
}
