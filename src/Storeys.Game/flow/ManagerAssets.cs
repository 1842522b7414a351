using System.Text.Json;
using System.Text.Json.Nodes;

namespace Storeys.Game.Flow;

/// <summary>
/// Loads the manager assets under content/ScriptableManagers. Each asset is a JSON object whose "type" names
/// its manager class (one of the kinds registered in <see cref="Kinds"/>); the other members are its fields.
/// </summary>
public static class ManagerAssets
{
    /// <summary>The content folder of manager assets.</summary>
    public const string Folder = "ScriptableManagers";

    /// <summary>Manager kinds by the "type" text of their assets.</summary>
    public static readonly IReadOnlyDictionary<string, Type> Kinds = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        ["AudioManager"] = typeof(AudioManager),
        ["ColorManager"] = typeof(ColorManager),
        ["LevelManager"] = typeof(LevelManager),
        ["ParticleManager"] = typeof(ParticleManager),
        ["PrefabManager"] = typeof(PrefabManager),
        ["SpriteManager"] = typeof(SpriteManager),
        ["SystemControlManager"] = typeof(SystemControlManager),
        ["MaterialManager"] = typeof(MaterialManager),
    };

    /// <summary>Every manager asset of the folder, in name order. Assets that do not parse are skipped with a log line.</summary>
    public static ScriptableBase[] LoadAll()
    {
        var result = new List<ScriptableBase>();
        foreach (var (name, node) in Content.LoadAll<JsonObject>(Folder))
        {
            var asset = TryCreate(name, node);
            if (asset != null) result.Add(asset);
        }

        return result.ToArray();
    }

    /// <summary>Parses one manager asset; null (logged) when its kind is unknown or its JSON is malformed.</summary>
    public static ScriptableBase? TryParse(string name, string json)
    {
        try
        {
            var node = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                ?? throw new JsonException("not a JSON object");
            return TryCreate(name, node);
        }
        catch (JsonException e)
        {
            PlatformLog.Error($"Manager asset \"{name}\" is malformed and was skipped: {e.Message}");
            return null;
        }
    }

    private static ScriptableBase? TryCreate(string name, JsonObject node)
    {
        try
        {
            string? kind = node["type"]?.GetValue<string>();
            if (kind == null || !Kinds.TryGetValue(kind, out var type))
            {
                PlatformLog.Error($"Manager asset \"{name}\" names no known manager type (\"{kind}\")");
                return null;
            }

            node.Remove("type");
            var asset = (ScriptableBase?)node.Deserialize(type, Content.JsonOptions) ?? throw new JsonException("empty asset");
            asset.name = name;
            return asset;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NotSupportedException)
        {
            PlatformLog.Error($"Manager asset \"{name}\" is malformed and was skipped: {e.Message}");
            return null;
        }
    }
}
