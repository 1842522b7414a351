/*
 * Builds a small content folder from the shipped one, writes a deliberately unplayable first level
 * into it, and checks what the level bot reports. One test drives LevelPlayer directly and the
 * others go through the play-levels command, reading its exit code, table and log. The shipped
 * second level serves as the game without errors. The console switch is static state, so the tests
 * share a collection that does not run in parallel, and Dispose turns the switch back on.
 */
using Storeys.Desktop.Cli;
using Storeys.Desktop.Commands;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.LevelTools;

namespace Storeys.Tests.Desktop;

/// <summary>The bot reports every game that logged an error or threw, and fails the run for it.</summary>
[Collection("Statics")]
public sealed class PlayLevelsCommandTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string content = Directory.CreateTempSubdirectory("storeys-bot-content-").FullName;

    /// <summary>
    /// Runs before each test, as xUnit creates a new instance for every one. Level 1 is absent
    /// until a test writes it.
    /// </summary>
    public PlayLevelsCommandTests()
    {
        // The manager assets, the pools, the collection rooms and only the levels a test writes.
        Directory.CreateDirectory(Path.Combine(content, "ScriptableManagers"));
        foreach (var file in Directory.GetFiles(Path.Combine(Shipped, "ScriptableManagers"))) File.Copy(file, Path.Combine(content, "ScriptableManagers", Path.GetFileName(file)));
        File.Copy(Path.Combine(Shipped, "PoolContainer.json"), Path.Combine(content, "PoolContainer.json"));
        Directory.CreateDirectory(Path.Combine(content, "Collection"));
        foreach (var file in Directory.GetFiles(Path.Combine(Shipped, "Collection"))) File.Copy(file, Path.Combine(content, "Collection", Path.GetFileName(file)));
        Directory.CreateDirectory(Path.Combine(content, LevelAssets.Folder));
        File.Copy(Path.Combine(Shipped, LevelAssets.Folder, "Level 2.json"), Path.Combine(content, LevelAssets.Folder, "Level 2.json"));
    }

    public void Dispose()
    {
        // Restored even for tests that left it alone, so that a silenced console does not carry
        // over to later tests.
        PlatformLog.WriteToConsole = true;
        Directory.Delete(content, recursive: true);
    }

    [Fact]
    public void AnEmptyLevelAsset_IsPlayedToAnEndOnTheBuiltInBoard_AndItsErrorLinesAreCounted()
    {
        // An empty object parses as JSON but describes no cells, which gives the EmptyBoard reason
        // below.
        File.WriteAllText(Path.Combine(content, LevelAssets.Folder, "Level 1.json"), "{}");
        PlatformLog.WriteToConsole = false;

        var result = new LevelPlayer(new BotSettings { ContentRoot = content }).Play(1, 3, "greedy");

        Assert.Equal(GameOutcome.Won, result.Outcome);
        // The goal matches the built-in level's, which shows which board was played in place of
        // the asset.
        Assert.Equal(BuiltInLevel.Create().requiredPopulationCount, result.Goal);
        Assert.True(result.ErrorLines >= 1, result.ToString());
        Assert.Equal(0, result.Exceptions);
        Assert.StartsWith("Level asset \"Level 1\" cannot be played: EmptyBoard", result.FirstError);
    }

    [Fact]
    public void ARunWithAGameThatLoggedErrors_ShowsTheCountsInTheTable_AndExitsWith1()
    {
        // The only cell is locked, so the level is refused as AllLocked rather than EmptyBoard.
        File.WriteAllText(Path.Combine(content, LevelAssets.Folder, "Level 1.json"), "{ \"mapDatas\": [ { \"cellDatas\": [ { \"locked\": true } ] } ] }");
        var output = new StringWriter();
        var log = new StringWriter();

        int code = Run(output, log, "--levels", "1-2", "--seeds", "1");

        // The level 1 game was won, so the exit code of 1 comes from its logged errors and not
        // from a loss.
        Assert.Equal(1, code);
        var rows = output.ToString().Split('\n');
        Assert.Contains("errors (log lines / exceptions)", rows[0]);
        // The last column must read as a nonzero count of log lines and zero exceptions, such as
        // "3 / 0". TrimEnd drops a carriage return left by splitting on the newline alone.
        Assert.Matches(@"^\| 1 \|.* [1-9]\d* / 0 \|$", rows.Single(r => r.StartsWith("| 1 |", StringComparison.Ordinal)).TrimEnd());
        Assert.EndsWith(" 0 / 0 |", rows.Single(r => r.StartsWith("| 2 |", StringComparison.Ordinal)).TrimEnd());
        Assert.Contains("level 1 seed 1 greedy: Won (", log.ToString());
        Assert.Contains("first: Level asset \"Level 1\" cannot be played: AllLocked", log.ToString());
    }

    [Fact]
    public void ARunWithoutErrors_ExitsWith0()
    {
        Assert.Equal(0, Run(new StringWriter(), new StringWriter(), "--levels", "2", "--seeds", "1"));
    }

    /// <summary>
    /// Appends the worker count and the test's content folder to the caller's options, so a test
    /// that passes either of them itself would give it twice.
    /// </summary>
    private int Run(TextWriter output, TextWriter log, params string[] args) =>
        new PlayLevelsCommand(false, output, log).Run(new OptionReader(args.Concat(new[] { "--workers", "0", "--content", content })));
}
