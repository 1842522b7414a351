/*
 * Checks the opening camera view against the shipped levels: roofs must be visible, the board must
 * fit its viewport at each tested turn, and the stored camera sizes must match what BoardFraming
 * computes. BoardOnScreen supplies the visible roof samples and the screen bounds, and each test
 * creates and disposes its own game. A final hand-made board tests a low building among tall ones.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Layout;
using Storeys.Game.Levels;
using Storeys.Game.Persistence;
using Storeys.Tests.Game.Scenes;

namespace Storeys.Tests.Game.Board;

/// <summary>The view a level opens with, over every shipped level: every roof in sight, and the board whole at every turn.</summary>
[Collection("Statics")]
public sealed class StartViewTests
{
    /// <summary>
    /// Gives one test case per level, 1 to 50, so a failure names its level.
    /// </summary>
    public static TheoryData<int> ShippedLevels => new(Enumerable.Range(1, 50));

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void No_roof_is_hidden_at_the_start_and_the_board_stays_in_its_viewport_at_every_turn(int number)
    {
        using var game = new GameTestHost().ContentWithShippedLevels(number);
        PrefManager.SetLevel(number);
        game.LoadMain(3);
        var camera = Camera.main!;

        // A roof passes only if its middle and at least 7 of its 9 sample points are seen; the
        // failures are gathered so that one message lists them all.
        var hidden = BoardOnScreen.Roofs(camera).Where(r => !r.MiddleSeen || r.Seen < 7)
            .Select(r => $"{r.Building.gridCoordinate.x},{r.Building.gridCoordinate.y} (level {r.Building.buildLevel}) shows {r.Seen} of 9")
            .ToList();
        Assert.True(hidden.Count == 0, $"Level {number}: roofs hidden at the start: " + string.Join("; ", hidden));

        var viewport = ScreenLayout.Current.Region(ScreenRegion.BoardViewport);
        var grids = BoardOnScreen.Manager.transform;
        var start = grids.localRotation;
        for (int degrees = 0; degrees < 360; degrees += 15)
        {
            // Each of the 24 turns starts from the opening rotation, so the steps do not add up
            // rounding errors.
            grids.localRotation = start * MathEx.EulerToQuaternion(new Vector3(0, degrees, 0));
            var bounds = BoardOnScreen.Bounds(camera);
            Assert.True(bounds.xMin >= viewport.xMin - 0.5f && bounds.xMax <= viewport.xMax + 0.5f && bounds.yMin >= viewport.yMin - 0.5f && bounds.yMax <= viewport.yMax + 0.5f,
                $"Level {number} turned {degrees}° further: the board {bounds} leaves its viewport {viewport}");
        }
    }

    [Fact]
    public void Every_shipped_level_asks_for_the_smallest_camera_size_that_can_matter()
    {
        using var game = new GameTestHost().ContentWithShippedLevels(Enumerable.Range(1, 50).ToArray());
        foreach (int number in Enumerable.Range(1, 50))
        {
            var level = LevelAssets.TryLoad(number)!;
            // The minimum is rounded up to two decimals, so 12.341 becomes 12.35; rounding down
            // would ask for less than the board needs.
            float expected = MathF.Ceiling(BoardFraming.MinimumSize(level.RowCount, level.ColumnCount, level.spacing) * 100) / 100;
            Assert.Equal(expected, level.cameraData.FOV, 2);
            Assert.Equal(expected, level.cameraDataIpad.FOV, 2);
        }
    }

    [Fact]
    public void A_one_storey_building_ringed_by_six_storey_ones_still_shows_its_roof()
    {
        using var play = new GameplayHarness()
            .WithLevel(["R6 R6 R6", "R6 B1 R6", "R6 R6 R6"])
            .Load();

        var low = BoardOnScreen.Roofs(Camera.main!).Single(r => r.Building.buildLevel == 1);
        // One visible sample is enough here, a much lower bar than the 7 of 9 asked of shipped
        // levels.
        Assert.True(low.Seen >= 1, "the low building's roof is hidden all over");
    }
}
