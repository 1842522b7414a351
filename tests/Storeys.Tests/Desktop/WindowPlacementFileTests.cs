/*
 * Saves and loads the window's placement in a temporary data folder and checks that a missing or
 * unusable file gives null, so a start never depends on the file being good. Usable means more
 * than valid JSON: sizes and positions out of range are turned down too. The log listener is
 * shared static state, which the broken-file test has to give back.
 */
using Storeys.Desktop.Hosting;
using Storeys.Engine;
using Storeys.Engine.Raylib;

namespace Storeys.Tests.Desktop;

/// <summary>The window's placement kept between runs in the data folder.</summary>
[Collection("Statics")]
public sealed class WindowPlacementFileTests : IDisposable
{
    private readonly string path = Directory.CreateTempSubdirectory("storeys-window-").FullName;

    private DataFolder Folder => DataFolder.At(path);

    public void Dispose() => Directory.Delete(path, recursive: true);

    [Fact]
    public void APlacementIsReadBackAsItWasWritten_WithNothingLeftBeside()
    {
        // The negative X is deliberate input: it has to survive the round trip and not be taken
        // for a broken value.
        var placement = new WindowPlacement(-1200, 40, 1280, 720, Maximized: false, Fullscreen: true);

        WindowPlacementFile.Save(Folder, placement);

        Assert.Equal(placement, WindowPlacementFile.Load(Folder));
        // Listing the folder proves that saving leaves no second file, such as a temporary one,
        // next to the placement.
        Assert.Equal([WindowPlacementFile.FileName], Directory.GetFiles(path).Select(Path.GetFileName));
    }

    [Fact]
    public void NoFileMeansTheFirstRun() => Assert.Null(WindowPlacementFile.Load(Folder));

    /// <summary>
    /// The cases run from text that does not parse, through JSON of the wrong shape or type, to
    /// numbers out of range. 9999999999 does not even fit an int, whose largest value is
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{ \"X\": 10, \"Y\": 20, \"Width\": 1280")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{ \"X\": 10, \"Y\": 20, \"Width\": \"wide\", \"Height\": 720 }")]
    [InlineData("{ \"X\": 10, \"Y\": 20, \"Width\": 100, \"Height\": 720 }")]
    [InlineData("{ \"X\": 10, \"Y\": 20, \"Width\": 1280, \"Height\": 99999 }")]
    [InlineData("{ \"X\": 10, \"Y\": 20, \"Width\": 1280, \"Height\": 9999999999 }")]
    [InlineData("{ \"X\": 5000000, \"Y\": 20, \"Width\": 1280, \"Height\": 720 }")]
    [InlineData("{}")]
    public void ABrokenFileIsLoggedAndIgnored(string text)
    {
        File.WriteAllText(Path.Combine(path, WindowPlacementFile.FileName), text);
        var warnings = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        PlatformLog.AddListener(Listen);
        try
        {
            Assert.Null(WindowPlacementFile.Load(Folder));
        }
        finally
        {
            // Removed in finally, so a failed assertion does not leave this listener collecting
            // lines from later tests.
            PlatformLog.RemoveListener(Listen);
        }

        Assert.Contains(warnings, w => w.Contains(WindowPlacementFile.FileName));
    }
}
