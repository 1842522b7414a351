using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Persistence;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "prefs" part of a dump: every stored key with its value, in key order. A stored float that is not finite is
/// written as its name ("Infinity", "-Infinity", "NaN").
/// </summary>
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
                StoreValueKind.Float => Float(store.GetFloat(key)),
                _ => store.GetString(key),
            };
        }

        return prefs;
    }

    /// <summary>A finite float as a number; infinity and NaN, which JSON has no number for, as their names in text.</summary>
    private static JsonNode Float(float value) =>
        float.IsFinite(value) ? JsonValue.Create(value) : JsonValue.Create(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
