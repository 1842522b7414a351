using System.Globalization;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Game.Scenes;
using Storeys.Game.Startup;
using Storeys.Game.Tutorial;

namespace Storeys.Desktop.Commands;

/// <summary>
/// One run of the game for the benchmark: a fresh host on a throw-away data folder, the given level forced
/// through the level funnel, every power-up unlocked (so the level screen draws its whole power-up bar), the
/// one-time rate-us request already made (as for a player who has met it, so no dialog stops the level's game time
/// mid-run), and the game scene loaded.
/// </summary>
public sealed class BenchmarkRun : IDisposable
{
    private readonly string dataDir;

    /// <summary>
    /// Starts the game on level asset <paramref name="levelNumber"/> with <paramref name="backend"/>; <paramref name="remote"/>
    /// adds raw remote values of its own.
    /// </summary>
    public BenchmarkRun(IPlatformBackend backend, bool headless, string contentRoot, int levelNumber, int seed, IReadOnlyDictionary<string, string>? remote = null)
    {
        dataDir = Directory.CreateTempSubdirectory("storeys-bench-").FullName;
        Host = new EngineHost(new EngineOptions
        {
            Headless = headless,
            Seed = seed,
            DataFolder = dataDir,
            ContentRoot = contentRoot,
            Backend = backend,
        });
        GameBoot.Initialize(DataFolder.At(dataDir));
        PrefManager.SetRateUsRequested();
        // The largest level is played by someone past the first level's tutorial and the turn hint.
        PrefManager.SetTutorialIndex(TutorialManager.FinishedIndexStep);
        PrefManager.Store.SetInt(PrefKeys.TurnHintShown, 1);
        VelkoraRemoteConfig.Instance.Set(RemoteKeys.LevelFunnel, levelNumber.ToString(CultureInfo.InvariantCulture));
        VelkoraRemoteConfig.Instance.Set(RemoteKeys.PowerUpsFunnel, AllPowerUpsUnlocked);
        foreach (var (key, value) in remote ?? new Dictionary<string, string>()) VelkoraRemoteConfig.Instance.Set(key, value);
        RemoteManager.OnSceneLoaded();
        SceneManager.LoadScene(GameScenes.MainSceneIndex);
    }

    /// <summary>Power-up terms with every button unlocked from the first level.</summary>
    public const string AllPowerUpsUnlocked = "Hammer_0_100_2,Shuffle_0_150_1,Swap_0_150_1";

    /// <summary>Power-up buttons on screen now, and how many the bar has.</summary>
    public static (int Shown, int All) PowerUpButtons()
    {
        var buttons = Component.FindObjectsOfType<PowerUpButton>(true);
        return (buttons.Count(b => b.gameObject.activeInHierarchy), buttons.Length);
    }

    /// <summary>The run's host.</summary>
    public EngineHost Host { get; }

    /// <summary>The shipped level asset with the most cells, by number; (0, null) when none loads.</summary>
    public static (int Number, LevelScriptable? Level) LargestLevel()
    {
        int best = 0;
        LevelScriptable? bestLevel = null;
        var folder = Path.Combine(Content.Root, LevelAssets.Folder);
        if (!Directory.Exists(folder)) return (0, null);
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!name.StartsWith("Level ", StringComparison.Ordinal)) continue;
            if (!int.TryParse(name.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int number)) continue;
            var level = LevelAssets.TryLoad(name);
            if (level == null) continue;
            int cells = level.RowCount * level.ColumnCount;
            if (bestLevel == null || cells > bestLevel.RowCount * bestLevel.ColumnCount || (cells == bestLevel.RowCount * bestLevel.ColumnCount && number < best))
            {
                best = number;
                bestLevel = level;
            }
        }

        return (best, bestLevel);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Host.Stop();
        GameBoot.Shutdown();
        Host.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
