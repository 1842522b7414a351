using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// A camera looking along its object's forward axis (+Z), with +Y up, over the whole screen.
/// Screen points are pixels with y down from the top-left; a screen point's z is the distance in
/// front of the camera along its forward axis.
/// <para>
/// <see cref="viewMatrix"/> and <see cref="projectionMatrix"/> follow the OpenGL convention the
/// window backend draws with: the view space is right-handed looking down -Z (the world's
/// left-handed Z is mirrored there), clip depth runs -1..1. Both use the System.Numerics
/// row-vector convention: clip = world * viewMatrix * projectionMatrix (transpose them for
/// column-major APIs). Because the view mirrors Z, triangles wound counter-clockwise in the
/// world appear clockwise on screen.
/// </para>
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> all = new();

    /// <summary>Parallel projection instead of perspective.</summary>
    public bool orthographic;

    /// <summary>Half the visible height in world units when orthographic.</summary>
    public float orthographicSize = 5f;

    /// <summary>Vertical field of view in degrees when perspective.</summary>
    public float fieldOfView = 60f;

    /// <summary>Nearest visible distance.</summary>
    public float nearClipPlane = 0.3f;

    /// <summary>Farthest visible distance.</summary>
    public float farClipPlane = 1000f;

    /// <summary>Colour the screen is cleared to.</summary>
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Layers the camera draws, one bit per layer (the window leaves out meshes, particles and 3D texts on other layers).</summary>
    public int cullingMask = -1;

    /// <summary>
    /// The main camera: the first active, enabled camera tagged "MainCamera", otherwise the first
    /// active, enabled camera; null when there is none.
    /// </summary>
    public static Camera? main
    {
        get
        {
            foreach (var camera in all)
            {
                if (camera.gameObject.tag == MainCameraTag) return camera;
            }
            return all.Count > 0 ? all[0] : null;
        }
    }

    /// <summary>Active, enabled cameras in the order they became so.</summary>
    public static IReadOnlyList<Camera> allCameras => all;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => Screen.height > 0 ? Screen.width / (float)Screen.height : 1f;

    /// <summary>Screen width in pixels.</summary>
    public int pixelWidth => Screen.width;

    /// <summary>Screen height in pixels.</summary>
    public int pixelHeight => Screen.height;

    /// <summary>World to view space (right-handed, looking down -Z; position and rotation only, scale ignored).</summary>
    public Matrix4x4 viewMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateTranslation(-t.position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.rotation))
                * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>View space to clip space, OpenGL style (depth -1..1).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            var near = nearClipPlane;
            var far = farClipPlane;
            var a = aspect;
            if (orthographic)
            {
                var size = orthographicSize;
                return new Matrix4x4(
                    1f / (size * a), 0f, 0f, 0f,
                    0f, 1f / size, 0f, 0f,
                    0f, 0f, -2f / (far - near), 0f,
                    0f, 0f, -(far + near) / (far - near), 1f);
            }
            var f = 1f / MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad);
            return new Matrix4x4(
                f / a, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, (far + near) / (near - far), -1f,
                0f, 0f, 2f * far * near / (near - far), 0f);
        }
    }

    /// <summary>World point to screen pixels (y down); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * Screen.width, (1f - viewport.Y) * Screen.height, viewport.Z);
    }

    /// <summary>World point to viewport coordinates: (0, 0) bottom-left, (1, 1) top-right; z is the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = transform;
        var local = Vector3.Transform(world - t.position, Quaternion.Inverse(t.rotation));
        float nx, ny;
        if (orthographic)
        {
            nx = local.X / (orthographicSize * aspect);
            ny = local.Y / orthographicSize;
        }
        else
        {
            var tan = MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad);
            var depth = MathF.Abs(local.Z) > 1e-6f ? local.Z : 1e-6f;
            nx = local.X / (depth * tan * aspect);
            ny = local.Y / (depth * tan);
        }
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, local.Z);
    }

    /// <summary>Screen pixels (y down) and a distance in front of the camera (z) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var nx = Screen.width > 0 ? screen.X / Screen.width * 2f - 1f : 0f;
        var ny = Screen.height > 0 ? 1f - screen.Y / Screen.height * 2f : 0f;
        return FromNormalised(nx, ny, screen.Z);
    }

    /// <summary>Viewport coordinates ((0, 0) bottom-left) and a distance in front (z) to a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => FromNormalised(viewport.X * 2f - 1f, viewport.Y * 2f - 1f, viewport.Z);

    /// <summary>The ray from the near plane through the screen point (pixels, y down).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, nearClipPlane));
        if (orthographic) return new Ray(origin, transform.forward);
        return new Ray(origin, origin - transform.position);
    }

    /// <summary>The ray through the screen point (its z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    private Vector3 FromNormalised(float nx, float ny, float depth)
    {
        Vector3 local;
        if (orthographic)
        {
            local = new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, depth);
        }
        else
        {
            var tan = MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad);
            local = new Vector3(nx * depth * tan * aspect, ny * depth * tan, depth);
        }
        var t = transform;
        return t.position + Vector3.Transform(local, t.rotation);
    }

    /// <inheritdoc />
    protected override void OnEnable() => all.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => all.Remove(this);

    internal static void ResetAll() => all.Clear();
}
