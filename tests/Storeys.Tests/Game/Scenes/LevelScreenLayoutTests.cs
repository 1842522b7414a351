/*
 * Plays the level screen headless at several window sizes and measures the result in screen
 * pixels. StartPlaying sets the window metrics and stored level, loads the main scene, presses
 * play and lets the screen settle; the tests then compare the world rects of controls, texts and
 * the drawn board with the regions of ScreenLayout.Current. Metrics have to be set before the
 * load, except in the resize test, which changes them during play on purpose. Inside and Near
 * allow about half a pixel for rounding.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Layout;
using Storeys.Game.Persistence;
using Storeys.Game.Scenes;
using Storeys.Game.Shop;

namespace Storeys.Tests.Game.Scenes;

/// <summary>The level screen in play on every window shape: controls clear of the board, inside the safe area, texts whole, the board filling its viewport.</summary>
[Collection("Statics")]
public sealed class LevelScreenLayoutTests
{
    /// <summary>Window shapes, with a notched phone and its safe area, each with the smallest and the largest shipped board.</summary>
    public static TheoryData<int, int, Rect?, int> Screens()
    {
        // Seven shapes times two levels give 14 cases. A null safe area stands for the whole
        // window; the 1125×2436 shape keeps 132 px free at one end and 2436 - 132 - 2202 = 102 px
        // at the other.
        var data = new TheoryData<int, int, Rect?, int>();
        var shapes = new (int, int, Rect?)[]
        {
            (540, 960, null), (960, 540, null), (720, 720, null), (1536, 2048, null), (1920, 1080, null), (1280, 720, null),
            (1125, 2436, new Rect(0, 132, 1125, 2202)),
        };
        foreach (var (w, h, safe) in shapes)
        foreach (int level in new[] { 1, 50 })
            data.Add(w, h, safe, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void In_play_nothing_lies_over_the_board_every_button_is_in_the_safe_area_and_no_text_is_cut(int width, int height, Rect? safe, int level)
    {
        using var game = StartPlaying(level, new ScreenMetrics(width, height, 0, safe ?? new Rect(0, 0, width, height)));
        var layout = ScreenLayout.Current;
        var board = layout.Region(ScreenRegion.BoardViewport);
        var screen = new Rect(0, 0, width, height);

        // Projecting to name and rect makes a failure list each offending graphic, where a plain
        // count would not.
        var overBoard = ShownGraphics().Where(g => g.Rect.Overlaps(board)).Select(g => $"{g.Name} {g.Rect}");
        Assert.Empty(overBoard);

        // Disabled and non-interactable buttons are left out. The NotEmpty check keeps the loop
        // below from passing with nothing to test.
        var buttons = Component.FindObjectsOfType<Button>().Where(b => b.isActiveAndEnabled && b.interactable).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var r = ((RectTransform)button.transform).GetWorldRect();
            Assert.True(Inside(r, layout.SafeArea) && Inside(r, screen), $"{button.gameObject.name} {r} leaves the safe area {layout.SafeArea}");
        }

        foreach (var text in Component.FindObjectsOfType<Text>().Where(t => t.isActiveAndEnabled && !string.IsNullOrEmpty(t.text)))
        {
            // Two separate checks: the laid-out size must fit the text's own rect, and that rect
            // must then lie on the screen. A text can pass one and fail the other.
            var own = text.rectTransform!.rect;
            var needs = text.GetLayout().size;
            Assert.True(needs.X <= own.width + 0.5f && needs.Y <= own.height + 0.5f,
                $"\"{text.text}\" needs {needs.X:0}×{needs.Y:0} in {own.width:0}×{own.height:0}");
            Assert.True(Inside(text.rectTransform.GetWorldRect(), screen), $"\"{text.text}\" runs off the screen");
        }

        var shown = BoardOnScreen.Bounds(Camera.main!);
        Assert.True(Inside(shown, board), $"the board {shown} leaves its viewport {board}");
        // The board keeps its proportions, so only its tighter side can come near the viewport's
        // edge, and the larger ratio counts. A 400×360 board in an 800×400 viewport gives 0.5 and
        // 0.9, so it passes with 0.9.
        float fill = Math.Max(shown.width / board.width, shown.height / board.height);
        Assert.True(fill >= 0.85f, $"the board fills {fill:P0} of its viewport {board}");
        // The fill check can be met by width alone, so wide windows also need a minimum height: at
        // 1280×720 the board must be at least 432 px tall.
        if (layout.Profile == LayoutProfile.Landscape)
        {
            Assert.True(shown.height >= 0.6f * height, $"the board is {shown.height / height:P0} of the window's height");
        }
    }

    /// <summary>
    /// Keeps only the level 1 rows of Screens, which leaves each window shape once for tests that
    /// do not depend on the board's size.
    /// </summary>
    public static TheoryData<int, int, Rect?> Shapes()
    {
        var data = new TheoryData<int, int, Rect?>();
        foreach (var row in Screens())
        {
            if ((int)row[3] == 1) data.Add((int)row[0], (int)row[1], (Rect?)row[2]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_end_panel_opens_whole_inside_the_safe_area(int width, int height, Rect? safe)
    {
        using var game = StartPlaying(1, new ScreenMetrics(width, height, 0, safe ?? new Rect(0, 0, width, height)));
        // Raises the end of the game directly, with true for a win, so no level has to be solved.
        // The three seconds let the panel finish opening before it is measured.
        ActionManager.GameEnd!(true);
        game.Host.RunSeconds(3f);

        var card = GameObject.Find(GameEndPanelBuilder.WinPanelName)!.transform;
        Assert.True(card.gameObject.activeInHierarchy);
        var area = ScreenLayout.Current.SafeArea;
        // The ribbon is measured on its own because a child may stick out of its parent's rect,
        // and the card's rect would not show that.
        foreach (var part in new[] { card, card.Find("Ribbon")! })
        {
            var r = ((RectTransform)part).GetWorldRect();
            Assert.True(Inside(r, area), $"{part.gameObject.name} {r} leaves the safe area {area}");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_offer_tiles_stay_in_the_hud_apart_and_large_enough_to_press(int width, int height, Rect? safe)
    {
        // Does its own set-up because the offers and the tutorial index must also be in place
        // before LoadMain, which StartPlaying leaves no room for.
        using var game = new GameTestHost().ContentWithShippedLevels(5).ContentWithOffers();
        ((HeadlessBackend)game.Host.Backend).Metrics = new ScreenMetrics(width, height, 0, safe ?? new Rect(0, 0, width, height));
        game.Store.SetInt(PrefKeys.TutorialIndex, 99);
        PrefManager.SetLevel(5);
        game.LoadMain();
        Component.FindObjectOfType<PlayButton>()!.OnPressed();
        game.Host.RunFrames(60);

        var hud = ScreenLayout.Current.Region(ScreenRegion.Hud);
        var tiles = Component.FindObjectsOfType<RWOfferButton>()
            .Where(b => b.isActiveAndEnabled)
            .Select(b => (b.gameObject.name, Rect: ((RectTransform)b.transform).GetWorldRect()))
            .ToList();
        // The exact count keeps the size and overlap loops from passing on missing tiles.
        Assert.Equal(5, tiles.Count);
        foreach (var (name, rect) in tiles)
        {
            Assert.True(rect.width >= Layout.HomeScreenPlacementTests.FingertipPixels && rect.height >= Layout.HomeScreenPlacementTests.FingertipPixels,
                $"{name} is {rect.width:0}×{rect.height:0} px");
            Assert.True(Inside(rect, hud), $"{name} {rect} leaves the HUD {hud}");
        }

        // Starting j after i visits each pair once and never compares a tile with itself; five
        // tiles make ten pairs.
        for (int i = 0; i < tiles.Count; i++)
        for (int j = i + 1; j < tiles.Count; j++)
        {
            Assert.False(tiles[i].Rect.Overlaps(tiles[j].Rect), $"{tiles[i].name} overlaps {tiles[j].name}");
        }
    }

    [Fact]
    public void Every_node_of_the_level_screen_follows_its_region_on_every_canvas()
    {
        using var game = StartPlaying(1, ScreenMetrics.Full(960, 540, 0));

        AssertNodesFollowTheLayout();
    }

    [Fact]
    public void A_resize_during_play_lays_the_screen_out_again_on_the_next_frame()
    {
        using var game = StartPlaying(1, ScreenMetrics.Full(540, 960, 0));
        var camera = Camera.main!;
        // Remembered before the resize, so the last checks can tell that the camera was fitted
        // anew to the landscape viewport.
        float portraitSize = camera.orthographicSize;

        ((HeadlessBackend)game.Host.Backend).Metrics = ScreenMetrics.Full(1280, 720, 0);
        // A single step is the point of the test: the layout, the nodes and the camera must all
        // follow within the first frame after the change.
        game.Host.Step();

        Assert.Equal(LayoutProfile.Landscape, ScreenLayout.Current.Profile);
        AssertNodesFollowTheLayout();
        var board = ScreenLayout.Current.Region(ScreenRegion.BoardViewport);
        var shown = BoardOnScreen.Bounds(camera);
        Assert.True(Inside(shown, board), $"the board {shown} leaves its new viewport {board}");
        Assert.NotEqual(portraitSize, camera.orthographicSize);
        var bar = Component.FindObjectOfType<PopulationBar>()!;
        Assert.True(Inside(((RectTransform)bar.transform).GetWorldRect(), ScreenLayout.Current.Region(ScreenRegion.Hud)));
    }

    /// <summary>
    /// Returns a host with the level in play; the caller owns it and must dispose of it. The
    /// metrics and stored level are set before LoadMain so that the scene is built for them.
    /// </summary>
    private static GameTestHost StartPlaying(int level, ScreenMetrics metrics)
    {
        var game = new GameTestHost().ContentWithShippedLevels(level);
        ((HeadlessBackend)game.Host.Backend).Metrics = metrics;
        PrefManager.SetLevel(level);
        game.LoadMain();
        Component.FindObjectOfType<PlayButton>()!.OnPressed();
        game.Host.RunFrames(60);
        // A hard level's ribbon crosses the board for a moment as play starts (level 50 is one); the screen in play
        // is what stays once it has gone.
        if (GameObject.Find(HardLevelBanner.ObjectName) is { activeInHierarchy: true }) game.Host.RunSeconds(HardLevelBanner.ShowSeconds);
        return game;
    }

    /// <summary>
    /// Compares each active region node with the rect its own region delegate returns now, so it
    /// can be called again after a resize.
    /// </summary>
    private static void AssertNodesFollowTheLayout()
    {
        var layout = ScreenLayout.Current;
        // Padded nodes are left out because they lie inside their region by the padding and would
        // not match it exactly.
        var regionNodes = Component.FindObjectsOfType<FillRegion>().Where(f => f.isActiveAndEnabled && f.region != null && f.padding == default).ToList();
        Assert.Contains(regionNodes, f => f.gameObject.name == nameof(ScreenRegion.Hud));
        foreach (var node in regionNodes)
        {
            var expected = node.region!();
            var actual = ((RectTransform)node.transform).GetWorldRect();
            Assert.True(Near(actual, expected), $"{node.gameObject.name} is at {actual}, its place is {expected}");
            // A node named after a ScreenRegion must also ask for that very region; without this,
            // a node wired to the wrong region would still match its own delegate. Other names are
            // skipped.
            if (Enum.TryParse<ScreenRegion>(node.gameObject.name, out var region)) Assert.Equal(layout.Region(region), expected);
        }
    }

    // What the UI draws now, as the renderer collects it (canvas groups' alpha included).
    private static IEnumerable<(string Name, Rect Rect)> ShownGraphics()
    {
        var list = new UiRenderList();
        list.Build();
        // The first level's pointing hand lies over the board on purpose.
        return list.Items
            .Where(i => i.color.a > 0.01f && i.screenBounds.width > 0 && i.screenBounds.height > 0)
            .Where(i => i.graphic.GetComponentInParent<Storeys.Game.Tutorial.TutorialHand>() == null)
            .Select(i => (i.graphic.gameObject.name, i.screenBounds))
            .ToList();
    }

    /// <summary>
    /// Each edge may stick out by up to half a pixel: with an outer left edge at 0, an inner one at
    /// -0.4 passes and one at -0.6 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;

    /// <summary>
    /// Compares position and size, not the four edges, and each difference must stay below half a
    /// pixel.
    /// </summary>
    private static bool Near(Rect a, Rect b) =>
        Math.Abs(a.x - b.x) < 0.5f && Math.Abs(a.y - b.y) < 0.5f && Math.Abs(a.width - b.width) < 0.5f && Math.Abs(a.height - b.height) < 0.5f;
}
