using Storeys.Desktop.Commands;
using Storeys.Engine;
using Storeys.Game.Services.Ui;

namespace Storeys.Tests.Desktop;

/// <summary>The benchmark measures the level in play: nothing the game opens by itself stops it mid-run.</summary>
[Collection("Statics")]
public sealed class BenchmarkRunTests
{
    /// <summary>Longer than the longest stretch the benchmark measures (6000 scripted frames of 1/60 s).</summary>
    private const int RunFrames = 6000;

    [Fact]
    public void The_level_stays_in_play_with_no_panel_over_it_for_longer_than_any_measured_run()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        int number;
        using (new EngineHost(new EngineOptions { ContentRoot = content }))
        {
            (number, var level) = BenchmarkRun.LargestLevel();
            Assert.NotNull(level);
        }

        using var run = new BenchmarkRun(new HeadlessBackend(540, 960), true, content, number, 1);
        run.Host.RunFrames(5);
        BenchmarkPlayer.StartPlay();
        var opened = new List<string>();
        var stack = PanelStack.Instance!;
        stack.Changed += () =>
        {
            if (stack.Top is { } top) opened.Add(top.PanelName);
        };

        for (int i = 0; i < RunFrames; i++)
        {
            run.Host.Step();
            Assert.True(Time.timeScale > 0f, $"game time stopped at frame {i}");
        }

        Assert.Empty(opened);
    }
}
