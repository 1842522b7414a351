using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>The one way the board's code-built looks add a coloured box: buildings, their dressing, the stage.</summary>
public static class BoardPieces
{
    /// <summary>
    /// Adds a child box of <paramref name="size"/> at <paramref name="localPosition"/> under <paramref name="parent"/>,
    /// on the parent's layer, with a material of its own in <paramref name="color"/>.
    /// </summary>
    public static MeshRenderer Cube(string name, Transform parent, Vector3 localPosition, Vector3 size, Color color) =>
        Cube(name, parent, localPosition, size, new Material { name = name, color = color });

    /// <summary>
    /// Adds a child box of <paramref name="size"/> at <paramref name="localPosition"/> under <paramref name="parent"/>,
    /// on the parent's layer, drawn with <paramref name="material"/> (shared, not copied); hidden unless
    /// <paramref name="active"/>.
    /// </summary>
    public static MeshRenderer Cube(string name, Transform parent, Vector3 localPosition, Vector3 size, Material material, bool active = true)
    {
        var obj = new GameObject(name) { layer = parent.gameObject.layer };
        // Hidden before it joins a shown parent, so its renderer never enters the draw list just to leave it again.
        if (!active) obj.SetActive(false);
        obj.transform.SetParent(parent, false);
        obj.transform.localPosition = localPosition;
        obj.transform.localScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveMesh.Cube;
        renderer.material = material;
        return renderer;
    }
}
