using System.Globalization;
using Storeys.Game.Tutorial;

namespace Storeys.LevelTools;

/// <summary>
/// Plays level games headless through the real game: a fresh engine host and a fresh data folder (preferences
/// and save file) per game, the scene "Main" loaded as the game loads it, the play button pressed through the UI and
/// every chain dragged with pointer input. Engine statics are per process, so one player plays one game at a time.
/// </summary>
public sealed class LevelPlayer
{
    private readonly BotSettings settings;

    /// <summary>A player with <paramref name="settings"/>.</summary>
    public LevelPlayer(BotSettings settings) => this.settings = settings;

    // A fresh folder under the settings' data root; under the temporary folder when that root cannot be written.
    private DirectoryInfo CreateDataFolder()
    {
        try
        {
            return Directory.CreateDirectory(Path.Combine(settings.DataRoot, "storeys-bot-" + Path.GetRandomFileName()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Directory.CreateTempSubdirectory("storeys-bot-");
        }
    }

    /// <summary>
    /// The token of <see cref="PlayResult.Steps"/> once <paramref name="building"/>'s people are counted. The bar
    /// subscribed after this player (at the scene's load), so it has not counted them yet.
    /// </summary>
    private string Step(BuildingGrid building)
    {
        int moves = Component.FindObjectOfType<BuildingGridManager>()?.moveCount ?? 0;
        int population = BoardInput.Population() + building.PopulationCount;
        // Power-ups used so far: the stock the game began with less what is left (how the game counts them too).
        int powerUps = settings.PowerUpStock.Sum(p => Math.Max(0, p.Value - PrefManager.GetPowerUpCount(p.Key)));
        double seconds = Math.Round(Time.unscaledTime + settings.ThinkSeconds * (moves + powerUps), 3);
        return string.Create(CultureInfo.InvariantCulture, $"{moves}/{population}/{seconds}");
    }

    /// <summary>The game's random seed for a bot seed on a level (distinct levels get distinct streams).</summary>
    public static int GameSeed(int level, int seed) => unchecked(seed * 1_000_003 + level * 7_919);

    /// <summary>
    /// Plays level <paramref name="level"/> with <paramref name="strategyName"/> and <paramref name="seed"/>. The
    /// development log is on for the game, and every error line and exception is counted in the result.
    /// </summary>
    /// <exception cref="ArgumentException">The strategy name is unknown.</exception>
    public PlayResult Play(int level, int seed, string strategyName)
    {
        var strategy = ChainStrategies.Create(strategyName, seed)
            ?? throw new ArgumentException($"unknown strategy '{strategyName}'", nameof(strategyName));
        var data = CreateDataFolder();
        bool devLog = Log.Enabled;
        using var errors = new ErrorTally();
        try
        {
            using var host = new EngineHost(new EngineOptions
            {
                Headless = true,
                Seed = GameSeed(level, seed),
                ContentRoot = settings.ContentRoot,
                DataFolder = data.FullName,
                FixedFrameDelta = settings.FrameDelta,
            });
            GameBoot.Initialize(DataFolder.At(data.FullName));
            Log.Enabled = true; // after the boot, whose reset of the statics turns it off
            PrefManager.Store.SetInt(PrefKeys.Level, level);
            foreach (var (type, count) in settings.PowerUpStock) PrefManager.SetPowerUpCount(type, count);
            // A player past the first level has finished the tutorial, which otherwise keeps the power-up bar hidden.
            if (level > 1) PrefManager.SetTutorialIndex(TutorialManager.FinishedIndexStep);
            PrefManager.SetRateUsRequested(); // the one-time rate-us dialog would stop a long level's game time
            var steps = new List<string>();
            ActionManager.BuildingCompleted += building => steps.Add(Step(building));
            PlayResult result;
            int thrown = 0;
            try
            {
                result = new BotGame(host, strategy, settings, level, seed).Run();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                thrown = 1;
                result = new PlayResult(level, seed, strategy.Name, GameOutcome.Error, 0, 0, 0, 0, $"{e.GetType().Name}: {e.Message}");
            }

            thrown += host.Exceptions.Count;
            return result with { ErrorLines = errors.Count, Exceptions = thrown, FirstError = errors.First ?? (thrown > 0 ? result.Note : null), Steps = string.Join(' ', steps) };
        }
        finally
        {
            Log.Enabled = devLog;
            GameBoot.Shutdown();
            try
            {
                data.Delete(recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
