using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// Builds the symbols into a storey's compound mesh, on its roof and as small signs on its walls: every symbol is
/// there, each in its own material slot (a symbol's roof plate and wall signs share it), and a colour's look fills
/// only its own symbol's slot, so the symbols cost the board no renderer of their own.
/// </summary>
public static class RoofSymbols
{
    /// <summary>
    /// Width of a symbol across the roof: most of the roof's middle (the roof is about 0.69 wide, the hut keeps to a
    /// corner), so that on a phone-sized portrait window a symbol stays large enough to read at the board's framing.
    /// </summary>
    public const float Size = 0.42f;

    /// <summary>Thickness of a symbol's plate on the roof slab.</summary>
    public const float Thickness = 0.006f;

    /// <summary>How many symbols there are; a storey's compound has one slot per symbol.</summary>
    public static readonly int Count = Enum.GetValues<RoofSymbol>().Length;

    /// <summary>The symbol of a building colour, or none for a colour without one (the rainbow keeps its bands).</summary>
    public static RoofSymbol? Of(BuildingGridColor color) => color switch
    {
        BuildingGridColor.Orange => RoofSymbol.Circle,
        BuildingGridColor.Green => RoofSymbol.Triangle,
        BuildingGridColor.Grey => RoofSymbol.Square,
        BuildingGridColor.Purple => RoofSymbol.Dots,
        BuildingGridColor.Red => RoofSymbol.Cross,
        BuildingGridColor.Blue => RoofSymbol.Star,
        _ => null,
    };

    /// <summary>Name of the parts of <paramref name="symbol"/> on the roof of a storey's compound.</summary>
    public static string PartName(RoofSymbol symbol) => "Symbol " + symbol;

    /// <summary>Name of the parts of <paramref name="symbol"/> on the walls of a storey's compound.</summary>
    public static string EmblemName(RoofSymbol symbol) => "Emblem " + symbol;

    /// <summary>
    /// Adds every symbol lying on the roof slab whose top is at <paramref name="top"/>, centred at
    /// <paramref name="centre"/> (x, z), symbol <c>s</c> in slot <paramref name="firstSlot"/> + <c>s</c>.
    /// </summary>
    public static void Add(CompoundMesh storey, Vector2 centre, float top, int firstSlot)
    {
        var frame = Matrix4x4.CreateTranslation(centre.X, top + Thickness / 2, centre.Y);
        foreach (var symbol in Enum.GetValues<RoofSymbol>()) AddSymbol(storey, PartName(symbol), symbol, Size, frame, firstSlot + (int)symbol);
    }

    /// <summary>
    /// Adds every symbol as a small sign <paramref name="size"/> wide standing on a wall: centred at
    /// <paramref name="centre"/> in the storey, its face turned <paramref name="turn"/> degrees about y from the −z side
    /// (as the windows are), its top up the wall, symbol <c>s</c> in slot <paramref name="firstSlot"/> + <c>s</c>.
    /// </summary>
    public static void AddEmblems(CompoundMesh storey, Vector3 centre, float turn, float size, int firstSlot)
    {
        // The symbol's plane (x across, z away, y its face) stood up against the wall: away becomes up, the face out of the wall.
        var frame = Matrix4x4.CreateRotationX(-MathF.PI / 2)
            * Matrix4x4.CreateFromQuaternion(MathEx.EulerToQuaternion(new Vector3(0, turn, 0)))
            * Matrix4x4.CreateTranslation(centre);
        foreach (var symbol in Enum.GetValues<RoofSymbol>()) AddSymbol(storey, EmblemName(symbol), symbol, size, frame, firstSlot + (int)symbol);
    }

    /// <summary>The plates of <paramref name="symbol"/>, <paramref name="size"/> wide, laid in the x–z plane of <paramref name="frame"/>.</summary>
    private static void AddSymbol(CompoundMesh storey, string name, RoofSymbol symbol, float size, Matrix4x4 frame, int slot)
    {
        void Plate(PrimitiveMesh mesh, float x, float z, float width, float depth, float turn = 0)
        {
            var rotation = turn != 0 ? MathEx.EulerToQuaternion(new Vector3(0, turn, 0)) : Quaternion.Identity;
            storey.Add(name, mesh, Transform.LocalMatrix(new Vector3(x, 0, z), rotation, new Vector3(width, Thickness, depth)) * frame, slot, castShadows: false);
        }

        switch (symbol)
        {
            case RoofSymbol.Circle:
                Plate(PrimitiveMesh.Cylinder, 0, 0, size, size);
                break;
            case RoofSymbol.Triangle:
                // Four steps, the widest nearest the camera (on a wall: at the bottom).
                for (int step = 0; step < 4; step++)
                {
                    Plate(PrimitiveMesh.Cube, 0, -size * 0.375f + step * size / 4, size * (4 - step) / 4, size / 4);
                }

                break;
            case RoofSymbol.Square:
                Plate(PrimitiveMesh.Cube, 0, 0, size * 0.82f, size * 0.82f);
                break;
            case RoofSymbol.Dots:
                Plate(PrimitiveMesh.Cylinder, -size * 0.27f, 0, size * 0.46f, size * 0.46f);
                Plate(PrimitiveMesh.Cylinder, size * 0.27f, 0, size * 0.46f, size * 0.46f);
                break;
            case RoofSymbol.Cross:
                Plate(PrimitiveMesh.Cube, 0, 0, size, size * 0.3f);
                Plate(PrimitiveMesh.Cube, 0, 0, size * 0.3f, size);
                break;
            case RoofSymbol.Star:
                Plate(PrimitiveMesh.Cube, 0, 0, size * 0.72f, size * 0.72f);
                Plate(PrimitiveMesh.Cube, 0, 0, size * 0.72f, size * 0.72f, 45);
                break;
        }
    }
}
