using System.Numerics;

namespace Storeys.Game.Meta.Rooms;

/// <summary>
/// What every collection room is built from, in the board's own language: coloured boxes (the buildings' pieces),
/// tilted boxes for slopes, cylinders, each with a soft outline a shade darker than itself. A room is a cut-away
/// diorama: a square floor on a base, two walls at the back, seen from above at a three-quarter turn. Lengths are
/// metres of the room (the floor is <see cref="FloorSize"/> across, its top at 0); the template's root turns the room
/// to the view and scales it to strip units.
/// </summary>
public sealed class RoomKit
{
    /// <summary>Side of the square floor.</summary>
    public const float FloorSize = 4f;

    /// <summary>Height of the walls above the floor.</summary>
    public const float WallHeight = 2.3f;

    /// <summary>Thickness of the walls.</summary>
    public const float WallThickness = 0.14f;

    /// <summary>Thickness of the floor's top layer, and of the base under it.</summary>
    public const float FloorTop = 0.07f, FloorBase = 0.16f;

    /// <summary>Strip units per metre of the room: a room's silhouette is about <see cref="HomeStage.DesignWidth"/> across.</summary>
    public const float StripUnitsPerMetre = 170f;

    /// <summary>How far the room looks down at the viewer, and how far it is turned.</summary>
    public const float TiltDegrees = 30f, TurnDegrees = 45f;

    /// <summary>Height above the floor's middle, on screen, of the middle of the room's silhouette.</summary>
    public const float ViewCentre = 0.9f;

    /// <summary>Width of the soft outline round every piece, in pixels.</summary>
    public const float OutlineWidth = 1.5f;

    /// <summary>How much darker than a piece its outline is.</summary>
    public const float OutlineShade = 0.42f;

    /// <summary>The left wall's inner face (x) and the back wall's inner face (z).</summary>
    public const float LeftWall = -FloorSize / 2, BackWall = FloorSize / 2;

