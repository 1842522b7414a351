using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// Builds the roof shapes into a storey's compound mesh: every shape is there, each in two material slots of its
/// own (a deep and a pale tone of the building's colour), and a colour's look fills only its own shape's slots, so the
/// shapes cost the board no renderer of their own.
/// </summary>
/// <remarks>
/// Every part stands on the roof slab, inside the slab's outline and no higher than the hut, so a storey with another
/// on top of it has its shape buried in that storey's body and a building stays as tall as before. Storey 0 lays its
/// shape out as storey 2 does: a selected level-3 building stretches storey 0 up into storey 2, and its parts then stay
/// inside storey 2's.
/// </remarks>
public static class RoofShapes
{
    /// <summary>The two tones of a shape's parts.</summary>
    public enum Tone
    {
        /// <summary>A little deeper than the walls, as the roof slab.</summary>
        Deep,

        /// <summary>The pale shade of the ledges.</summary>
        Pale,
    }

    /// <summary>How many shapes there are; a storey's compound has two slots per shape.</summary>
    public static readonly int Count = Enum.GetValues<RoofShape>().Length;

    /// <summary>How far the tallest part of any shape rises above the roof slab: the hut's height.</summary>
    public static float MaxHeight => BuildingLook.HutSize.Y;

    // The hut stands in a different corner of the roof on most storeys, so neighbouring rainbows of different heights
    // do not look copied. Storeys 0 and 2 share a place, for the stretch of a selected level-3 building.
    private static readonly Vector2[] HutPlaces =
    {
        new(0.24f, 0.23f), new(-0.24f, 0.23f), new(0.24f, 0.23f), new(-0.23f, 0.24f),
        new(0.24f, -0.22f), new(-0.24f, -0.22f), new(0.23f, 0.24f),
    };

    /// <summary>The roof shape of a building colour, or none for a colour that is never on the board.</summary>
    public static RoofShape? Of(BuildingGridColor color) => color switch
    {
        BuildingGridColor.Orange => RoofShape.Turrets,
        BuildingGridColor.Green => RoofShape.Battlements,
        BuildingGridColor.Grey => RoofShape.Parapet,
        BuildingGridColor.Purple => RoofShape.Chimneys,
        BuildingGridColor.Red => RoofShape.Hip,
        BuildingGridColor.Blue => RoofShape.WaterTank,
        BuildingGridColor.Rainbow => RoofShape.Hut,
        _ => null,
    };

    /// <summary>Name of the parts of <paramref name="shape"/> in a storey's compound.</summary>
    public static string PartName(RoofShape shape) => "Roof " + shape;

    /// <summary>Slot of the parts of <paramref name="shape"/> in <paramref name="tone"/>, from the first shape slot <paramref name="firstSlot"/>.</summary>
    public static int SlotOf(RoofShape shape, Tone tone, int firstSlot) => firstSlot + 2 * (int)shape + (int)tone;

    /// <summary>
    /// Adds every shape to the roof of storey <paramref name="index"/>, <paramref name="floors"/> floors high, each
    /// in its slots from <paramref name="firstSlot"/> on (see <see cref="SlotOf"/>).
    /// </summary>
    public static void Add(CompoundMesh storey, int index, int floors, int firstSlot)
    {
        float top = BuildingLook.RoofTop(floors);
        float half = BuildingLook.RoofWidth(index == 0 ? 2 : index) / 2;
        foreach (var shape in Enum.GetValues<RoofShape>())
        {
            string name = PartName(shape);
            int deep = SlotOf(shape, Tone.Deep, firstSlot), pale = SlotOf(shape, Tone.Pale, firstSlot);

            // A part standing on the slab: its footprint centred at (x, z), rising from `from` to `to` above the slab.
            void Block(PrimitiveMesh mesh, float x, float z, float width, float depth, float from, float to, int slot) =>
                storey.Add(name, mesh, new Vector3(x, top + (from + to) / 2, z), Quaternion.Identity, new Vector3(width, to - from, depth), slot);

            switch (shape)
            {
                case RoofShape.Turrets:
                {
                    const float across = 0.11f;
                    float at = half - across / 2;
                    foreach (var (sx, sz) in Corners)
                    {
                        Block(PrimitiveMesh.Cylinder, sx * at, sz * at, across, across, 0, MaxHeight - 0.004f, deep);
                        Lid(storey, name, sx * at, top + MaxHeight - RoofSymbols.Thickness / 2, sz * at, across * 0.7f, pale);
                    }

                    break;
                }
                case RoofShape.Battlements:
                {
                    const float tooth = 0.085f;
                    float at = half - tooth / 2;
                    foreach (var (sx, sz) in Corners) Block(PrimitiveMesh.Cube, sx * at, sz * at, tooth, tooth, 0, 0.05f, deep);
                    foreach (var (sx, sz) in Sides) Block(PrimitiveMesh.Cube, sx * at, sz * at, tooth, tooth, 0, 0.05f, deep);
                    foreach (var (sx, sz) in Sides) Rim(storey, name, top, half, sx, sz, 0.03f, 0.018f, pale);
                    break;
                }
                case RoofShape.Parapet:
                {
                    const float post = 0.09f;
                    float at = half - post / 2;
                    foreach (var (sx, sz) in Sides) Rim(storey, name, top, half, sx, sz, 0.035f, 0.032f, pale);
                    foreach (var (sx, sz) in Corners) Block(PrimitiveMesh.Cube, sx * at, sz * at, post, post, 0, 0.055f, deep);
                    break;
                }
                case RoofShape.Chimneys:
                {
                    const float across = 0.085f;
                    float at = half - across / 2 - 0.03f;
                    foreach (float sx in stackalloc[] { -1f, 1f })
                    {
                        Block(PrimitiveMesh.Cube, sx * at, at, across, across, 0, 0.042f, deep);
                        Block(PrimitiveMesh.Cube, sx * at, at, across, across, 0.042f, MaxHeight, pale);
                    }

                    break;
                }
                case RoofShape.Hip:
                    AddHip(storey, name, top, half, deep, pale);
                    break;
                case RoofShape.WaterTank:
                {
                    const float across = 0.16f;
                    float at = half - across / 2 - 0.01f;
                    Block(PrimitiveMesh.Cylinder, at, at, across, across, 0, MaxHeight - 0.004f, deep);
                    Lid(storey, name, at, top + MaxHeight - RoofSymbols.Thickness / 2, at, across * 0.75f, pale);
                    break;
                }
                case RoofShape.Hut:
                {
                    var place = HutPlaces[index % HutPlaces.Length];
                    var size = BuildingLook.HutSize;
                    Block(PrimitiveMesh.Cube, place.X, place.Y, size.X, size.Z, 0, size.Y, deep);
                    break;
                }
            }
        }
    }

