using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Persistence;

namespace Storeys.Tests.Game.Board;

/// <summary>
/// The board stays readable without telling colours apart: under simulated protanopia, deuteranopia and tritanopia
/// (see <see cref="ColourVision"/>) every two building colours differ in lightness or carry different roof symbols, and
/// every two carry different roof shapes, on the usual board and on the colour-safe one; the colour-safe palette also
/// keeps every two colours apart by colour alone.
/// </summary>
[Collection("Statics")]
public sealed class ColourSafeBoardTests : IDisposable
{
    /// <summary>Lightness gap (ΔL*) at which two roofs read apart in a glance without their symbols.</summary>
    private const float LightnessApart = 15f;

    /// <summary>Colour distance (ΔE*ab) the colour-safe palette keeps between every two colours, about five times a just-noticeable difference.</summary>
    private const float ColourApart = 30f;

    private static readonly string[] AllSix = { "O1 G1 Y1", "P1 R1 B1" };

    private readonly GameplayHarness play = new();

    public void Dispose()
    {
        play.Dispose();
        BoardPalette.UseColourSafe(false);
    }

    [Theory]
    [InlineData(Sight.Normal, false)]
    [InlineData(Sight.Protanopia, false)]
    [InlineData(Sight.Deuteranopia, false)]
    [InlineData(Sight.Tritanopia, false)]
    [InlineData(Sight.Normal, true)]
    [InlineData(Sight.Protanopia, true)]
    [InlineData(Sight.Deuteranopia, true)]
    [InlineData(Sight.Tritanopia, true)]
    public void EveryTwoColoursReadApart(Sight sight, bool colourSafe)
    {
        if (colourSafe) PrefManager.Store.SetInt(PrefKeys.ColourSafe, 1);
        var looks = SpawnedLooks();
        Assert.Equal(6, looks.Select(l => l.Color).Distinct().Count());

        for (int i = 0; i < looks.Count; i++)
        {
            for (int j = i + 1; j < looks.Count; j++)
            {
                var (a, b) = (looks[i], looks[j]);
                string pair = $"{a.Color} and {b.Color} under {sight}";
                if (colourSafe)
                {
                    float distance = ColourVision.Distance(a.Body, b.Body, sight);
                    Assert.True(distance >= ColourApart, $"{pair} are only ΔE {distance:F1} apart on the colour-safe board");
                }

                float gap = ColourVision.LightnessGap(a.Body, b.Body, sight);
                Assert.True(gap >= LightnessApart || (a.Symbol.Length > 0 && a.Symbol != b.Symbol),
                    $"{pair} differ by ΔL* {gap:F1} and share their roof symbol");
                // The outline on the roof tells them apart from the side too, where no symbol or tint on top is seen.
                Assert.True(a.Shape.Length > 0 && a.Shape != b.Shape, $"{pair} carry the same roof shape");
            }
        }
    }

    [Fact]
    public void TheColourSafeTintsAreNotTheUsualOnes_AndEveryColourKeepsItsSymbolAndRoofShape()
    {
        var usual = SpawnedLooks();
        play.Dispose();
        using var again = new GameplayHarness();
        PrefManager.Store.SetInt(PrefKeys.ColourSafe, 1);
        again.WithLevel(AllSix).Load();
        var safe = LooksOf(again);

        foreach (var (before, after) in usual.Zip(safe))
        {
            Assert.Equal(before.Color, after.Color);
            Assert.Equal(ColourSafePalette.Of(after.Color), after.Body);
            Assert.NotEqual(before.Body, after.Body);
            Assert.Equal(before.Symbol, after.Symbol);
            Assert.Equal(before.Shape, after.Shape);
        }
    }

    private List<Look> SpawnedLooks()
    {
        play.WithLevel(AllSix).Load();
        return LooksOf(play);
    }

    /// <summary>Each building's body tint, the shape of its roof symbol and its roof's outline as the renderer would draw them.</summary>
    private static List<Look> LooksOf(GameplayHarness game)
    {
        var looks = new List<Look>();
        foreach (var building in game.Board.buildingGrids)
        {
            var storey = building.meshVariants.Single(s => s.gameObject.activeInHierarchy);
            var renderer = storey.meshRenderer!;
            var drawn = renderer.compound!.Parts.Where(p => renderer.MaterialOf(p) != null).ToList();
            var body = renderer.MaterialOf(drawn.Single(p => p.Name == "Body"))!.color;
            var symbol = string.Join(";", drawn.Where(p => p.Name.StartsWith("Symbol"))
                .Select(p => $"{p.Mesh}@{p.Local.M11:F3},{p.Local.M13:F3},{p.Local.M33:F3},{p.Local.M41:F3},{p.Local.M43:F3}"));
            looks.Add(new Look(building.BuildingGridColor, body, symbol, ShapeOf(renderer)));
        }

        return looks.OrderBy(l => l.Color).ToList();
    }

    /// <summary>
    /// The drawn parts standing on the roof slab apart from the symbol and the slab itself, as the renderer would place
    /// them: the roof's outline, the same for two colours exactly when they share it.
    /// </summary>
    private static string ShapeOf(MeshRenderer renderer)
    {
        var parts = renderer.compound!.Parts.Where(p => renderer.MaterialOf(p) != null).ToList();
        float slabTop = parts.Where(p => p.Name == "Roof").Max(p => p.Local.M42 + MathF.Abs(p.Local.M22) / 2);
        return string.Join(";", parts
            .Where(p => p.Name != "Roof" && !p.Name.StartsWith("Symbol") && p.Local.M42 > slabTop)
            .Select(p => $"{p.Mesh}@{p.Local.M11:F3},{p.Local.M22:F3},{p.Local.M33:F3},{p.Local.M41:F3},{p.Local.M42 - slabTop:F3},{p.Local.M43:F3}")
            .OrderBy(p => p, StringComparer.Ordinal));
    }

    private readonly record struct Look(BuildingGridColor Color, Color Body, string Symbol, string Shape);
}
