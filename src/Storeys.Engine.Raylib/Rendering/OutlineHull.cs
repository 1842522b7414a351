using System.Numerics;

namespace Storeys.Engine.Raylib;

/// <summary>
/// Sizes the hull drawn behind a mesh for its outline: the mesh grown on every side by a width
/// given in screen pixels, converted to world units at the mesh's distance from the camera, and
/// drawn nearer the camera by twice that width. Without that pull, the part of the hull that grew
/// into a surface the mesh lies on (a tile on a platform) sits under that surface and the rim
/// vanishes there; seen at an angle θ above the surface, the hull's underside lies width / sin θ
/// behind it, so twice the width holds down to 30°. The pull leaves the rim's place on screen as
/// it is (exactly so in an orthographic view).
/// </summary>
public static class OutlineHull
{
    /// <summary>
    /// The world matrix of the hull for a rim <paramref name="widthPixels"/> wide; <paramref name="towardCamera"/>
    /// is the unit direction from the scene to the camera (zero: no pull).
    /// </summary>
    public static Matrix4x4 Expand(MeshGeometry geometry, Matrix4x4 world, float widthPixels, Matrix4x4 view, Matrix4x4 projection, int screenHeight, Vector3 towardCamera = default)
    {
        var grow = WorldPerPixel(world.Translation, view, projection, screenHeight) * MathF.Max(widthPixels, 0);
        if (grow <= 0) return world;

        var size = geometry.BoundsMax - geometry.BoundsMin;
        var centre = (geometry.BoundsMax + geometry.BoundsMin) * 0.5f;
        var axisScale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        var factor = new Vector3(Factor(size.X, axisScale.X, grow), Factor(size.Y, axisScale.Y, grow), Factor(size.Z, axisScale.Z, grow));
        return Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(factor) * Matrix4x4.CreateTranslation(centre) * world
            * Matrix4x4.CreateTranslation(towardCamera * (2 * grow));
    }

    /// <summary>How many world units one screen pixel spans at a point.</summary>
    public static float WorldPerPixel(Vector3 point, Matrix4x4 view, Matrix4x4 projection, int screenHeight)
    {
        if (screenHeight <= 0 || MathF.Abs(projection.M22) < 1e-9f) return 0;
        var perspective = MathF.Abs(projection.M44) < 0.5f;
        var distance = perspective ? MathF.Abs(Vector3.Transform(point, view).Z) : 1f;
        return 2f * distance / (MathF.Abs(projection.M22) * screenHeight);
    }

    private static float Factor(float localSize, float scale, float grow)
    {
        var worldSize = localSize * scale;
        // Flat meshes (a plane has no thickness) only grow along their surface.
        return worldSize > 1e-6f ? 1 + 2 * grow / worldSize : 1;
    }
}
