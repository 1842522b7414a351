using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;

namespace Storeys.Tests.Game.Board;

/// <summary>
/// The dressing of a building's storeys (windows, ledges, door, roof), drawn as the parts of each storey's compound
/// mesh, shows and hides with its storey and takes the building's colour; each colour shows its own roof symbol; only the top storey's roof is in sight; the board stands on a platform that takes no press.
/// </summary>
[Collection("Statics")]
public sealed class BuildingLookTests : IDisposable
{
    private readonly GameplayHarness play = new();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("P1")]
    [InlineData("O2")]
    [InlineData("G3")]
    [InlineData("Y5")]
    [InlineData("R6")]
    [InlineData("*1")]
    [InlineData("*2")]
    public void DecorationsShowWithTheirStorey_InTheBuildingsColour(string cell)
    {
        play.WithLevel(new[] { cell + " B G", "G B P" }).Load();
        var building = play.At(0, 0);

        AssertDressed(building);
        AssertOnlyTheTopRoofShows(building);
    }

    [Fact]
    public void ARecolouredBuildingRepaintsItsTrims_AndShowsTheRainbowsBandsOnlyAsARainbow()
    {
        play.WithLevel(new[] { "R3 B G", "G B P" }).Load();
        var building = play.At(0, 0);

        building.ResetGridColor(BuildingGridColor.Rainbow);
        AssertDressed(building);
        Assert.Contains(Pieces(building), p => p.Name.StartsWith("Band") && p.Drawn);

        building.ResetGridColor(BuildingGridColor.Blue);
        AssertDressed(building);
        Assert.DoesNotContain(Pieces(building), p => p.Name.StartsWith("Band") && p.Drawn);
    }

    /// <summary>
    /// Every roof shape of every storey stands on its roof slab, inside the slab's outline, and rises no higher than
    /// the hut did: the board's framing and the buildings' hit boxes are worked out from that height.
    /// </summary>
    [Fact]
    public void EveryRoofShape_StandsOnItsSlab_NoHigherThanTheHut()
    {
        for (int index = 0; index < BoardTemplates.StoreyCount; index++)
        {
            int floors = (int)BoardTemplates.StoreySpan(index).Floors;
            var dressing = new StoreyDressing(index, floors, BoardTemplates.StoreyWidth(index), index <= 1);
            float half = BuildingLook.RoofWidth(index) / 2, top = BuildingLook.RoofTop(floors);
            foreach (var shape in Enum.GetValues<RoofShape>())
            {
                var parts = dressing.Mesh.Parts.Where(p => p.Name == RoofShapes.PartName(shape)).ToList();
                Assert.NotEmpty(parts);
                foreach (var part in parts)
                {
                    var (min, max) = Bounds(part.Local);
                    string where = $"a part of the {shape} on storey {index}";
                    Assert.True(min.Y >= top - 1e-4f && max.Y <= top + RoofShapes.MaxHeight + 1e-4f, $"{where} spans {min.Y:F3}..{max.Y:F3} above the ground");
                    Assert.True(MathF.Max(MathF.Abs(min.X), MathF.Abs(max.X)) <= half + 1e-4f && MathF.Max(MathF.Abs(min.Z), MathF.Abs(max.Z)) <= half + 1e-4f,
                        $"{where} hangs over the roof's edge");
                }
            }
        }
    }

    [Fact]
    public void TheBoardStandsOnAPlatform_UnderEveryTile_ThatNoRayMeets()
    {
        play.WithLevel(new[] { "R B G", "G B P", "B R R", "P G B" }).Load();
        var stage = Component.FindObjectOfType<BoardStage>()?.Stage;
        Assert.NotNull(stage);
        Assert.Same(play.Board.transform, stage!.transform.parent); // turns with the board
        Assert.Empty(stage.GetComponentsInChildren<BoxCollider>(includeInactive: true));

        var platform = Bounds(stage.transform.Find("Platform")!.GetComponent<MeshRenderer>()!);
        foreach (var building in play.Board.buildingGrids)
        {
            var tile = Bounds(building.groundRenderer!);
            Assert.True(platform.Max.Y <= tile.Min.Y + 1e-4f, "a tile sinks into the platform, which would hide its outline");
            Assert.True(platform.Min.X < tile.Min.X && platform.Max.X > tile.Max.X && platform.Min.Z < tile.Min.Z && platform.Max.Z > tile.Max.Z,
                $"the tile at {building.GridCoordinate} hangs over the platform's edge");
        }
    }

    /// <summary>
    /// Every piece of a hidden storey is out of sight; a shown storey's body has the colour's tint, its ledges and
    /// roof the colour's trim tints; its windows and door show; the rainbow's bands show exactly on a rainbow.
    /// </summary>
    private static void AssertDressed(BuildingGrid building)
    {
        var color = building.BuildingGridColor;
        bool rainbow = color == BuildingGridColor.Rainbow;
        foreach (var storey in building.meshVariants)
        {
            bool shown = storey.gameObject.activeInHierarchy;
            foreach (var piece in PiecesOf(storey, includeUnmade: true))
            {
                string name = piece.Name;
                bool band = name.StartsWith("Band") || name.StartsWith("Roof stripe");
                bool symbol = name.StartsWith("Symbol") || name.StartsWith("Emblem");
                bool shape = Enum.GetValues<RoofShape>().Any(s => name == RoofShapes.PartName(s));
                bool own = RoofSymbols.Of(color) is { } mark && (name == RoofSymbols.PartName(mark) || name == RoofSymbols.EmblemName(mark));
                bool ownShape = RoofShapes.Of(color) is { } outline && name == RoofShapes.PartName(outline);
                bool drawn = band ? rainbow : symbol ? own : shape ? ownShape : true;
                Assert.True((shown && drawn) == piece.Drawn, $"{name} of {storey.gameObject.name} in {color}: drawn {piece.Drawn}");
                if (!shown) continue;
                if (own) Assert.Equal(BoardPalette.SymbolMaterial, piece.Material);
                if (ownShape)
                {
                    var tints = rainbow
                        ? new[] { BoardPalette.RoofHut }
                        : new[] { BoardPalette.TrimOf(color, BuildingLook.Trim.Roof), BoardPalette.TrimOf(color, BuildingLook.Trim.Ledge) };
                    Assert.Contains(piece.Material!.color, tints);
                }

                if (name == "Body") Assert.Equal(BoardPalette.Of(color), piece.Material!.color);
                if (name.StartsWith("Ledge")) Assert.Equal(BoardPalette.TrimOf(color, BuildingLook.Trim.Ledge), piece.Material!.color);
                if (name == "Roof") Assert.Equal(BoardPalette.TrimOf(color, BuildingLook.Trim.Roof), piece.Material!.color);
            }

            if (!shown) continue;
            int floors = (int)BoardTemplates.StoreySpan(building.meshVariants.IndexOf(storey)).Floors;
            Assert.Equal(8 * floors, PiecesOf(storey).Count(p => p.Name == "Window" && p.Drawn));
            AssertSignsOnTheWalls(storey, color);
        }

        bool onGround = building.meshVariants.Where(s => s.gameObject.activeSelf).Any(s => s.transform.localPosition.Y == 0 && PiecesOf(s).Any(p => p.Name == "Door" && p.Drawn));
        Assert.True(onGround, "the ground floor shows no door");
    }

    /// <summary>
    /// A storey of a colour with a symbol shows it on its walls: on three walls at least (a one-floor storey on the
    /// ground has its door on the fourth), each sign flat against the wall, out of the body but no further than a pane.
    /// </summary>
    private static void AssertSignsOnTheWalls(MeshVariantController storey, BuildingGridColor color)
    {
        // In the storey's own space, where its walls face the axes whichever way the board is turned.
        var renderer = storey.meshRenderer!;
        var parts = renderer.compound!.Parts;
        var signs = parts.Where(p => p.Name.StartsWith("Emblem") && renderer.MaterialOf(p) != null).ToList();
        if (RoofSymbols.Of(color) == null)
        {
            Assert.Empty(signs);
            return;
        }

        var body = Bounds(parts.Single(p => p.Name == "Body").Local);
        var walls = new HashSet<string>();
        foreach (var sign in signs)
        {
            var (min, max) = Bounds(sign.Local);
            Assert.True(min.Y > body.Min.Y && max.Y < body.Max.Y, $"a sign of {storey.gameObject.name} runs past its floor");
            string wall = max.X <= body.Min.X + 0.01f ? "-x" : min.X >= body.Max.X - 0.01f ? "+x" : max.Z <= body.Min.Z + 0.01f ? "-z" : min.Z >= body.Max.Z - 0.01f ? "+z" : "";
            Assert.True(wall != "", $"a sign of {storey.gameObject.name} is not against a wall");
            Assert.True(min.X >= body.Min.X - 0.01f && max.X <= body.Max.X + 0.01f && min.Z >= body.Min.Z - 0.01f && max.Z <= body.Max.Z + 0.01f,
                $"a sign of {storey.gameObject.name} stands off its wall");
            walls.Add(wall);
        }

        Assert.True(walls.Count >= 3, $"{storey.gameObject.name} shows its symbol on {walls.Count} walls");
    }

    /// <summary>The roof and hut of every shown storey but the top one lie inside the body of the storey above it.</summary>
    private static void AssertOnlyTheTopRoofShows(BuildingGrid building)
    {
        var shown = building.meshVariants.Where(s => s.gameObject.activeSelf).ToList();
        for (int i = 0; i + 1 < shown.Count; i++)
        {
            var above = Bounds(PiecesOf(shown[i + 1]).Single(p => p.Name == "Body").World);
            foreach (var part in PiecesOf(shown[i]).Where(p => p.Drawn && (p.Name.StartsWith("Roof") || p.Name.StartsWith("Symbol"))))
            {
                Assert.True(Inside(Bounds(part.World), above), $"the {part.Name.ToLowerInvariant()} of {shown[i].gameObject.name} shows under {shown[i + 1].gameObject.name}");
            }
        }
    }

    private static IEnumerable<Piece> Pieces(BuildingGrid building) => building.meshVariants.SelectMany(s => PiecesOf(s));

    /// <summary>
    /// The parts of a storey's look as the window would draw them: drawn when the storey's renderer is shown and the
    /// part has a material, at the part's place under the storey. A storey not yet made has no parts, unless
    /// <paramref name="includeUnmade"/> asks for its template's (none of them drawn).
    /// </summary>
    private static IEnumerable<Piece> PiecesOf(MeshVariantController storey, bool includeUnmade = false)
    {
        var renderer = storey.meshRenderer;
        var compound = renderer?.compound ?? (includeUnmade ? storey.dressing?.Mesh : null);
        if (compound == null) yield break;
        var world = storey.transform.localToWorldMatrix;
        foreach (var part in compound.Parts)
        {
            var material = renderer?.MaterialOf(part);
            bool drawn = renderer != null && renderer.isActiveAndEnabled && material != null;
            yield return new Piece(part.Name, material, drawn, part.Local * world);
        }
    }

    private static (Vector3 Min, Vector3 Max) Bounds(MeshRenderer renderer) => Bounds(renderer.localToWorldMatrix);

    private static (Vector3 Min, Vector3 Max) Bounds(Matrix4x4 world)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            var p = Vector3.Transform(local, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }

    private readonly record struct Piece(string Name, Material? Material, bool Drawn, Matrix4x4 World);

    private static bool Inside((Vector3 Min, Vector3 Max) inner, (Vector3 Min, Vector3 Max) outer)
    {
        const float slack = 1e-4f;
        return inner.Min.X >= outer.Min.X - slack && inner.Min.Y >= outer.Min.Y - slack && inner.Min.Z >= outer.Min.Z - slack
            && inner.Max.X <= outer.Max.X + slack && inner.Max.Y <= outer.Max.Y + slack && inner.Max.Z <= outer.Max.Z + slack;
    }
}
