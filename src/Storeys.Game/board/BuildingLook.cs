using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// The dressing of one storey, parts of the storey's compound mesh so it shows and hides with it: a light ledge
/// along the top of every floor, windows on all four sides of every floor, a door on the ground floor, a roof (a
/// coloured slab inside the top ledge, dressed with the colour's <see cref="RoofShape"/>) and the colour's symbol's
/// signs on the walls. A storey with more storeys on top of it has its roof buried in the next storey's body, so only
/// the building's top storey shows a roof.
/// </summary>
/// <remarks>
/// The ledges and the roof take the storey's colour (their parts take the material slots after the body's, and every
/// look lists their materials after the body's); windows and door keep fixed colours. Windows and the door are
/// one-sided panes, which cost the renderer nothing on the sides turned away from the camera. The roof shapes and the
/// symbols are built by <see cref="RoofShapes"/> and <see cref="RoofSymbols"/>.
/// </remarks>
public static class BuildingLook
{
    /// <summary>Height of the ledge along the top of each floor.</summary>
    public const float LedgeHeight = 0.035f;

    /// <summary>How far a ledge stands out of the wall on each side.</summary>
    public const float LedgeOverhang = 0.02f;

    /// <summary>Thickness of the roof slab on the top ledge.</summary>
    public const float RoofHeight = 0.02f;

    /// <summary>Rim of the top ledge left around the roof slab on each side.</summary>
    public const float RoofRim = 0.045f;

    /// <summary>Window size: width and height.</summary>
    public const float WindowWidth = 0.125f, WindowHeight = 0.11f;

    /// <summary>How far a window's pane stands off the wall.</summary>
    public const float WindowDepth = 0.004f;

    /// <summary>Door size on the ground floor: width and height.</summary>
    public const float DoorWidth = 0.15f, DoorHeight = 0.165f;

    /// <summary>Size of the hut on the roof.</summary>
    public static readonly Vector3 HutSize = new(0.11f, 0.06f, 0.09f);

    /// <summary>The trim pieces, in the order their materials follow the body's in a look.</summary>
    public enum Trim
    {
        /// <summary>The light ledge along the top of a floor.</summary>
        Ledge,

        /// <summary>The coloured roof slab.</summary>
        Roof,
    }

    /// <summary>Distance of a window's centre from the middle of its wall, as a share of the wall's width.</summary>
    private const float WindowSpread = 0.27f;

    /// <summary>Height of a window's centre above the floor it is on.</summary>
    private const float WindowCentre = 0.12f;

    /// <summary>Where the roof symbol of storey <paramref name="index"/> lies (x, z): in the middle of the roof, clear of the hut in its corner.</summary>
    public static Vector2 SymbolPlace(int index) => Vector2.Zero;

    /// <summary>Width of the roof slab of storey <paramref name="index"/>: its top ledge less the rim on each side.</summary>
    public static float RoofWidth(int index) => BoardTemplates.StoreyWidth(index) + 2 * LedgeOverhang - 2 * RoofRim;

    /// <summary>Width of the symbol's sign on a wall: it fits between the two windows of a floor.</summary>
    public const float EmblemSize = 0.12f;

    /// <summary>Height of the top of the roof slab of a storey of <paramref name="floors"/> floors.</summary>
    public static float RoofTop(int floors) => floors * BoardTemplates.FloorHeight + RoofHeight;

    /// <summary>Height of the storey's body: its floors up to the underside of its top ledge.</summary>
    public static float BodyHeight(float floors) => floors * BoardTemplates.FloorHeight - LedgeHeight;

    /// <summary>
    /// The trims of a storey of <paramref name="floors"/> floors, in the order their renderers are made: one
    /// ledge per floor from the bottom up, then the roof.
    /// </summary>
    public static Trim[] TrimsOf(int floors)
    {
        var trims = new Trim[floors + 1];
        for (int i = 0; i < floors; i++) trims[i] = Trim.Ledge;
        trims[floors] = Trim.Roof;
        return trims;
    }

