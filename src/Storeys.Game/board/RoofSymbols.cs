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
    /// <paramref name="centre"/> (x, z), symbol <c>s</c> in slot <paramref name="firstSlot"/> + <c>s</c>: thin plates,
    /// so the symbol shows from every side as the board turns.
    /// </summary>
    public static void Add(CompoundMesh storey, Vector2 centre, float top, int firstSlot)
    {
        float y = top + Thickness / 2;
        foreach (var symbol in Enum.GetValues<RoofSymbol>())
        {
            foreach (var plate in PlatesOf(symbol, Size))
            {
                var rotation = plate.Turn != 0 ? MathEx.EulerToQuaternion(new Vector3(0, plate.Turn, 0)) : Quaternion.Identity;
                storey.Add(PartName(symbol), plate.Round ? PrimitiveMesh.Cylinder : PrimitiveMesh.Cube, new Vector3(centre.X + plate.X, y, centre.Y + plate.Z), rotation,
                    new Vector3(plate.Width, Thickness, plate.Depth), firstSlot + (int)symbol, castShadows: false);
            }
        }
    }

    /// <summary>
    /// Adds every symbol as a small sign <paramref name="size"/> wide on a wall: one-sided panes just off the wall at
    /// <paramref name="centre"/> in the storey, facing out as a window turned <paramref name="turn"/> degrees about y does,
    /// the symbol's far side up; symbol <c>s</c> in slot <paramref name="firstSlot"/> + <c>s</c>. A pane turned away
    /// from the camera costs the renderer no triangle, so the signs on the far walls are almost free.
    /// </summary>
    public static void AddEmblems(CompoundMesh storey, Vector3 centre, float turn, float size, int firstSlot)
    {
        var wall = Matrix4x4.CreateFromQuaternion(MathEx.EulerToQuaternion(new Vector3(0, turn, 0))) * Matrix4x4.CreateTranslation(centre);
        foreach (var symbol in Enum.GetValues<RoofSymbol>())
        {
            foreach (var plate in PlatesOf(symbol, size))
            {
                // The pane's plane is x–y facing −z: the symbol's across stays across, its far side goes up.
                // (A pane is flat; its depth scale only keeps its bounds as thin as it is.)
                var place = Matrix4x4.CreateScale(plate.Width, plate.Depth, Thickness) * Matrix4x4.CreateRotationZ(plate.Turn * MathF.PI / 180)
                    * Matrix4x4.CreateTranslation(plate.X, plate.Z, 0) * wall;
                storey.Add(EmblemName(symbol), plate.Round ? PrimitiveMesh.Disc : PrimitiveMesh.Quad, place, firstSlot + (int)symbol, castShadows: false);
            }
        }
    }

    /// <summary>One flat piece of a symbol: round or square, centred at (x, z) in the symbol's plane, turned <see cref="Turn"/> degrees in it.</summary>
    private readonly record struct Plate(bool Round, float X, float Z, float Width, float Depth, float Turn = 0);

    /// <summary>The pieces of <paramref name="symbol"/> drawn <paramref name="size"/> wide, −z nearest the camera.</summary>
    private static IEnumerable<Plate> PlatesOf(RoofSymbol symbol, float size)
    {
        switch (symbol)
        {
            case RoofSymbol.Circle:
                yield return new Plate(true, 0, 0, size, size);
                break;
            case RoofSymbol.Triangle:
                // Four steps, the widest nearest the camera (on a wall: at the bottom).
                for (int step = 0; step < 4; step++) yield return new Plate(false, 0, -size * 0.375f + step * size / 4, size * (4 - step) / 4, size / 4);
                break;
            case RoofSymbol.Square:
                yield return new Plate(false, 0, 0, size * 0.82f, size * 0.82f);
                break;
            case RoofSymbol.Dots:
                yield return new Plate(true, -size * 0.27f, 0, size * 0.46f, size * 0.46f);
                yield return new Plate(true, size * 0.27f, 0, size * 0.46f, size * 0.46f);
                break;
            case RoofSymbol.Cross:
                yield return new Plate(false, 0, 0, size, size * 0.3f);
                yield return new Plate(false, 0, 0, size * 0.3f, size);
                break;
            case RoofSymbol.Star:
                yield return new Plate(false, 0, 0, size * 0.72f, size * 0.72f);
                yield return new Plate(false, 0, 0, size * 0.72f, size * 0.72f, 45);
                break;
        }
    }
}
