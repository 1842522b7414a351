using System.Text.Json.Serialization;

namespace Storeys.Game.Services;

/// <summary>One pool of the <see cref="PoolContainer"/>: the kind, its template and how many copies are made up front.</summary>
[Serializable]
public sealed class Pool
{
    /// <summary>The kind of pooled object.</summary>
    public PoolType type;

    /// <summary>Name of the template in the <see cref="Board.PrefabLibrary"/>.</summary>
    public string prefab = "";

    /// <summary>Copies made up front; raised by one each time the pool has to grow.</summary>
    public int size;

    /// <summary>A template given directly (code-built pools, tests); wins over <see cref="prefab"/>.</summary>
    [JsonIgnore]
    public GameObject? template;

    /// <summary>The template to copy: <see cref="template"/>, else the library's template named <see cref="prefab"/>.</summary>
    [JsonIgnore]
    public GameObject? Template => template.IsAlive() ? template : (prefab.Length > 0 ? Board.PrefabLibrary.Get(prefab) : null);

    /// <summary>A member-wise copy (the template is shared: it is never changed).</summary>
    public Pool Clone() => new() { type = type, prefab = prefab, size = size, template = template };
}