    /// <summary>The turn from the room's own axes to the view: a quarter-diagonal turn, then the tilt towards the viewer.</summary>
    public static readonly Quaternion View =
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, -TiltDegrees * MathEx.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnDegrees * MathEx.Deg2Rad);

    private RoomKit(GameObject root)
    {
        Root = root;
        Items = Group(root.transform, "Items", Vector3.Zero);
    }

    /// <summary>The template's root, carrying the <see cref="CollectionRoom"/>.</summary>
    public GameObject Root { get; }

    /// <summary>The common parent of the room's items (their sibling index here is their identity in the save file).</summary>
    public Transform Items { get; }

    /// <summary>Starts a room template named <paramref name="name"/>: its root turned to the view, on the home layer.</summary>
    public static RoomKit Begin(string name)
    {
        var root = GameObject.CreatePrefab(name);
        root.layer = HomeStage.HomeLayer;
        root.AddComponent<CollectionRoom>();
        root.transform.localRotation = View;
        root.transform.localScale = new Vector3(StripUnitsPerMetre);
        root.transform.localPosition = new Vector3(0, -ViewCentre * StripUnitsPerMetre, 0);
        return new RoomKit(root);
    }

    /// <summary>An empty node (a piece of furniture, a part that animates on its own).</summary>
    public static Transform Group(Transform parent, string name, Vector3 position, float turn = 0)
    {
        var node = new GameObject(name) { layer = parent.gameObject.layer };
        node.transform.SetParent(parent, false);
        node.transform.localPosition = position;
        if (turn != 0) node.transform.localRotation = MathEx.EulerToQuaternion(new Vector3(0, turn, 0));
        return node.transform;
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, with a soft outline.</summary>
    public static MeshRenderer Box(Transform parent, string name, Vector3 centre, Vector3 size, Color color, bool outline = true)
    {
        var renderer = BoardPieces.Cube(name, parent, centre, size, color);
        if (outline) Soften(renderer, color);
        return renderer;
    }

    /// <summary>A box resting on <paramref name="floor"/> (its bottom at that height), centred over (x, z).</summary>
    public static MeshRenderer Block(Transform parent, string name, float x, float floor, float z, Vector3 size, Color color, bool outline = true) =>
        Box(parent, name, new Vector3(x, floor + size.Y / 2, z), size, color, outline);

    /// <summary>A box tilted by <paramref name="euler"/> degrees: a slope, a leaning board, a roof.</summary>
    public static MeshRenderer Slope(Transform parent, string name, Vector3 centre, Vector3 size, Vector3 euler, Color color, bool outline = true)
    {
        var renderer = Box(parent, name, centre, size, color, outline);
        renderer.transform.localRotation = MathEx.EulerToQuaternion(euler);
        return renderer;
    }

    /// <summary>An upright cylinder <paramref name="diameter"/> across and <paramref name="height"/> high, standing on <paramref name="floor"/>.</summary>
    public static MeshRenderer Cylinder(Transform parent, string name, float x, float floor, float z, float diameter, float height, Color color, bool outline = true)
    {
        var renderer = BoardPieces.Cube(name, parent, new Vector3(x, floor + height / 2, z), new Vector3(diameter, height, diameter), color);
        renderer.mesh = PrimitiveMesh.Cylinder;
        if (outline) Soften(renderer, color);
        return renderer;
    }

    /// <summary>A flat pane facing into the room from a wall (a picture, a window's glass): lit, one-sided, no outline.</summary>
    public static MeshRenderer Pane(Transform parent, string name, Vector3 centre, Vector2 size, float turn, Color color)
    {
        var renderer = BoardPieces.Cube(name, parent, centre, new Vector3(size.X, size.Y, 1), color);
        renderer.mesh = PrimitiveMesh.Quad;
        renderer.castShadows = false;
        renderer.transform.localRotation = MathEx.EulerToQuaternion(new Vector3(0, turn, 0));
        return renderer;
    }

    /// <summary>Scale of the star panel over an item.</summary>
    public const float PanelScale = 0.8f;

    /// <summary>Turn of a pane on the left wall (facing +x) and on the back wall (facing −z).</summary>
    public const float OnLeftWall = -90f, OnBackWall = 0f;

    /// <summary>
    /// Adds an item named <paramref name="name"/> standing at <paramref name="position"/> on the floor, turned by
    /// <paramref name="turn"/> degrees, with the star panel's pivot <paramref name="pivotHeight"/> above its foot.
    /// Items are added in build order.
    /// </summary>
    public Transform Item(string name, Vector3 position, float pivotHeight, float turn = 0, bool free = false)
    {
        var node = Group(Items, name, position, turn);
        var item = node.gameObject.AddComponent<CollectionItem>();
        item.isFreeItem = free;
        item.pivotPoint = Group(node, "Pivot", new Vector3(0, pivotHeight, 0));
        // The star panel takes the pivot's scale: this size reads well over every piece of furniture.
        item.pivotPoint.localScale = new Vector3(PanelScale);
        return node;
    }

    /// <summary>The part drops in from <paramref name="rise"/> metres above where it stands.</summary>
    public static DropAnimation Drop(Transform part, float delay = 0, float rise = 2.2f, bool spin = false)
    {
        var drop = part.gameObject.AddComponent<DropAnimation>();
        drop.height = part.localPosition.Y + rise;
        drop.delay = delay;
        drop.time = 0.55f;
        drop.canRotate = spin;
        drop.rotateAmount = 1f;
        return drop;
    }

    /// <summary>The part grows out of its foot.</summary>
    public static ScaleAnimation Grow(Transform part, float delay = 0, float time = 0.45f)
    {
        var grow = part.gameObject.AddComponent<ScaleAnimation>();
        grow.delay = delay;
        grow.time = time;
        return grow;
    }

    /// <summary>The part slides in from <paramref name="offset"/> away from where it stands.</summary>
    public static GetFromAnimation Slide(Transform part, Vector3 offset, float delay = 0)
    {
        var slide = part.gameObject.AddComponent<GetFromAnimation>();
        slide.fromPosition = part.localPosition + offset;
        slide.delay = delay;
        slide.time = 0.5f;
        return slide;
    }

    private static void Soften(MeshRenderer renderer, Color color)
    {
        var outline = renderer.gameObject.AddComponent<Outline>();
        outline.color = Color.Lerp(color, RoomPalette.OutlineInk, OutlineShade).WithAlpha(1);
        outline.width = OutlineWidth;
    }
}
