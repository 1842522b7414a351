namespace Storeys.Game.Board;

/// <summary>The template of one kind of cell.</summary>
[Serializable]
public sealed class ModuleInfo
{
    /// <summary>The kind of cell.</summary>
    public ModulType modulType;

    /// <summary>Name of the template in the <see cref="PrefabLibrary"/>.</summary>
    public string prefab = "";
}
