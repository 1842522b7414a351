/*
 * Opens the home screen's pop-ups one after another at two window shapes and measures what each
 * shows. Text is compared with its own rectangle, and buttons with the fingertip size shared with
 * HomeScreenPlacementTests. Findings are gathered in lists and asserted after the loop, so one run
 * names each misfit instead of stopping at the first.
 */
using Storeys.Engine;
using Storeys.Game.Layout;
using Storeys.Game.Meta;
using Storeys.Game.Services.Ui;
using Storeys.Tests.Game.Meta;

namespace Storeys.Tests.Game.Layout;

/// <summary>Every pop-up of the home screen, opened on a small phone and in landscape: each of its texts fits the place it is given, and each button is large enough to hit.</summary>
[Collection("Statics")]
public sealed class PopupFitTests
{
    public static TheoryData<int, int> Shapes => new() { { 540, 960 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_pop_up_shows_its_texts_whole_and_its_buttons_at_a_fingertips_size(int width, int height)
    {
        // The scene is kept in its own variable because the metrics must be set before Launch; the
        // discard on the next line only disposes it at the end.
        var scene = new DailyScene(level: 5);
        using var _ = scene;
        ((HeadlessBackend)scene.Engine.Backend).Metrics = ScreenMetrics.Full(width, height, 0);
        scene.Launch();
        scene.ClaimGift();
        scene.Engine.RunFrames(2);

        var cut = new List<string>();
        var small = new List<string>();
        var opened = new List<string>();
        // Passing true includes inactive panels, which closed pop-ups may be; ordinal order by
        // name keeps runs and failure messages repeatable.
        foreach (var panel in Component.FindObjectsOfType<PopupPanel>(true).OrderBy(p => p.PanelName, StringComparer.Ordinal))
        {
            // A panel that refuses to open is skipped here, and the Superset check below catches
            // the ones that must open.
            if (!panel.Open()) continue;
            opened.Add(panel.PanelName);
            // Gives an opening animation time to finish, since a panel still scaling would give
            // false button sizes.
            scene.RunRealSeconds(1f);
            foreach (var text in panel.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled && !string.IsNullOrEmpty(t.text)))
            {
                // Both sizes are in the text's local units, so canvas scale plays no part; buttons
                // below use world rectangles because a fingertip is measured in pixels.
                var own = text.rectTransform!.rect;
                var needs = text.GetLayout().size;
                if (needs.X > own.width + 0.5f || needs.Y > own.height + 0.5f)
                    cut.Add($"{panel.PanelName}: \"{text.text}\" needs {needs.X:0}×{needs.Y:0} in {own.width:0}×{own.height:0}");
            }

            foreach (var button in panel.GetComponentsInChildren<Button>().Where(b => b.isActiveAndEnabled && b.interactable))
            {
                var r = ((RectTransform)button.transform).GetWorldRect();
                if (r.width < HomeScreenPlacementTests.FingertipPixels || r.height < HomeScreenPlacementTests.FingertipPixels)
                    small.Add($"{panel.PanelName}: {button.gameObject.name} is {r.width:0}×{r.height:0} px");
            }

            // Closed before the next one opens, so that panels are measured one at a time.
            panel.Close();
            scene.Engine.RunFrames(2);
        }

        // The first set must be contained in the second: further panels may open, but these four
        // have to.
        Assert.Superset(new HashSet<string> { "ShopPanel", "FreeGiftPanel", "AchievementPanel", "StatisticsPanel" }, opened.ToHashSet());
        Assert.True(cut.Count == 0, string.Join("\n", cut));
        Assert.True(small.Count == 0, string.Join("\n", small));
    }
}
