namespace Storeys.Game.Board;

/// <summary>
/// The game's templates, built in code and found by name (the names that manager assets such as the
/// prefab manager list). A builder makes its root with <see cref="GameObject.CreatePrefab"/>, so the template
/// lives outside every scene, is never drawn or updated itself and survives scene loads;
/// <see cref="GameObject.Instantiate(GameObject, Transform?)"/> copies it.
/// </summary>
public static class PrefabLibrary
{
    private static readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);
    /// <summary>Registers (or replaces) the builder of a template.</summary>
    public static void Register(string name, Func<GameObject> builder)
    {
        builders[name] = builder;
        built.Remove(name);
    }

    /// <summary>Whether a template of that name is registered.</summary>
    public static bool Has(string name) => builders.ContainsKey(name);

    /// <summary>The template of that name, built on first use in the current scene; null (logged) when unknown.</summary>
    public static GameObject? Get(string name)
    {
        if (built.TryGetValue(name, out var template) && !template.IsDestroyed) return template;
        if (!builders.TryGetValue(name, out var builder))
        {
            PlatformLog.Error($"No template named \"{name}\"");
            return null;
        }

        template = builder();
        if (!template.isPrefab) PlatformLog.Warning($"Template \"{name}\" was not made with GameObject.CreatePrefab");
        template.name = name;
        built[name] = template;
        return template;
    }

    /// <summary>Forgets every built template (the builders stay registered).</summary>
    public static void ResetBuilt()
    {
        built.Clear();
    }
}
