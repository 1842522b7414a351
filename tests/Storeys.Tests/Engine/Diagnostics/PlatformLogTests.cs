/*
 * Checks that PlatformLog treats its two outputs differently: the console gets lines without style
 * tags and filtered by ConsoleLevel, while listeners get the message as it was written, even below
 * that level. The error stream and the log settings are process-wide, so the constructor swaps in
 * a capturing writer and known settings, and Dispose puts the saved ones back after each test. The
 * "Statics" collection keeps these tests from running in parallel with the others that touch the
 * same statics.
 */
using Storeys.Engine;

namespace Storeys.Tests.Engine.Diagnostics;

/// <summary>What the console shows of the platform log: plain text, and per-press detail only when asked for.</summary>
[Collection("Statics")]
public sealed class PlatformLogTests : IDisposable
{
    private readonly TextWriter console = Console.Error;
    private readonly StringWriter captured = new();
    private readonly bool wasWriting = PlatformLog.WriteToConsole;
    private readonly LogLevel level = PlatformLog.ConsoleLevel;
    private readonly List<(LogLevel Level, string Line)> heard = new();
    private readonly Action<LogLevel, string> listener;

    public PlatformLogTests()
    {
        Console.SetError(captured);
        PlatformLog.WriteToConsole = true;
        PlatformLog.ConsoleLevel = LogLevel.Info;
        // The lock keeps the list intact if lines arrive from several threads at once.
        listener = (lineLevel, line) => { lock (heard) heard.Add((lineLevel, line)); };
        PlatformLog.AddListener(listener);
    }

    public void Dispose()
    {
        PlatformLog.RemoveListener(listener);
        Console.SetError(console);
        PlatformLog.WriteToConsole = wasWriting;
        PlatformLog.ConsoleLevel = level;
    }

    /// <summary>
    /// Whole lines, so asserting that this array contains a string needs an exact match, level
    /// prefix included.
    /// </summary>
    private string[] ConsoleLines => captured.ToString().Split(Environment.NewLine);

    /// <summary>
    /// The last row guards against stripping too much: a bare "&lt;" and unlisted tags must
    /// survive, while color, b and i go in either letter case.
    /// </summary>
    [Theory]
    [InlineData("<color=lime>pointer over ui</color>", "pointer over ui")]
    [InlineData("<b><color=red>Level Manager Scriptable not found!</color></b>", "Level Manager Scriptable not found!")]
    [InlineData("<i>Game Initialized</i> (<COLOR=Green>ok</COLOR>)", "Game Initialized (ok)")]
    [InlineData("a < b, <none> and <size=3> stay", "a < b, <none> and <size=3> stay")]
    public void TheConsoleShowsPlainText_ListenersGetTheTaggedText(string message, string shown)
    {
        PlatformLog.Warning(message);

        Assert.Contains("[warning] " + shown, ConsoleLines);
        Assert.Contains((LogLevel.Warning, message), heard);
    }

    [Fact]
    public void DebugLines_ReachTheConsoleOnlyAtTheDebugLevel_AndListenersAlways()
    {
        PlatformLog.Debug("haptic probe one");
        // Plays are dropped while haptics are off, so the switch is set before the haptic debug
        // line is expected.
        Haptics.Enabled = true;
        Haptics.Play(HapticPreset.LightImpact);
        Assert.DoesNotContain(ConsoleLines, line => line.Contains("haptic"));
        Assert.Contains((LogLevel.Debug, "haptic probe one"), heard);
        Assert.Contains((LogLevel.Debug, "haptic LightImpact"), heard);

        PlatformLog.ConsoleLevel = LogLevel.Debug;
        PlatformLog.Debug("haptic probe two");

        Assert.Contains("[debug] haptic probe two", ConsoleLines);
    }

    /// <summary>
    /// Case and outer spaces are ignored. "7" must be refused explicitly, since .NET enum parsing
    /// accepts any number.
    /// </summary>
    [Theory]
    [InlineData(null, LogLevel.Info)]
    [InlineData("", LogLevel.Info)]
    [InlineData("debug", LogLevel.Debug)]
    [InlineData(" DEBUG ", LogLevel.Debug)]
    [InlineData("warning", LogLevel.Warning)]
    [InlineData("loud", LogLevel.Info)]
    [InlineData("7", LogLevel.Info)]
    public void TheEnvironmentSetting_NamesTheConsoleLevel_AndAnUnknownOneKeepsInformation(string? setting, LogLevel expected)
    {
        Assert.Equal(expected, PlatformLog.ConsoleLevelFrom(setting));
        if (setting is "loud" or "7") Assert.Contains(ConsoleLines, line => line.Contains(PlatformLog.LevelVariable) && line.Contains("is not a log level"));
    }
}
