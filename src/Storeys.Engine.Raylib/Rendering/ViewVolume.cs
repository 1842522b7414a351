using System.Numerics;

namespace Storeys.Engine.Raylib;

/// <summary>
/// The part of the world a camera shows, widened on every side by a margin in screen pixels (room for outline rims):
/// a mesh whose bounds lie wholly beyond one of its four sides draws no pixel. The near and far sides are not
/// tested.
/// </summary>
/// <remarks>
/// The test is conservative (a sphere around the mesh's bounding box): a mesh it keeps may still miss the screen,
/// one it drops never reaches it. Leaving dropped meshes out of the frame keeps its picture the same while only
/// unseen things move (chain pieces falling away below the board), so the window need not draw it again.
/// </remarks>
public struct ViewVolume
{
    private Vector4 left;
    private Vector4 right;
    private Vector4 bottom;
    private Vector4 top;

    /// <summary>Whether the volume tests anything (false: every mesh may show).</summary>
    public bool IsSet { get; private set; }

    /// <summary>
    /// The volume of <paramref name="viewProjection"/> (world to clip space, row vectors) on a screen of
    /// <paramref name="screenWidth"/>×<paramref name="screenHeight"/> pixels, widened by <paramref name="marginPixels"/>.
    /// </summary>
    public static ViewVolume For(in Matrix4x4 viewProjection, int screenWidth, int screenHeight, float marginPixels)
    {
        var m = viewProjection;
        // Clip coordinates are p · column: x, y and w are the first, second and fourth columns.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        float mx = 1f + 2f * marginPixels / Math.Max(1, screenWidth);
        float my = 1f + 2f * marginPixels / Math.Max(1, screenHeight);
        return new ViewVolume
        {
            // Inside: −mx·w ≤ x ≤ mx·w and −my·w ≤ y ≤ my·w.
            left = Normalized(w * mx + x),
            right = Normalized(w * mx - x),
            bottom = Normalized(w * my + y),
            top = Normalized(w * my - y),
            IsSet = true,
        };
    }

    /// <summary>False when <paramref name="geometry"/> placed by <paramref name="world"/> lies wholly outside the volume.</summary>
    public readonly bool MayShow(MeshGeometry geometry, in Matrix4x4 world)
    {
        if (!IsSet) return true;
        var half = (geometry.BoundsMax - geometry.BoundsMin) * 0.5f;
        return Cover(Vector3.Transform(geometry.BoundsMin + half, world), half.Length() * Stretch(world)) != ViewCover.Outside;
    }

    /// <summary>How much of the volume a sphere of <paramref name="radius"/> about <paramref name="centre"/> (world space) may cover.</summary>
    public readonly ViewCover Cover(Vector3 centre, float radius)
    {
        if (!IsSet) return ViewCover.Inside;
        float nearest = MathF.Min(MathF.Min(Distance(left, centre), Distance(right, centre)), MathF.Min(Distance(bottom, centre), Distance(top, centre)));
        if (nearest < -radius) return ViewCover.Outside;
        return nearest >= radius ? ViewCover.Inside : ViewCover.Partly;
    }

    /// <summary>The most <paramref name="world"/> stretches any length: a sphere it places grows by this factor at most.</summary>
    public static float Stretch(in Matrix4x4 world) => MathF.Sqrt(MathF.Max(
        new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
        MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));

    private static float Distance(Vector4 plane, Vector3 point) => plane.X * point.X + plane.Y * point.Y + plane.Z * point.Z + plane.W;

    private static Vector4 Normalized(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0 && float.IsFinite(length) ? plane / length : new Vector4(0, 0, 0, 1);
    }
}
