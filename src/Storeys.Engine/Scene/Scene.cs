namespace Storeys.Engine;

/// <summary>A loaded scene: a name, a build index and the root objects created in it.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex, bool isLive)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        this.isLive = isLive;
        isLoaded = isLive;
    }

    /// <summary>The name the scene was registered under.</summary>
    public string name { get; }

    /// <summary>The build index the scene was registered under (-1 for the engine's own scenes).</summary>
    public int buildIndex { get; }

    /// <summary>True until the scene is unloaded by the next scene load.</summary>
    public bool isLoaded { get; internal set; }

    /// <summary>Objects of a live scene take part in frames; the prefab store is not live.</summary>
    internal bool isLive { get; set; }

    /// <summary>The scene's live root objects in creation order, leaving out hidden ones.</summary>
    public IReadOnlyList<GameObject> RootObjects => Roots(includeHidden: false);

    /// <summary>The scene's live root objects in creation order, hidden ones included.</summary>
    public GameObject[] GetRootGameObjects() => Roots(includeHidden: true).ToArray();

    private List<GameObject> Roots(bool includeHidden)
    {
        var list = new List<GameObject>();
        foreach (var o in World.Objects)
        {
            if (o.destroyed || o.transformField.parentField is not null || !ReferenceEquals(o.sceneField, this)) continue;
            if (!includeHidden && o.hideInHierarchy) continue;
            list.Add(o);
        }

        return list;
    }

    /// <inheritdoc />
    public override string ToString() => $"{name} ({buildIndex})";
}