    /// <summary>
    /// Adds the dressing of storey <paramref name="index"/> (its body <paramref name="width"/> wide and
    /// <paramref name="floors"/> floors high, standing on the ground when <paramref name="onGround"/>) to its
    /// compound mesh, after the body: per floor its windows and ledge, then the roof slab and the door. The trims
    /// take the slots 1, 2, … in the order of <see cref="TrimsOf"/>.
    /// </summary>
    public static void Dress(CompoundMesh storey, int index, int floors, float width, bool onGround)
    {
        float floor = BoardTemplates.FloorHeight;
        float ledgeWidth = width + 2 * LedgeOverhang;
        int slot = 1;
        for (int f = 0; f < floors; f++)
        {
            float bottom = f * floor;
            AddWindows(storey, bottom, width);
            storey.Add("Ledge " + f, PrimitiveMesh.Cube, new Vector3(0, bottom + floor - LedgeHeight / 2, 0), Quaternion.Identity,
                new Vector3(ledgeWidth, LedgeHeight, ledgeWidth), slot++);
        }

        float top = floors * floor;
        float roofWidth = ledgeWidth - 2 * RoofRim;
        storey.Add("Roof", PrimitiveMesh.Cube, new Vector3(0, top + RoofHeight / 2, 0), Quaternion.Identity, new Vector3(roofWidth, RoofHeight, roofWidth), slot, castShadows: false);

        if (onGround)
        {
            Pane(storey, "Door", new Vector3(0, DoorHeight / 2, -width / 2 - WindowDepth), 0, new Vector3(DoorWidth, DoorHeight, 1), BoardPalette.DoorMaterial);
        }
    }

    /// <summary>
    /// The symbols' signs on the walls of a storey <paramref name="width"/> wide and <paramref name="floors"/> floors
    /// high (see <see cref="RoofSymbols.AddEmblems"/>): one on each wall of its top floor, between the two windows, so a
    /// building whose roof is out of sight still shows its symbol on every storey. A one-floor storey on the ground has
    /// its door there on the front, so it has none on that wall.
    /// </summary>
    public static void AddEmblems(CompoundMesh storey, int floors, float width, bool onGround, int firstSlot)
    {
        float y = (floors - 1) * BoardTemplates.FloorHeight + WindowCentre;
        float off = width / 2 + WindowDepth;
        if (!(onGround && floors == 1)) RoofSymbols.AddEmblems(storey, new Vector3(0, y, -off), 0, EmblemSize, firstSlot);
        RoofSymbols.AddEmblems(storey, new Vector3(0, y, off), 180, EmblemSize, firstSlot);
        RoofSymbols.AddEmblems(storey, new Vector3(-off, y, 0), 90, EmblemSize, firstSlot);
        RoofSymbols.AddEmblems(storey, new Vector3(off, y, 0), -90, EmblemSize, firstSlot);
    }

    /// <summary>
    /// Two windows on each side of the floor starting at <paramref name="bottom"/>, each a one-sided pane just
    /// off the wall: a pane turned away from the camera costs the renderer no triangle, where a box through the
    /// body would hand it hidden faces on every side.
    /// </summary>
    private static void AddWindows(CompoundMesh storey, float bottom, float width)
    {
        float y = bottom + WindowCentre;
        float spread = WindowSpread * width;
        float off = width / 2 + WindowDepth;
        var size = new Vector3(WindowWidth, WindowHeight, 1);
        foreach (float along in stackalloc[] { -spread, spread })
        {
            Pane(storey, "Window", new Vector3(along, y, -off), 0, size, BoardPalette.WindowMaterial);
            Pane(storey, "Window", new Vector3(-along, y, off), 180, size, BoardPalette.WindowMaterial);
            Pane(storey, "Window", new Vector3(-off, y, -along), 90, size, BoardPalette.WindowMaterial);
            Pane(storey, "Window", new Vector3(off, y, along), -90, size, BoardPalette.WindowMaterial);
        }
    }

    /// <summary>A one-sided pane (a quad facing −z before it is turned by <paramref name="turn"/> degrees about y).</summary>
    private static void Pane(CompoundMesh storey, string name, Vector3 localPosition, float turn, Vector3 size, Material material)
    {
        var rotation = turn != 0 ? MathEx.EulerToQuaternion(new Vector3(0, turn, 0)) : Quaternion.Identity;
        storey.AddFixed(name, PrimitiveMesh.Quad, localPosition, rotation, size, material, castShadows: false);
    }
}
