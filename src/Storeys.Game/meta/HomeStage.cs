using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// Where the home screen's rooms stand in the 3D view: a node under the main camera that keeps the room strip in the
/// middle of the board viewport, as large as that region allows (less room for the direction buttons), in strip units
/// (<see cref="DesignWidth"/> across one room). While the home screen shows, the camera draws only the home layer on
/// the backdrop's colour and the scene's light falls on the rooms from the viewer's upper left; when a level starts
/// the camera, its backdrop and the light are given back to the board and the stage hides.
/// </summary>
public sealed class HomeStage : Component
{
    /// <summary>The layer of every room piece: the only one the camera draws while the home screen shows.</summary>
    public const int HomeLayer = 9;

    /// <summary>Width of one room in strip units.</summary>
    public const float DesignWidth = 1000f;

    /// <summary>Height of one room in strip units.</summary>
    public const float DesignHeight = 960f;

    /// <summary>Canvas units kept free on each side of the room (the direction buttons sit in the viewport's lower corners, under the floor's side corners).</summary>
    public const float SideMargin = 30f;

    /// <summary>Canvas units kept free above and below the room.</summary>
    public const float EndMargin = 30f;

    /// <summary>Distance of the stage in front of the camera.</summary>
    public const float Depth = 30f;

    /// <summary>
    /// Direction the light travels on the home screen, in the camera's own axes: from behind the viewer's right
    /// shoulder and a little from above, so the left wall and the fronts turned to the right are lit most, the back
    /// wall and the fronts turned to the left a little less, and the floor brightest.
    /// </summary>
    public static readonly Vector3 LightInView = Vector3.Normalize(new Vector3(-0.12f, -0.3f, 0.95f));

    /// <summary>The camera the stage stands before.</summary>
    public Camera? viewCamera;

    /// <summary>The backdrop whose colour the camera clears to while the home screen shows.</summary>
    public RoomBackdrop? backdrop;

    private GameManager? session;
    private int levelMask = -1;
    private Color levelBackground;
    private Light? light;
    private Quaternion levelLight;
    private bool holdingView;
    private (int W, int H, float Size, Rect Viewport) fitted;

    /// <inheritdoc/>
    protected override void Awake()
    {
        session = GameManager.Instance;
        session.GameStart += OnGameStart;
        gameObject.layer = HomeLayer;
        if (viewCamera == null) return;
        levelMask = viewCamera.cullingMask;
        levelBackground = viewCamera.backgroundColor;
        viewCamera.cullingMask = 1 << HomeLayer;
        holdingView = true;
        Follow();
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (!holdingView || viewCamera == null || viewCamera.gameObject.IsDestroyed) return;
        if (backdrop != null && viewCamera.backgroundColor != backdrop.color) viewCamera.backgroundColor = backdrop.color;
        if (light == null || light.gameObject.IsDestroyed)
        {
            light = FirstDirectionalLight();
            if (light != null) levelLight = light.transform.rotation;
        }

        if (light != null)
        {
            var rotation = viewCamera.transform.rotation * MathEx.LookRotation(LightInView);
            if (light.transform.rotation != rotation) light.transform.rotation = rotation;
        }

        Fit();
    }

    // The stage's place and scale follow the screen, the viewport and the camera's framing; nothing moves when none changed.
    private void Fit()
    {
        var layout = ScreenLayout.Current;
        var viewport = layout.Region(ScreenRegion.BoardViewport);
        var key = (Screen.width, Screen.height, viewCamera!.orthographic ? viewCamera.orthographicSize : viewCamera.fieldOfView, viewport);
        if (key == fitted) return;
        fitted = key;

        float worldPerPixel = viewCamera.orthographic
            ? 2f * viewCamera.orthographicSize / Math.Max(1, Screen.height)
            : 2f * Depth * MathF.Tan(viewCamera.fieldOfView * 0.5f * MathEx.Deg2Rad) / Math.Max(1, Screen.height);
        var room = RoomRect(layout);
        var centre = room.center;
        transform.localPosition = new Vector3((centre.X - Screen.width / 2f) * worldPerPixel, (Screen.height / 2f - centre.Y) * worldPerPixel, Depth);
        transform.localRotation = Quaternion.Identity;
        transform.localScale = new Vector3(room.width / DesignWidth * worldPerPixel);
    }

    /// <summary>
    /// The rectangle (screen pixels) one room fills on a screen of <paramref name="layout"/>: the largest
    /// <see cref="DesignWidth"/> × <see cref="DesignHeight"/> box that fits the board viewport less its margins, centred in it.
    /// </summary>
    public static Rect RoomRect(ScreenLayout layout)
    {
        var viewport = layout.Region(ScreenRegion.BoardViewport);
        float width = Math.Max(1f, viewport.width - 2 * SideMargin * layout.Scale);
        float height = Math.Max(1f, viewport.height - 2 * EndMargin * layout.Scale);
        float pixelsPerUnit = Math.Min(width / DesignWidth, height / DesignHeight);
        var size = new Vector2(DesignWidth, DesignHeight) * pixelsPerUnit;
        return new Rect(viewport.center - size / 2, size);
    }

    private static Light? FirstDirectionalLight()
    {
        foreach (var candidate in Light.All)
        {
            if (candidate.type == LightType.Directional) return candidate;
        }

        return null;
    }

    private void OnGameStart()
    {
        if (holdingView && viewCamera != null && !viewCamera.gameObject.IsDestroyed)
        {
            viewCamera.cullingMask = levelMask;
            viewCamera.backgroundColor = levelBackground;
        }

        if (light != null && !light.gameObject.IsDestroyed) light.transform.rotation = levelLight;
        holdingView = false;
        gameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (session != null) session.GameStart -= OnGameStart;
    }
}
