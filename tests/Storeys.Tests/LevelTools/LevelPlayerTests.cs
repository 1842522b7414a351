using System.Globalization;
using Storeys.Desktop.Commands;
using Storeys.Engine;
using Storeys.LevelTools;

namespace Storeys.Tests.LevelTools;

/// <summary>The bot plays the shipped game headless: the scene "Main", the play button, drags fed as pointer input.</summary>
[Collection("Statics")]
public sealed class LevelPlayerTests : IDisposable
{
    private readonly LevelPlayer player = new(new BotSettings());

    public void Dispose() => PlatformLog.WriteToConsole = true;

    [Fact]
    public void TheTutorialLevel_IsWon_AndTheSameSeedPlaysTheSameGameTwice()
    {
        PlatformLog.WriteToConsole = false;
        var first = player.Play(1, 7, "greedy");
        var again = player.Play(1, 7, "greedy");

        Assert.Equal(GameOutcome.Won, first.Outcome);
        Assert.True(first.Population >= first.Goal, $"won with {first.Population} of {first.Goal}");
        Assert.True(first.Moves >= 1);
        Assert.Equal(first, again);
        // The steps count every completion once, in order, and the last one is the completion that won.
        var steps = first.Steps!.Split(' ').Select(t => t.Split('/')).Select(p => (Moves: int.Parse(p[0], CultureInfo.InvariantCulture), Population: int.Parse(p[1], CultureInfo.InvariantCulture), Seconds: double.Parse(p[2], CultureInfo.InvariantCulture))).ToList();
        Assert.Equal(first.Population, steps[^1].Population);
        Assert.Equal(first.Moves, steps[^1].Moves);
        Assert.True(steps[^1].Seconds <= first.Seconds, $"{steps[^1].Seconds} s at the last step, {first.Seconds} s at the end");
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(pair.Second.Moves >= pair.First.Moves && pair.Second.Population > pair.First.Population, first.Steps));
    }

    [Fact]
    public void ALateLevel_EndsWithTheBoardsOutcome_ForBothStrategies()
    {
        PlatformLog.WriteToConsole = false;
        foreach (var strategy in ChainStrategies.Names)
        {
            var result = player.Play(40, 3, strategy);

            Assert.True(result.Outcome is GameOutcome.Won or GameOutcome.Lost, $"{strategy}: {result}");
            Assert.True(result.Moves > 0, $"{strategy}: {result}");
            Assert.Equal(result.Outcome == GameOutcome.Won, result.Population >= result.Goal);
        }
    }

    /// <summary>
    /// The fast bot (long waiting frames; the UI and the colliders taken once per frame however many points it aims)
    /// ends every game on the same board, cell by cell (colour, storeys, lock), with the same outcome as the same seed
    /// played frame by frame with every aimed point checked against a fresh look at the scene.
    /// </summary>
    [Fact]
    public void LongWaitingFrames_PlayTheSameGames_AsEveryFramePlayed()
    {
        PlatformLog.WriteToConsole = false;
        var everyFrame = new LevelPlayer(new BotSettings { WaitDelta = new BotSettings().FrameDelta, CheckSight = true });
        var games = new[] { (2, 1), (5, 2), (8, 3), (11, 4), (14, 5), (17, 6), (20, 7), (24, 8), (28, 9), (33, 10), (39, 11), (46, 12) };

        foreach (var (level, seed) in games)
        {
            var strategy = seed % 2 == 0 ? "casual" : "greedy";
            var fast = player.Play(level, seed, strategy);
            var slow = everyFrame.Play(level, seed, strategy);

            Assert.True(slow.Outcome is GameOutcome.Won or GameOutcome.Lost, $"level {level} seed {seed}: {slow}");
            Assert.True(fast.Frames < slow.Frames, $"level {level}: {fast.Frames} frames fast, {slow.Frames} every frame");
            Assert.Equal((slow.Outcome, slow.Moves, slow.Population, slow.PowerUps, slow.Board), (fast.Outcome, fast.Moves, fast.Population, fast.PowerUps, fast.Board));
            Assert.NotNull(fast.Board);
        }
    }

    [Fact]
    public void TheWorkerProtocol_AnswersEveryJobLine_AndFlagsOthers()
    {
        PlatformLog.WriteToConsole = false;
        var output = new StringWriter();

        LevelBotPool.Serve(new StringReader("1 7 greedy\nnot a job\n"), output, player);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith(LevelBotPool.ResultPrefix, lines[0]);
        var result = System.Text.Json.JsonSerializer.Deserialize<PlayResult>(lines[0][LevelBotPool.ResultPrefix.Length..], LevelBotPool.Json);
        Assert.Equal(player.Play(1, 7, "greedy"), result);
        Assert.StartsWith("ERROR", lines[1]);
    }
}
