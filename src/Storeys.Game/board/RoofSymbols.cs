using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// Builds the roof symbols into a storey's compound mesh: every symbol is there, each in its own material slot, and
/// a colour's look fills only its own symbol's slot, so the symbols cost the board no renderer of their own.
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

    /// <summary>Name of the parts of <paramref name="symbol"/> in a storey's compound.</summary>
    public static string PartName(RoofSymbol symbol) => "Symbol " + symbol;

    /// <summary>
    /// Adds every symbol lying on the roof slab whose top is at <paramref name="top"/>, centred at
    /// <paramref name="centre"/> (x, z), symbol <c>s</c> in slot <paramref name="firstSlot"/> + <c>s</c>.
    /// </summary>
    public static void Add(CompoundMesh storey, Vector2 centre, float top, int firstSlot)
    {
        float y = top + Thickness / 2;
        foreach (var symbol in Enum.GetValues<RoofSymbol>())
        {
            int slot = firstSlot + (int)symbol;
            string name = PartName(symbol);
            void Plate(PrimitiveMesh mesh, float x, float z, float width, float depth, float turn = 0) =>
                storey.Add(name, mesh, new Vector3(centre.X + x, y, centre.Y + z),
                    turn != 0 ? MathEx.EulerToQuaternion(new Vector3(0, turn, 0)) : Quaternion.Identity,
                    new Vector3(width, Thickness, depth), slot, castShadows: false);

            switch (symbol)
            {
                case RoofSymbol.Circle:
                    Plate(PrimitiveMesh.Cylinder, 0, 0, Size, Size);
                    break;
                case RoofSymbol.Triangle:
                    // Four steps, widest nearest the camera.
                    for (int step = 0; step < 4; step++)
                    {
                        Plate(PrimitiveMesh.Cube, 0, -Size * 0.375f + step * Size / 4, Size * (4 - step) / 4, Size / 4);
                    }

                    break;
                case RoofSymbol.Square:
                    Plate(PrimitiveMesh.Cube, 0, 0, Size * 0.82f, Size * 0.82f);
                    break;
                case RoofSymbol.Dots:
                    Plate(PrimitiveMesh.Cylinder, -Size * 0.27f, 0, Size * 0.46f, Size * 0.46f);
                    Plate(PrimitiveMesh.Cylinder, Size * 0.27f, 0, Size * 0.46f, Size * 0.46f);
                    break;
                case RoofSymbol.Cross:
                    Plate(PrimitiveMesh.Cube, 0, 0, Size, Size * 0.3f);
                    Plate(PrimitiveMesh.Cube, 0, 0, Size * 0.3f, Size);
                    break;
                case RoofSymbol.Star:
                    Plate(PrimitiveMesh.Cube, 0, 0, Size * 0.72f, Size * 0.72f);
                    Plate(PrimitiveMesh.Cube, 0, 0, Size * 0.72f, Size * 0.72f, 45);
                    break;
            }
        }
    }
}
