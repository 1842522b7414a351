using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game.Persistence;

/// <summary>Puts the game's statics back to a fresh install, on an in-memory preference store.</summary>
public static class StaticsReset
{
    public static KeyValueStore FreshInstall()
    {
        GameStatics.Reset();
        var store = KeyValueStore.OpenInMemory();
        PrefManager.Initialize(store);
        return store;
    }

    public static void Clear() => GameStatics.Reset();
}
