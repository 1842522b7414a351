using System.Numerics;

namespace Storeys.Engine.Raylib;

/// <summary>
/// A triangle list with one normal per vertex, kept on the CPU: the renderer transforms it per
/// object and streams it into Raylib's batch, so many small boxes cost one draw call.
/// Every triangle winds counter-clockwise around its outward normal (right-hand rule).
/// </summary>
public sealed class MeshGeometry
{
    /// <summary>Wraps positions and normals (same length, a multiple of three).</summary>
    public MeshGeometry(Vector3[] positions, Vector3[] normals)
    {
        if (positions.Length != normals.Length || positions.Length % 3 != 0)
        {
            throw new ArgumentException("a triangle list needs one normal per vertex and three vertices per triangle");
        }

        Positions = positions;
        Normals = normals;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        BoundsMin = positions.Length > 0 ? min : Vector3.Zero;
        BoundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Vertex normals in the mesh's own space (unit length).</summary>
    public Vector3[] Normals { get; }

    /// <summary>Smallest corner of the bounding box.</summary>
    public Vector3 BoundsMin { get; }

    /// <summary>Largest corner of the bounding box.</summary>
    public Vector3 BoundsMax { get; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Length;
}
