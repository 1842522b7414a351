using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;

namespace Storeys.Tests.Game.Board;

/// <summary>A roof symbol reads at a glance on a phone: at the board's own framing it is drawn large enough in a small portrait window.</summary>
[Collection("Statics")]
public sealed class RoofSymbolSizeTests : IDisposable
{
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    // Pixels across the smallest symbol must span: a small board's symbols as wide as a line of text is tall, and on
    // the largest shipped board (its framing makes every building smaller) still well over a dozen pixels.
    [Theory]
    [InlineData(1, 540, 960, 24f)]
    [InlineData(50, 540, 960, 14f)]
    [InlineData(50, 1920, 1080, 24f)]
    public void EverySymbolOnTheBoard_SpansEnoughPixels(int level, int width, int height, float smallestReadable)
    {
        ((HeadlessBackend)game.Host.Backend).Metrics = ScreenMetrics.Full(width, height, 0);
        game.ContentWithShippedLevels(level);
        PrefManager.Store.SetInt(PrefKeys.Level, level);
        game.LoadMain();
        GameManager.Instance.RaiseGameStart();
        game.Host.RunSeconds(0.5f);
        var camera = Camera.main!;

        var spans = new List<float>();
        foreach (var building in BoardProbe.FindManager()!.buildingGrids.Where(b => RoofSymbols.Of(b.BuildingGridColor) != null))
        {
            var top = building.meshVariants.Last(s => s.gameObject.activeInHierarchy);
            var renderer = top.meshRenderer!;
            var world = top.transform.localToWorldMatrix;
            var parts = renderer.compound!.Parts.Where(p => p.Name.StartsWith("Symbol") && renderer.MaterialOf(p) != null).ToList();
            Assert.NotEmpty(parts);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var part in parts)
            {
                for (int corner = 0; corner < 8; corner++)
                {
                    var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                    var screen = camera.WorldToScreenPoint(Vector3.Transform(local, part.Local * world));
                    min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                    max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
                }
            }

            spans.Add(max.X - min.X);
        }

        Assert.NotEmpty(spans);
        Assert.True(spans.Min() >= smallestReadable, $"the smallest symbol spans {spans.Min():F1} px across (level {level}, {width}×{height})");
    }
}
