namespace Storeys.Engine;

/// <summary>
/// Surface settings of a renderer. Instantiate gives each copy of an object its own material, so
/// recolouring one copy never changes another (share one by assigning the same instance in code).
/// </summary>
[Serializable]
public sealed class Material
{
    /// <summary>Name, for logs and for the backend to pick a texture or shader by.</summary>
    public string name;

    /// <summary>Base colour (alpha below 1 draws transparent).</summary>
    public Color color = Color.White;

    /// <summary>Light the surface gives off on its own; black for none.</summary>
    public Color emission = Color.Black;

    /// <summary>Name of a texture asset, or null for a plain colour.</summary>
    public string? texture;

    /// <summary>Creates a white material.</summary>
    public Material() : this("Material")
    {
    }

    /// <summary>Creates a material with a name and colour.</summary>
    public Material(string name, Color? color = null)
    {
        this.name = name;
        if (color is { } c) this.color = c;
    }

    /// <summary>Creates a copy of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        emission = source.emission;
        texture = source.texture;
    }

    /// <inheritdoc />
    public override string ToString() => name;
}
