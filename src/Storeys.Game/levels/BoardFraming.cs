using System.Numerics;

namespace Storeys.Game.Levels;

/// <summary>
/// How the camera frames a level's board in the board viewport: at the size where the board stays whole at every
/// angle it can be turned to, shifted so it sits in the middle of the viewport; and the smallest size a level's
/// camera data may ask for.
/// </summary>
/// <remarks>
/// The camera rig sits at <see cref="CameraOffset"/> from the board's centre and looks at it; its right axis is world
/// x and its up axis lies in the y-z plane. Turned about the vertical, every point of the board stays within the
/// radius of the platform's corners from the centre, so on screen the board never reaches further than that radius
/// to either side, nor above the tallest building's top at the far end of that radius, nor below the platform's
/// underside at its near end. Those bounds hold at every angle, so a board framed by them never runs off its
/// viewport however the player turns it.
/// </remarks>
public static class BoardFraming
{
    /// <summary>Where the camera rig sits relative to the board's centre.</summary>
    public static Vector3 CameraOffset => CameraRig.DefaultOffset;

    /// <summary>Share of the viewport's width and height kept free at each of its edges.</summary>
    public const float ViewportMargin = 0.02f;

    /// <summary>How far the platform reaches past the centre of an outermost cell.</summary>
    public const float PlatformReach = BoardTemplates.GroundWidth / 2 + BoardStage.Margin;

    /// <summary>Half the width of a building as it stands selected, ledges included.</summary>
    public const float BuildingHalfWidth = (BoardTemplates.BodyWidth / 2 + BuildingLook.LedgeOverhang) * 1.1f;

    /// <summary>
    /// Height of the tallest building that stands on the board, selected, with its roof: a building that reaches the
    /// top storey completes and leaves, so the tallest one standing has one storey less.
    /// </summary>
    public static float BuildingTop =>
        ((BoardTemplates.StoreyCount - 1) * BoardTemplates.FloorHeight + BuildingLook.RoofHeight + BuildingLook.HutSize.Y) * 1.1f;

    /// <summary>Depth of the platform's underside below the ground (the tiles' bottom, the grass edge and the earth skirt).</summary>
    public const float PlatformBottom = -(BoardTemplates.GroundDepth + 0.004f + BoardStage.TopDepth + BoardStage.BaseDepth);

    /// <summary>The camera's up axis in the world.</summary>
    public static Vector3 CameraUp
    {
        get
        {
            var forward = Vector3.Normalize(-CameraOffset);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
            // Left-handed: up = forward × right.
            return Vector3.Normalize(Vector3.Cross(forward, right));
        }
    }

    /// <summary>Half the board's platform along one axis of <paramref name="count"/> cells.</summary>
    public static float HalfExtent(int count, float spacing) => Math.Max(0, count - 1) * spacing / 2 + PlatformReach;

    /// <summary>
    /// The board's bounds on screen at every turn, in world units relative to its centre along the camera's right and up
    /// axes: the half width, the highest point and the lowest.
    /// </summary>
    public static (float HalfWidth, float Top, float Bottom) TurnBounds(int rows, int cells, float spacing)
    {
        float platform = Radius(HalfExtent(rows, spacing), HalfExtent(cells, spacing));
        float buildings = Radius(
            Math.Max(0, rows - 1) * spacing / 2 + BuildingHalfWidth,
            Math.Max(0, cells - 1) * spacing / 2 + BuildingHalfWidth);
        var up = CameraUp;
        float top = Math.Max(BuildingTop * up.Y + buildings * up.Z, platform * up.Z);
        float bottom = PlatformBottom * up.Y - platform * up.Z;
        return (platform, top, bottom);
    }

    /// <summary>
    /// The smallest camera size a level's camera data may hold: the size at which its board, at every turn, fills the
    /// screen's height. The camera never frames closer than the level's size, so a level keeps its board from being
    /// blown up past that; anything smaller than this changes nothing, as the viewport is never taller than the screen.
    /// </summary>
    public static float MinimumSize(int rows, int cells, float spacing)
    {
        var (_, top, bottom) = TurnBounds(rows, cells, spacing);
        return (top - bottom) / 2;
    }

    /// <summary>
    /// The view that frames the board whole at every turn inside <paramref name="viewport"/> (screen pixels, y down) of
    /// a <paramref name="screen"/>-sized screen, at least <paramref name="minimumSize"/> (the level's camera size; 0 for
    /// none). A viewport too small to use (under a pixel) frames the board on the whole screen instead.
    /// </summary>
    public static BoardView Fit(int rows, int cells, float spacing, Rect viewport, Vector2 screen, float minimumSize)
    {
        float screenWidth = Math.Max(1f, screen.X), screenHeight = Math.Max(1f, screen.Y);
        if (!(viewport.width >= 1f) || !(viewport.height >= 1f) || !float.IsFinite(viewport.x + viewport.y)) viewport = new Rect(0f, 0f, screenWidth, screenHeight);
        float usableWidth = viewport.width * (1 - 2 * ViewportMargin);
        float usableHeight = viewport.height * (1 - 2 * ViewportMargin);

        var (halfWidth, top, bottom) = TurnBounds(rows, cells, spacing);
        // World units per pixel that fit the bounds in the usable part of the viewport.
        float perPixel = Math.Max(2 * halfWidth / usableWidth, (top - bottom) / usableHeight);
        float size = perPixel * screenHeight / 2;
        if (float.IsFinite(minimumSize) && minimumSize > size)
        {
            size = minimumSize;
            perPixel = 2 * size / screenHeight;
        }

        // The bounds' middle goes to the viewport's middle; the screen's middle shows the point the camera looks at.
        var centre = viewport.center;
        float panX = -(centre.X - screenWidth / 2) * perPixel;
        float panY = (top + bottom) / 2 - (screenHeight / 2 - centre.Y) * perPixel;
        return new BoardView(size, new Vector2(panX, panY));
    }

    private static float Radius(float x, float z) => MathF.Sqrt(x * x + z * z);
}
