using System.Numerics;

namespace Storeys.Engine.Raylib;

/// <summary>
/// Geometry of the engine's primitive meshes, each fitting a unit cube centred on the origin:
/// a cube, a sphere of diameter 1, an upright cylinder 1 high and 1 wide, a 1×1 plane facing +Y
/// a 1×1 quad facing −Z and a disc of diameter 1 facing −Z.
/// </summary>
public static class Primitives
{
    /// <summary>Unit cube centred on the origin, flat normals (lit per face).</summary>
    public static MeshGeometry Cube { get; } = BuildCube();

    /// <summary>Sphere of radius 0.5.</summary>
    public static MeshGeometry Sphere { get; } = BuildSphere(12, 18);

    /// <summary>Cylinder of radius 0.5 from y = −0.5 to y = 0.5, with caps.</summary>
    public static MeshGeometry Cylinder { get; } = BuildCylinder(20);

    /// <summary>1×1 plane in XZ facing +Y.</summary>
    public static MeshGeometry Plane { get; } = BuildQuad(new Vector3(-0.5f, 0, -0.5f), new Vector3(0, 0, 1), new Vector3(1, 0, 0), Vector3.UnitY);

    /// <summary>1×1 quad in XY facing −Z.</summary>
    public static MeshGeometry Quad { get; } = BuildQuad(new Vector3(-0.5f, -0.5f, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0), -Vector3.UnitZ);

    /// <summary>Disc of radius 0.5 in XY facing −Z.</summary>
    public static MeshGeometry Disc { get; } = BuildDisc(16);

    private static MeshGeometry BuildDisc(int slices)
    {
        var builder = new TriangleBuilder();
        for (var s = 0; s < slices; s++)
        {
            var phi0 = 2 * MathF.PI * s / slices;
            var phi1 = 2 * MathF.PI * (s + 1) / slices;
            builder.Flat(Vector3.Zero, new Vector3(MathF.Cos(phi0), MathF.Sin(phi0), 0) * 0.5f, new Vector3(MathF.Cos(phi1), MathF.Sin(phi1), 0) * 0.5f, -Vector3.UnitZ);
        }

        return builder.Build();
    }

    private static MeshGeometry BuildCube()
    {
        var builder = new TriangleBuilder();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes spanning the face, ordered so that u × v points along the normal.
            var u = MathF.Abs(normal.Y) > 0.5f ? new Vector3(0, 0, normal.Y) : new Vector3(-normal.Z, 0, normal.X);
            var v = Vector3.Cross(normal, u);
            var centre = normal * 0.5f;
            var a = centre - (u + v) * 0.5f;
            builder.Quad(a, a + u, a + u + v, a + v, normal);
        }

        return builder.Build();
    }

    private static MeshGeometry BuildQuad(Vector3 corner, Vector3 edgeA, Vector3 edgeB, Vector3 normal)
    {
        var builder = new TriangleBuilder();
        // Order the edges so the winding follows the normal.
        if (Vector3.Dot(Vector3.Cross(edgeA, edgeB), normal) < 0) (edgeA, edgeB) = (edgeB, edgeA);
        builder.Quad(corner, corner + edgeA, corner + edgeA + edgeB, corner + edgeB, normal);
        return builder.Build();
    }

    private static MeshGeometry BuildSphere(int rings, int slices)
    {
        var builder = new TriangleBuilder();
        Vector3 Point(int ring, int slice)
        {
            var theta = MathF.PI * ring / rings;
            var phi = 2 * MathF.PI * slice / slices;
            return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
        }

        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = Point(r, s);
                var b = Point(r + 1, s);
                var c = Point(r + 1, s + 1);
                var d = Point(r, s + 1);
                if (r > 0) builder.Smooth(a * 0.5f, d * 0.5f, b * 0.5f, a, d, b);
                if (r < rings - 1) builder.Smooth(d * 0.5f, c * 0.5f, b * 0.5f, d, c, b);
            }
        }

        return builder.Build();
    }

    private static MeshGeometry BuildCylinder(int slices)
    {
        var builder = new TriangleBuilder();
        for (var s = 0; s < slices; s++)
        {
            var phi0 = 2 * MathF.PI * s / slices;
            var phi1 = 2 * MathF.PI * (s + 1) / slices;
            var n0 = new Vector3(MathF.Cos(phi0), 0, MathF.Sin(phi0));
            var n1 = new Vector3(MathF.Cos(phi1), 0, MathF.Sin(phi1));
            var half = Vector3.UnitY * 0.5f;
            var bottom0 = n0 * 0.5f - half;
            var bottom1 = n1 * 0.5f - half;
            var top0 = bottom0 + Vector3.UnitY;
            var top1 = bottom1 + Vector3.UnitY;
            builder.Smooth(bottom0, top0, top1, n0, n0, n1);
            builder.Smooth(bottom0, top1, bottom1, n0, n1, n1);
            builder.Flat(half, top0, top1, Vector3.UnitY);
            builder.Flat(-half, bottom0, bottom1, -Vector3.UnitY);
        }

        return builder.Build();
    }

    /// <summary>The geometry of an engine primitive.</summary>
    public static MeshGeometry For(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Sphere => Sphere,
        PrimitiveMesh.Cylinder => Cylinder,
        PrimitiveMesh.Plane => Plane,
        PrimitiveMesh.Quad => Quad,
        PrimitiveMesh.Disc => Disc,
        _ => Cube,
    };

    /// <summary>Collects triangles, fixing each one's winding to agree with its normals.</summary>
    private sealed class TriangleBuilder
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            Flat(a, b, c, normal);
            Flat(a, c, d, normal);
        }

        public void Flat(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) => Smooth(a, b, c, normal, normal, normal);

        public void Smooth(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc) < 0)
            {
                (b, c) = (c, b);
                (nb, nc) = (nc, nb);
            }

            positions.AddRange([a, b, c]);
            normals.AddRange([Vector3.Normalize(na), Vector3.Normalize(nb), Vector3.Normalize(nc)]);
        }

        public MeshGeometry Build() => new(positions.ToArray(), normals.ToArray());
    }
}
