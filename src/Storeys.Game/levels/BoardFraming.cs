using System.Numerics;

namespace Storeys.Game.Levels;

/// <summary>
/// Whether an orthographic camera size frames a level's whole board in the part of the screen the level
/// screen's UI leaves free, and the smallest size that does.
/// </summary>
/// <remarks>
/// The camera rig sits at <see cref="CameraOffset"/> from the board's centre and looks at it, so the camera's
/// right axis is world x and its up axis is perpendicular to the view direction in the y-z plane: a point p of the board lands
/// p.x / (size × aspect) half-widths right of the screen centre and (p · up) / size half-heights above it.
/// The board is its footprint (every tile, grown by the selection scale) up to the height of a full
/// building; the top and bottom bands of the screen belong to the UI, and a thin margin stays free at the sides.
/// </remarks>
public static class BoardFraming
{
    /// <summary>Where the camera rig sits relative to the board's centre.</summary>
    public static Vector3 CameraOffset => CameraRig.DefaultOffset;

    /// <summary>Share of the screen height the status bar, the population goal and the play clock take at the top.</summary>
    public const float TopUiShare = 0.22f;

    /// <summary>Share of the screen height the power-up bar and buttons take at the bottom.</summary>
    public const float BottomUiShare = 0.15f;

    /// <summary>Share of the screen width kept free at each side.</summary>
    public const float SideMargin = 0.02f;

    /// <summary>Half the width of a tile as it stands selected (ground 0.96 wide, grown by 1.1).</summary>
    public const float TileHalfWidth = 0.53f;

    /// <summary>
    /// Height of the tallest building that stands on the board, selected, in world units: a building that reaches
    /// the top storey completes and leaves, so the tallest one standing has one storey less.
    /// </summary>
    public static float BuildingTop => (BoardTemplates.StoreyCount - 1) * BoardTemplates.FloorHeight * 1.1f;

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

    /// <summary>The smallest orthographic size that frames a board of <paramref name="rows"/> × <paramref name="cells"/> on <paramref name="view"/>.</summary>
    public static float MinimumSize(int rows, int cells, float spacing, ViewShape view)
    {
        float halfX = HalfExtent(rows, spacing);
        float halfZ = HalfExtent(cells, spacing);
        var up = CameraUp;
        float highest = float.MinValue;
        float lowest = float.MaxValue;
        foreach (float y in stackalloc[] { 0f, BuildingTop })
        {
            foreach (float z in stackalloc[] { -halfZ, halfZ })
            {
                float v = up.Y * y + up.Z * z;
                highest = Math.Max(highest, v);
                lowest = Math.Min(lowest, v);
            }
        }

        // Visible above the centre: size × (1 − 2 × top share); below: size × (1 − 2 × bottom share).
        float forTop = highest / (1 - 2 * TopUiShare);
        float forBottom = -lowest / (1 - 2 * BottomUiShare);
        float forSides = halfX / (view.Aspect * (1 - 2 * SideMargin));
        return Math.Max(Math.Max(forTop, forBottom), forSides);
    }

    /// <summary>Half the board's extent along one axis of <paramref name="count"/> cells.</summary>
    public static float HalfExtent(int count, float spacing) => Math.Max(0, count - 1) * spacing / 2 + TileHalfWidth;
}
