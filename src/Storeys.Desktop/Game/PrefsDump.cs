using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Persistence;

namespace Storeys.Desktop.Game;

/// <summary>The "prefs" part of a dump: every stored key with its value, in key order.</summary>
public static class PrefsDump
{
    /// <summary>Writes the stored preferences.</summary>
    public static JsonNode Write()
    {
        var store = PrefManager.Store;
        var prefs = new JsonObject();
        foreach (var key in store.Keys().Order(StringComparer.Ordinal))
        {
            prefs[key] = store.GetKind(key) switch
            {
                StoreValueKind.Int => store.GetInt(key),
                StoreValueKind.Float => store.GetFloat(key),
                _ => store.GetString(key),
            };
        }

        return prefs;
    }
}
