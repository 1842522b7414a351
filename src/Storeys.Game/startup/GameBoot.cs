namespace Storeys.Game.Startup;

/// <summary>
/// Puts the game's persistent facades on a data folder and registers its scenes. The executable calls
/// <see cref="Initialize"/> once after creating the engine host and <see cref="Shutdown"/> when it exits.
/// </summary>
public static class GameBoot
{
    private static KeyValueStore? store;

    /// <summary>The preference store opened by <see cref="Initialize"/>, or null.</summary>
    public static KeyValueStore? Store => store;

    /// <summary>
    /// Opens the preference store ("prefs.db") and the save-file store in <paramref name="folder"/>, resets the
    /// game's facades and registers the scenes. Loading the first scene is left to the caller.
    /// </summary>
    public static void Initialize(DataFolder folder)
    {
        Shutdown();
        GameStatics.Reset();

        store = KeyValueStore.Open(folder);
        PrefManager.Initialize(store);
        DataManager.Initialize(folder);
        GameScenes.Register();
        PlatformLog.Info($"Data folder: {folder.Path}");
    }

    /// <summary>Closes the preference store (every write was already committed).</summary>
    public static void Shutdown()
    {
        if (store == null) return;
        PrefManager.Reset();
        DataManager.Reset();
        store.Dispose();
        store = null;
    }
}
