using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Storeys.Engine.Raylib;

using Material = Raylib_cs.Material;

/// <summary>
/// A GPU mesh refilled every frame: vertices are written into native arrays from C# and sent
/// with one buffer update and one draw per flush. Far cheaper than one native call per vertex.
/// </summary>
internal sealed unsafe class StreamMesh : IDisposable
{
    private readonly int capacity;
    private Mesh mesh;
    private Material material;
    private int count;

    /// <summary>Creates the mesh with room for <paramref name="capacity"/> vertices (a multiple of 3).</summary>
    public StreamMesh(Shader shader, int capacity)
    {
        this.capacity = capacity - capacity % 3;
        mesh = new Mesh(this.capacity, this.capacity / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        RL.UploadMesh(ref mesh, true);
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Room left before the next flush.</summary>
    public int Free => capacity - count;

    /// <summary>Largest number of vertices one flush can draw.</summary>
    public int Capacity => capacity;

    /// <summary>Appends one vertex (call <see cref="Reserve"/> first for the whole triangle run).</summary>
    public void Add(Vector3 position, Vector3 normal, Vector2 data, uint rgba)
    {
        var i = count++;
        var p = mesh.Vertices + i * 3;
        p[0] = position.X; p[1] = position.Y; p[2] = position.Z;
        var n = mesh.Normals + i * 3;
        n[0] = normal.X; n[1] = normal.Y; n[2] = normal.Z;
        var t = mesh.TexCoords + i * 2;
        t[0] = data.X; t[1] = data.Y;
        ((uint*)mesh.Colors)[i] = rgba;
    }

    /// <summary>Flushes first when fewer than <paramref name="vertices"/> slots are free.</summary>
    public void Reserve(int vertices)
    {
        if (count + vertices > capacity) Flush();
    }

    /// <summary>Sends what was added and draws it with the current matrices and GL state.</summary>
    public void Flush()
    {
        if (count == 0) return;
        RL.UpdateMeshBuffer(mesh, 0, mesh.Vertices, count * 12, 0);
        RL.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, count * 8, 0);
        RL.UpdateMeshBuffer(mesh, 2, mesh.Normals, count * 12, 0);
        RL.UpdateMeshBuffer(mesh, 3, mesh.Colors, count * 4, 0);
        var full = mesh.VertexCount;
        mesh.VertexCount = count;
        RL.DrawMesh(mesh, material, Matrix4x4.Identity);
        mesh.VertexCount = full;
        count = 0;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        RL.UnloadMesh(mesh);
        mesh = default;
    }
}
