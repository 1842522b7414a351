using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Platform;
using Storeys.Game.Remote;
using Storeys.Game.Scenes;
using Storeys.Game.Services;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game;

/// <summary>
/// A fresh headless engine with the game's statics reset (<see cref="GameStatics.Reset"/>, as the boot does), a
/// private content folder (a copy of the shipped manager assets plus the levels a test asks for), a private data
/// folder for the save files, a fresh in-memory preference store, and the platform log captured. Given a data folder,
/// the preferences live in a file there instead, so a second host on the same folder is the next launch of the game.
/// Dispose it at the end of the test.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private static readonly string ShippedContent = Path.Combine(AppContext.BaseDirectory, "content");
    private const string CollectionFolder = "Collection";
    private readonly List<string> log = new();
    private readonly Action<LogLevel, string> listener;
    private readonly bool ownsDataFolder;

    public GameTestHost(int seed = 1, string? dataFolder = null)
    {
        ContentRoot = Directory.CreateTempSubdirectory("storeys-content-").FullName;
        CopyFolder(Path.Combine(ShippedContent, ManagerAssets.Folder), Path.Combine(ContentRoot, ManagerAssets.Folder));
        Directory.CreateDirectory(Path.Combine(ContentRoot, LevelAssets.Folder));
        File.Copy(Path.Combine(ShippedContent, PoolContainer.AssetName + ".json"), Path.Combine(ContentRoot, PoolContainer.AssetName + ".json"));
        CopyFolder(Path.Combine(ShippedContent, CollectionFolder), Path.Combine(ContentRoot, CollectionFolder));

        ownsDataFolder = dataFolder == null;
        DataPath = dataFolder ?? Directory.CreateTempSubdirectory("storeys-data-").FullName;
        Host = new EngineHost(new EngineOptions { Headless = true, Seed = seed, ContentRoot = ContentRoot, DataFolder = DataPath, RethrowExceptions = true });
        Content.Root = ContentRoot;
        GameStatics.Reset();
        GameScenes.Register();
        Store = dataFolder == null ? KeyValueStore.OpenInMemory() : KeyValueStore.Open(Storeys.Engine.DataFolder.At(dataFolder));
        PrefManager.Initialize(Store);
        DataManager.Initialize(Storeys.Engine.DataFolder.At(DataPath));

        listener = (level, line) => { lock (log) log.Add(line); };
        PlatformLog.AddListener(listener);
        PlatformLog.WriteToConsole = false;
    }

    public EngineHost Host { get; }

    public KeyValueStore Store { get; }

    public string ContentRoot { get; }

    /// <summary>The data folder (also the app's <c>Application.persistentDataPath</c>): save files, the local remote copy, and the preferences when the host was given the folder.</summary>
    public string DataPath { get; }

    /// <summary>Lines written to the platform log since the host was made.</summary>
    public IReadOnlyList<string> Log
    {
        get { lock (log) return log.ToArray(); }
    }

    /// <summary>Writes a small valid level asset (a 2 × 3 board) for each of these level numbers.</summary>
    public GameTestHost ContentWithLevels(params int[] numbers)
    {
        foreach (int n in numbers) ContentWithLevel(LevelAssets.AssetName(n), SmallLevel);
        return this;
    }

    /// <summary>Copies shipped level assets into the private content folder.</summary>
    public GameTestHost ContentWithShippedLevels(params int[] numbers)
    {
        foreach (int n in numbers)
        {
            File.Copy(
                Path.Combine(ShippedContent, LevelAssets.Folder, LevelAssets.AssetName(n) + ".json"),
                Path.Combine(ContentRoot, LevelAssets.Folder, LevelAssets.AssetName(n) + ".json"),
                overwrite: true);
        }

        return this;
    }

    /// <summary>A 2 × 3 board of red and blue buildings with a red pair, a goal of 25 and phone camera size 5.</summary>
    public const string SmallLevel = """
        {
          "mapDatas": [
            { "cellDatas": [ { "gridColor": "Red" }, { "gridColor": "Red" }, { "gridColor": "Blue" } ] },
            { "cellDatas": [ { "gridColor": "Blue" }, { "gridColor": "Red" }, { "gridColor": "Blue" } ] }
          ],
          "levelBuildDatas": [ { "gridColor": "Red", "allowMove": 0 }, { "gridColor": "Blue", "allowMove": 0 } ],
          "requiredPopulationCount": 25,
          "cameraData": { "FOV": 5 },
          "cameraDataIpad": { "FOV": 4 }
        }
        """;

    /// <summary>
    /// Copies the shipped content of the daily rewards (the daily gifts and their layout, the wheel, the achievements,
    /// the free gifts) into the private content folder and turns the features on for the game scene.
    /// </summary>
    public GameTestHost ContentWithDailyRewards()
    {
        foreach (var folder in DailyRewardFolders)
        {
            var from = Path.Combine(ShippedContent, folder);
            if (Directory.Exists(from)) CopyFolder(from, Path.Combine(ContentRoot, folder));
            else if (File.Exists(from + ".json")) File.Copy(from + ".json", Path.Combine(ContentRoot, folder + ".json"), overwrite: true);
        }

        Storeys.Game.Meta.DailyFeatures.Enabled = true;
        return this;
    }

    /// <summary>Copies the shipped offer assets into the private content folder and turns the offers on for the game scene.</summary>
    public GameTestHost ContentWithOffers()
    {
        CopyFolder(Path.Combine(ShippedContent, Storeys.Game.Shop.OfferScriptable.Folder), Path.Combine(ContentRoot, Storeys.Game.Shop.OfferScriptable.Folder));
        Storeys.Game.Shop.OfferFeatures.Enabled = true;
        return this;
    }

    /// <summary>The shipped folders and assets of the daily rewards.</summary>
    public static readonly string[] DailyRewardFolders = ["DailyGiftItems", "DailyGiftPanelSetting", "WheelData", "Achievements", "FreeRWGifts"];

    /// <summary>Writes a level asset into the private content folder.</summary>
    public GameTestHost ContentWithLevel(string assetName, string json)
    {
        File.WriteAllText(Path.Combine(ContentRoot, LevelAssets.Folder, assetName + ".json"), json);
        return this;
    }

    /// <summary>Sets a raw remote value, as the remote service would deliver it.</summary>
    public void SetRemote(string key, string value)
    {
        VelkoraRemoteConfig.Instance.Set(key, value);
        RemoteManager.OnSceneLoaded();
    }

    /// <summary>Registers the game's scenes and loads "Main", then runs frames until it has started.</summary>
    public void LoadMain(int frames = 2)
    {
        SceneManager.LoadScene(GameManager.MainSceneName);
        Host.RunFrames(frames);
    }

    public void Dispose()
    {
        PlatformLog.RemoveListener(listener);
        PlatformLog.WriteToConsole = true;
        GameStatics.Reset();
        Store.Dispose();
        Host.Dispose();
        TryDelete(ContentRoot);
        if (ownsDataFolder) TryDelete(DataPath);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }
}
