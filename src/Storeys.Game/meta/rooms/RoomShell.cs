using System.Numerics;

namespace Storeys.Game.Meta.Rooms;

/// <summary>
/// The fixed part of a room: the floor (a top layer on an earth-coloured base, like the board's platform, with a
/// pattern of boards or tiles), the left and back walls with a skirting board and a light ledge along their top, as
/// the buildings have along every floor.
/// </summary>
public static class RoomShell
{
    /// <summary>The floor's pattern.</summary>
    public enum Floor
    {
        /// <summary>Boards running from the back to the front.</summary>
        Boards,

        /// <summary>Square tiles of two colours.</summary>
        Tiles,
    }

    /// <summary>Light of their own the left and back walls give off, as a share of their colour.</summary>
    public const float LeftWallGlow = 0.08f, BackWallGlow = 0.2f;

    /// <summary>Builds the shell under the room's root.</summary>
    public static void Build(RoomKit kit, Floor pattern, Color floor, Color floorLine, Color leftWall, Color backWall, Color skirting)
    {
        var shell = RoomKit.Group(kit.Root.transform, "Shell", Vector3.Zero);
        const float s = RoomKit.FloorSize, t = RoomKit.WallThickness, h = RoomKit.WallHeight;
        RoomKit.Box(shell, "Floor", new Vector3(0, -RoomKit.FloorTop / 2, 0), new Vector3(s, RoomKit.FloorTop, s), floor);
        // The base stands a little inside the top layer, so the top's edge reads as a lip over it.
        RoomKit.Box(shell, "Floor base", new Vector3(0.02f, -RoomKit.FloorTop - RoomKit.FloorBase / 2, -0.02f), new Vector3(s - 0.04f, RoomKit.FloorBase, s - 0.04f), RoomPalette.FloorBase);

        if (pattern == Floor.Boards)
        {
            for (int i = 1; i < 6; i++)
            {
                float x = -s / 2 + i * s / 6;
                RoomKit.Box(shell, "Board line", new Vector3(x, 0.002f, 0), new Vector3(0.025f, 0.004f, s - 0.02f), floorLine, outline: false);
            }
        }
        else
        {
            const int tiles = 5;
            float tile = s / tiles;
            for (int ix = 0; ix < tiles; ix++)
            {
                for (int iz = 0; iz < tiles; iz++)
                {
                    if ((ix + iz) % 2 == 0) continue;
                    RoomKit.Box(shell, "Tile", new Vector3(-s / 2 + (ix + 0.5f) * tile, 0.002f, -s / 2 + (iz + 0.5f) * tile), new Vector3(tile, 0.004f, tile), floorLine, outline: false);
                }
            }
        }

        // Walls stand outside the floor square, meeting at the far corner; their near ends show their thickness.
        float wallBottom = -RoomKit.FloorTop - RoomKit.FloorBase;
        float wallHeight = h - wallBottom;
        // The walls face the light at a slant; a little light of their own keeps them as pale as they are painted.
        RoomKit.Box(shell, "Left wall", new Vector3(-s / 2 - t / 2, wallBottom + wallHeight / 2, t / 2), new Vector3(t, wallHeight, s + t), leftWall)
            .material.emission = leftWall * LeftWallGlow;
        RoomKit.Box(shell, "Back wall", new Vector3(-t / 2, wallBottom + wallHeight / 2, s / 2 + t / 2), new Vector3(s + t, wallHeight, t), backWall)
            .material.emission = backWall * BackWallGlow;
        const float ledge = 0.07f, over = 0.025f;
        RoomKit.Box(shell, "Left ledge", new Vector3(-s / 2 - t / 2, h + ledge / 2, t / 2), new Vector3(t + 2 * over, ledge, s + t + 2 * over), RoomPalette.Trim);
        RoomKit.Box(shell, "Back ledge", new Vector3(-t / 2, h + ledge / 2, s / 2 + t / 2), new Vector3(s + t + 2 * over, ledge, t + 2 * over), RoomPalette.Trim);
        const float skirt = 0.12f, skirtDepth = 0.03f;
        RoomKit.Box(shell, "Left skirting", new Vector3(-s / 2 + skirtDepth / 2, skirt / 2, 0), new Vector3(skirtDepth, skirt, s), skirting);
        RoomKit.Box(shell, "Back skirting", new Vector3(0, skirt / 2, s / 2 - skirtDepth / 2), new Vector3(s, skirt, skirtDepth), skirting);
    }

    /// <summary>
    /// A window on the left wall (<paramref name="onLeft"/>) or the back wall, centred along it at <paramref name="along"/>:
    /// a frame of four bars in <paramref name="frame"/> round a pane of glass with a cross, and a sill.
    /// </summary>
    public static Transform Window(Transform parent, string name, bool onLeft, float along, float bottom, Vector2 size, Color frame)
    {
        var node = RoomKit.Group(parent, name, onLeft ? new Vector3(RoomKit.LeftWall, bottom, along) : new Vector3(along, bottom, RoomKit.BackWall), onLeft ? -90 : 0);
        const float bar = 0.07f, depth = 0.05f;
        float w = size.X, h = size.Y;
        RoomKit.Pane(node, "Glass", new Vector3(0, h / 2, -0.006f), new Vector2(w, h), 0, RoomPalette.Glass);
        RoomKit.Box(node, "Frame top", new Vector3(0, h - bar / 2, -depth / 2), new Vector3(w + bar, bar, depth), frame);
        RoomKit.Box(node, "Frame bottom", new Vector3(0, bar / 2, -depth / 2), new Vector3(w + bar, bar, depth), frame);
        RoomKit.Box(node, "Frame left", new Vector3(-w / 2, h / 2, -depth / 2), new Vector3(bar, h, depth), frame);
        RoomKit.Box(node, "Frame right", new Vector3(w / 2, h / 2, -depth / 2), new Vector3(bar, h, depth), frame);
        RoomKit.Box(node, "Cross", new Vector3(0, h / 2, -depth / 3), new Vector3(0.04f, h - bar, 0.02f), frame, outline: false);
        RoomKit.Box(node, "Sill", new Vector3(0, -0.02f, -0.07f), new Vector3(w + 0.2f, 0.05f, 0.14f), frame);
        return node;
    }
}
