using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>The one way the board's code-built looks add a coloured box: buildings, their dressing, the stage.</summary>
public static class BoardPieces
{
    /// <summary>
    /// Adds a child box of <paramref name="size"/> at <paramref name="localPosition"/> under <paramref name="parent"/>,
    /// on the parent's layer, with a material of its own in <paramref name="color"/>.
    /// </summary>
    public static MeshRenderer Cube(string name, Transform parent, Vector3 localPosition, Vector3 size, Color color)
    {
        var obj = new GameObject(name) { layer = parent.gameObject.layer };
        obj.transform.SetParent(parent, false);
        obj.transform.localPosition = localPosition;
        obj.transform.localScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveMesh.Cube;
        renderer.material = new Material { name = name, color = color };
        return renderer;
    }
}
