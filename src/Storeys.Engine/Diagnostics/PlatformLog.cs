namespace Storeys.Engine;

/// <summary>Severity of a line in the platform log.</summary>
public enum LogLevel
{
    /// <summary>Per-press and per-frame detail (a haptic play, a tap too short for a move); off the console unless asked for.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>
/// The platform log: problems of files and services and other lines a studio engineer needs to
/// read after the fact. Lines go to standard error and to any attached listeners (tests attach one
/// to check that a fault was reported). Standard error gets them without rich-text tags, and from
/// <see cref="ConsoleLevel"/> up: information by default, debug lines too when the environment variable
/// <see cref="LevelVariable"/> is "debug".
/// </summary>
public static class PlatformLog
{
    /// <summary>The environment variable that sets the lowest level written to standard error: debug, info, warning or error.</summary>
    public const string LevelVariable = "STOREYS_LOG";

    private static readonly List<Action<LogLevel, string>> listeners = new();

    /// <summary>When false, lines are not written to standard error (listeners still hear them).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Lowest level written to standard error.</summary>
    public static LogLevel ConsoleLevel { get; set; } = ConsoleLevelFrom(Environment.GetEnvironmentVariable(LevelVariable));

    /// <summary>
    /// The console level a value of <see cref="LevelVariable"/> asks for (a level name, any case); information when it
    /// is unset, and also, with a line saying so, when it names no level.
    /// </summary>
    public static LogLevel ConsoleLevelFrom(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting)) return LogLevel.Info;
        if (Enum.TryParse<LogLevel>(setting.Trim(), ignoreCase: true, out var level) && Enum.IsDefined(level)) return level;
        Console.Error.WriteLine($"[warning] {LevelVariable}={setting} is not a log level (debug, info, warning, error); using info");
        return LogLevel.Info;
    }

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

    /// <summary>Writes a debug line: detail that is written to the console only when asked for.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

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
            Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {LogMarkup.Strip(message)}");
        }

        Action<LogLevel, string>[] snapshot;
        lock (listeners) snapshot = listeners.ToArray();
        foreach (var listener in snapshot) listener(level, message);
    }
}
