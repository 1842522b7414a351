using Storeys.Desktop.Commands;
using Storeys.Engine;
using Storeys.Engine.Raylib;

namespace Storeys.Tests.Desktop;

/// <summary>
/// The level screen while the board waits for the player's next move (the power-up bar, the status bar, the panel
/// stack, the focus ring, the entry buttons and the gear all built): nothing in it changes by itself but the play
/// clock, so between its ticks the window presents the picture without drawing it again.
/// </summary>
[Collection("Statics")]
public sealed class IdleLevelFrameTests
{
    private const int SettleFrames = 600;
    private const int WatchedFrames = 600;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void A_waiting_board_lays_out_nothing_and_keeps_its_picture(int width, int height)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        int number;
        using (new EngineHost(new EngineOptions { ContentRoot = content }))
        {
            (number, _) = BenchmarkRun.LargestLevel();
        }

        using var run = new BenchmarkRun(new HeadlessBackend(width, height), true, content, number, 1);
        run.Host.RunFrames(5);
        BenchmarkPlayer.StartPlay();
        run.Host.RunFrames(SettleFrames);
        var collector = new SceneCollector();
        var shown = new RenderFrame();
        var next = new RenderFrame();
        collector.Collect(shown, width, height);
        int laidOut = LayoutRebuilder.treesLaidOut;
        int changed = 0;

        for (int i = 0; i < WatchedFrames; i++)
        {
            run.Host.Step();
            next.Clear();
            collector.Collect(next, width, height);
            if (!next.SameContent(shown)) changed++;
            (shown, next) = (next, shown);
        }

        // The play clock moves on once a second; nothing else may change the picture or lay a canvas out.
        int ticks = WatchedFrames / 60;
        Assert.InRange(changed, 1, ticks + 1);
        Assert.InRange(LayoutRebuilder.treesLaidOut - laidOut, 0, ticks + 1);
    }
}
