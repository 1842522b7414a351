using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;

namespace Storeys.Tests.Game.Persistence;

/// <summary>Puts the hub, preferences and remote catalogue back to a fresh install.</summary>
public static class StaticsReset
{
    public static KeyValueStore FreshInstall()
    {
        ActionManager.ClearActionManagerData();
        VelkoraRemoteConfig.ResetInstance();
        RemoteManager.ResetInstance();
        var store = KeyValueStore.OpenInMemory();
        PrefManager.Initialize(store);
        return store;
    }

    public static void Clear()
    {
        ActionManager.ClearActionManagerData();
        VelkoraRemoteConfig.ResetInstance();
        RemoteManager.ResetInstance();
        PrefManager.Reset();
    }
}