    private static readonly (float X, float Z)[] Corners = { (-1, -1), (1, -1), (-1, 1), (1, 1) };

    private static readonly (float X, float Z)[] Sides = { (0, -1), (0, 1), (-1, 0), (1, 0) };

    /// <summary>
    /// A pale round lid <paramref name="across"/> wide lying flat at (<paramref name="x"/>, <paramref name="y"/>,
    /// <paramref name="z"/>), facing up: a one-sided disc, which costs a fraction of a second cylinder.
    /// </summary>
    private static void Lid(CompoundMesh storey, string name, float x, float y, float z, float across, int slot) =>
        storey.Add(name, PrimitiveMesh.Disc,
            Matrix4x4.CreateScale(across, across, RoofSymbols.Thickness) * Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, y, z), slot, castShadows: false);

    /// <summary>A low wall <paramref name="thickness"/> thick and <paramref name="height"/> high along the slab's edge on the side (<paramref name="sx"/>, <paramref name="sz"/>).</summary>
    private static void Rim(CompoundMesh storey, string name, float top, float half, float sx, float sz, float height, float thickness, int slot)
    {
        float at = half - thickness / 2;
        var size = sx == 0 ? new Vector3(2 * half, height, thickness) : new Vector3(thickness, height, 2 * half);
        storey.Add(name, PrimitiveMesh.Cube, new Vector3(sx * at, top + height / 2, sz * at), Quaternion.Identity, size, slot);
    }

    /// <summary>
    /// Four slopes, one along each edge, low at the edge and rising towards the middle, with a pale curb under the
    /// inner edge of each that closes the gap below it.
    /// </summary>
    private static void AddHip(CompoundMesh storey, string name, float top, float half, int deep, int pale)
    {
        const float wide = 0.12f, thick = 0.02f;
        float tilt = 20f * MathF.PI / 180;
        float rise = wide * MathF.Sin(tilt) + thick * MathF.Cos(tilt);
        float reach = wide * MathF.Cos(tilt) + thick * MathF.Sin(tilt);
        const float curb = 0.02f;
        for (int side = 0; side < 4; side++)
        {
            var turn = Matrix4x4.CreateRotationY(side * MathF.PI / 2);
            // The +z side, then turned: the slope tilts about x so that its outer (+z) edge is the low one.
            var slope = Matrix4x4.CreateScale(2 * half, thick, wide) * Matrix4x4.CreateRotationX(tilt)
                * Matrix4x4.CreateTranslation(0, top + rise / 2, half - reach / 2) * turn;
            storey.Add(name, PrimitiveMesh.Cube, slope, deep);
            float innerHeight = wide * MathF.Sin(tilt);
            var under = Matrix4x4.CreateScale(2 * (half - reach) + 2 * curb, innerHeight, curb)
                * Matrix4x4.CreateTranslation(0, top + innerHeight / 2, half - reach + curb / 2) * turn;
            storey.Add(name, PrimitiveMesh.Cube, under, pale);
        }
    }
}
