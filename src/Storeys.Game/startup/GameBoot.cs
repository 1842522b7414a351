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
    /// Opens the preference store ("prefs.db"), the save-file store and the analytics event log in
    /// <paramref name="folder"/>, resets the game's facades and registers the scenes. Loading the first scene is left to the caller.
    /// </summary>
    public static void Initialize(DataFolder folder)
    {
        Shutdown();
        GameStatics.Reset();

        store = KeyValueStore.Open(folder);
        PrefManager.Initialize(store);
        DataManager.Initialize(folder);
        FB_Init.Configure(folder);
        GameScenes.Register();
        PlatformLog.Info($"Data folder: {folder.Path}");
    }

    /// <summary>Sends the analytics events still queued and closes the preference store (every write was already committed).</summary>
    public static void Shutdown()
    {
        FB_Init.Shutdown();
        if (store == null) return;
        PrefManager.Reset();
        DataManager.Reset();
        store.Dispose();
        store = null;
    }
}
