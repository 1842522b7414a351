namespace Storeys.Game.Services;

/// <summary>
/// The development log: messages tagged with a colour and a style for a developer's console. The game a player runs
/// formats them and writes nothing (<see cref="Enabled"/> false unless the development aids are on,
/// <c>--dev-tools</c>); problems of files and services go to <see cref="PlatformLog"/> instead, which always writes.
/// </summary>
public static class Log
{
    /// <summary>Whether development messages are written (to the platform log at information level). Off by default.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Every formatted message is also handed to these listeners (tests observe the log this way).</summary>
    public static event Action<string>? MessageLogged;

    /// <summary>Drops every listener and turns the switch off.</summary>
    internal static void Reset()
    {
        MessageLogged = null;
        Enabled = false;
    }

    /// <summary>Wraps a message in a colour tag; <see cref="Colors.original"/> leaves it unchanged.</summary>
    public static string StrColored(string message, Colors color) =>
        color == Colors.original ? message : string.Format("<color={0}>{1}</color>", color.ToString(), message);

    /// <summary>Wraps a message in a style tag; an undefined style gives "Style Error".</summary>
    public static string StrStyled(string message, Style style) => style switch
    {
        Style.Normal => message,
        Style.Bold => string.Format("<b>{0}</b>", message),
        Style.Italics => string.Format("<i>{0}</i>", message),
        _ => "Style Error",
    };

    /// <summary>
    /// A message about a single press or frame (too frequent for the console by default): written at the platform
    /// log's debug level, which reaches the console only when asked for.
    /// </summary>
    public static void DebugMessage(object? message, Colors color = Colors.original, Style style = Style.Normal) =>
        Write(LogLevel.Debug, message, color, style);

    /// <summary>An information message.</summary>
    public static void Message(object? message, Colors color = Colors.original, Style style = Style.Normal, bool isEditorMode = false) =>
        Write(LogLevel.Info, message, color, style);

    /// <summary>A warning message.</summary>
    public static void WarningMessage(object? message, Colors color = Colors.original, Style style = Style.Normal, bool isEditorMode = false) =>
        Write(LogLevel.Warning, message, color, style);

    /// <summary>An error message.</summary>
    public static void ErrorMessage(object? message, Colors color = Colors.original, Style style = Style.Normal, bool isEditorMode = false) =>
        Write(LogLevel.Error, message, color, style);

    private static void Write(LogLevel level, object? message, Colors color, Style style)
    {
        string text = StrStyled(StrColored(message?.ToString() ?? "", color), style);
        MessageLogged?.Invoke(text);
        if (Enabled) PlatformLog.Write(level, text);
    }
}
