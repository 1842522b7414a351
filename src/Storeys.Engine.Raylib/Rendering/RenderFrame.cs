using System.Numerics;
using System.Runtime.InteropServices;

namespace Storeys.Engine.Raylib;

/// <summary>
/// Everything one frame draws, gathered from the scene before any Raylib call: the camera, the
/// light, the 3D draws and the UI in drawing order. Reused from frame to frame (cleared, not
/// reallocated). Colours are linear RGBA in 0..1.
/// </summary>
public sealed class RenderFrame
{
    /// <summary>Clear colour when no camera is active.</summary>
    public static readonly Vector4 DefaultBackground = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Colour the frame is cleared to.</summary>
    public Vector4 Background { get; set; } = DefaultBackground;

    /// <summary>False when no camera is active: only the UI is drawn.</summary>
    public bool HasCamera { get; set; }

    /// <summary>World to camera (System.Numerics row-vector convention).</summary>
    public Matrix4x4 View { get; set; } = Matrix4x4.Identity;

    /// <summary>Camera to clip space.</summary>
    public Matrix4x4 Projection { get; set; } = Matrix4x4.Identity;

    /// <summary>Camera's right axis in world space (for particles facing the camera).</summary>
    public Vector3 CameraRight { get; set; } = Vector3.UnitX;

    /// <summary>Camera's up axis in world space.</summary>
    public Vector3 CameraUp { get; set; } = Vector3.UnitY;

    /// <summary>Direction the directional light travels (world space).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));

    /// <summary>Light colour times intensity.</summary>
    public Vector3 LightColor { get; set; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>Light every face gets regardless of direction.</summary>
    public Vector3 Ambient { get; set; } = new(0.42f, 0.42f, 0.46f);

    /// <summary>Lit meshes.</summary>
    public List<MeshDraw> Meshes { get; } = new();

    /// <summary>Outline rims around meshes.</summary>
    public List<OutlineDraw> Outlines { get; } = new();

    /// <summary>Particles (flat squares facing the camera).</summary>
    public List<ParticleDraw> Particles { get; } = new();

    /// <summary>UI elements, in drawing order (the last one is on top).</summary>
    public List<UiDraw> Ui { get; } = new();

    /// <summary>True when <paramref name="other"/> would draw exactly the same picture (same camera, light and draws in the same order).</summary>
    public bool SameContent(RenderFrame other)
    {
        return HasCamera == other.HasCamera
            && Background == other.Background
            && View == other.View
            && Projection == other.Projection
            && CameraRight == other.CameraRight
            && CameraUp == other.CameraUp
            && LightDirection == other.LightDirection
            && LightColor == other.LightColor
            && Ambient == other.Ambient
            && CollectionsMarshal.AsSpan(Meshes).SequenceEqual(CollectionsMarshal.AsSpan(other.Meshes))
            && CollectionsMarshal.AsSpan(Outlines).SequenceEqual(CollectionsMarshal.AsSpan(other.Outlines))
            && CollectionsMarshal.AsSpan(Particles).SequenceEqual(CollectionsMarshal.AsSpan(other.Particles))
            && CollectionsMarshal.AsSpan(Ui).SequenceEqual(CollectionsMarshal.AsSpan(other.Ui));
    }

    /// <summary>Empties the lists for the next frame.</summary>
    public void Clear()
    {
        HasCamera = false;
        Background = DefaultBackground;
        Meshes.Clear();
        Outlines.Clear();
        Particles.Clear();
        Ui.Clear();
    }
}

/// <summary>A lit mesh: geometry, world matrix, base colour and emission.</summary>
public readonly record struct MeshDraw(MeshGeometry Geometry, Matrix4x4 World, Vector4 Color, Vector3 Emission);

/// <summary>A rim of <paramref name="Width"/> screen pixels around a mesh.</summary>
public readonly record struct OutlineDraw(MeshGeometry Geometry, Matrix4x4 World, Vector4 Color, float Width);

/// <summary>A particle: centre in world space, size in world units, colour.</summary>
public readonly record struct ParticleDraw(Vector3 Position, float Size, Vector4 Color);
