/*
 * Starts a level through the play button, lets it run for 60 frames and checks that visible
 * graphics keep clear of the space between the two UI bands used by BoardFraming.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Levels;

namespace Storeys.Tests.Game.Levels;

/// <summary>The bands the level cameras keep the board out of hold the level screen's UI as it is in play.</summary>
[Collection("Statics")]
public sealed class LevelScreenBandTests : IDisposable
{
    private readonly GameTestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryGraphicShownInPlay_LiesInTheTopOrBottomBand()
    {
        host.ContentWithLevels(1);
        host.LoadMain();
        Component.FindObjectOfType<PlayButton>()!.OnPressed();
        host.Host.RunFrames(60);

        // Each band is widened by one pixel towards the board to absorb rounding.
        float top = Screen.height * BoardFraming.TopUiShare + 1;
        float bottom = Screen.height * (1 - BoardFraming.BottomUiShare) - 1;
        // Fully transparent and zero-sized graphics are left out, since they cover nothing on
        // screen.
        var shown = Component.FindObjectsOfType<Graphic>()
            .Where(g => g.isActiveAndEnabled && g.color.a > 0 && g.rectTransform != null)
            .Select(g => (g.gameObject.name, Rect: g.rectTransform!.GetWorldRect()))
            .Where(g => g.Rect.width > 0 && g.Rect.height > 0)
            .ToList();

        Assert.NotEmpty(shown);
        // A graphic is in the way when it ends below the top band and also starts above the bottom
        // one; one that spans the whole screen is therefore reported too.
        var inTheWay = shown.Where(g => g.Rect.y + g.Rect.height > top && g.Rect.y < bottom).Select(g => $"{g.name} {g.Rect.y:0}-{g.Rect.y + g.Rect.height:0}");
        Assert.Empty(inTheWay);
    }
}
