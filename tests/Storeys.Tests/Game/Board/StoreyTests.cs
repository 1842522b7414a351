/*
 * Checks which storey meshes a building shows at each level and what happens when merged levels
 * add up to the top. LoadAndPlay starts a fixed board and replaces the audio callback, so hammer
 * knocks can be counted; ShownStoreys reads the active meshes. A merge that reaches the top goes
 * from the Building phase, where storeys appear one by one, to Shrinking, after which the building
 * leaves and the board refills.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Board;

/// <summary>Which storeys a building shows per level, and how a merge that reaches the top completes.</summary>
[Collection("Statics")]
public sealed class StoreyTests : IDisposable
{
    private readonly GameplayHarness play = new();
    private readonly List<SoundType> sounds = new();

    public void Dispose() => play.Dispose();

    private void LoadAndPlay(params string[] columns)
    {
        play.WithLevel(columns, refill: "B G").Load();
        // The recorder goes in after loading and before play, and returns null because nothing is
        // really played.
        ActionManager.PlayAudio = (type, _, _) => { sounds.Add(type); return null; };
        play.PressPlay();
    }

    /// <summary>
    /// Returns indices into meshVariants, counted from 0, so level 1 is reported as index 0.
    /// </summary>
    private static int[] ShownStoreys(BuildingGrid building) =>
        Enumerable.Range(0, building.meshVariants.Count).Where(i => building.meshVariants[i].gameObject.activeSelf).ToArray();

    /// <summary>
    /// Level 2 has a mesh of its own at index 1. From level 3 on that one is hidden again and index
    /// 0 returns with 2 up to level - 1, so level 4 shows 0, 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 1 })]
    [InlineData(3, new[] { 0, 2 })]
    [InlineData(4, new[] { 0, 2, 3 })]
    [InlineData(6, new[] { 0, 2, 3, 4, 5 })]
    public void EachLevelShowsItsStoreys_InTheBuildingsColour(int level, int[] storeys)
    {
        LoadAndPlay($"P{level} B G", "G B P");
        var building = play.At(0, 0);

        Assert.Equal(storeys, ShownStoreys(building));
        Assert.All(storeys, i => Assert.Equal(BuildingGridColor.Purple, building.meshVariants[i].CurrentColor));
        Assert.Equal(BoardTemplates.HitBoxHeight(level), building.hitBox!.size.Y, 3);
    }

    [Fact]
    public void AMergeReachingOneBelowTheTop_GrowsWithoutCompleting()
    {
        LoadAndPlay("R3 R3 B G", "G B G B");
        play.Move((0, 0), (0, 1));

        Assert.Equal("R6 B G G", play.Column(0)); // the refill takes the colour below it (anti-fail)
        Assert.Empty(play.Completed);
    }

    /// <summary>
    /// The hammer makes one pass for each level between the biggest merged building and the top: 7
    /// - 3 gives four passes, 7 - 6 gives one. In the last case 6 + 6 = 12 is capped at the top.
    /// </summary>
    [Theory]
    [InlineData(new[] { "R3 R3 R1 B", "G B G B" }, new[] { 0, 0, 0 }, new[] { 0, 1, 2 }, 4)] // sum 7, biggest 3: four passes of two swings, one knock each
    [InlineData(new[] { "R6 B G B", "R1 G B G" }, new[] { 0, 1 }, new[] { 0, 0 }, 2)]        // one pass left: four swings, two knocks
    [InlineData(new[] { "R6 B G B", "R6 G B G" }, new[] { 0, 1 }, new[] { 0, 0 }, 2)]        // a sum over the top completes at the top
    public void AMergeReachingTheTop_IsBuiltByTheHammer_ThenCompletesOnce(string[] columns, int[] xs, int[] ys, int knocks)
    {
        LoadAndPlay(columns);
        var cells = xs.Zip(ys).ToArray();
        var last = play.At(xs[^1], ys[^1]);

        // Only two frames are run, so the building is caught while the hammer is still at work.
        play.Drag(cells).Frames(2);

        Assert.Equal(CompletionPhase.Building, last.Completion);
        // The level already stands at the top while storeys are still missing, so it cannot be
        // used to tell whether a completion has finished.
        Assert.Equal(BoardTemplates.StoreyCount, last.BuildLevel);
        play.WaitUntilIdle();

        Assert.Equal(knocks, sounds.Count(s => s == SoundType.HammerImpact));
        Assert.Equal(new[] { (BuildingGridColor.Red, 25) }, play.Completed);
        Assert.DoesNotContain(play.Board.buildingGrids, b => b.BuildLevel >= BoardTemplates.StoreyCount);
        play.AssertBoardComplete();
        Assert.Equal(1, play.Board.moveCount); // the completion's settle counts no move
    }

    [Fact]
    public void TheHammerShowsTheMissingStoreysOneByOne()
    {
        LoadAndPlay("R3 R3 R1 B", "G B G B");
        var last = play.At(0, 2);
        play.Drag((0, 0), (0, 1), (0, 2));

        Assert.Equal(new[] { 0, 1, 2 }, ShownStoreys(last)); // the storeys of the biggest merged level at once
        var counts = new List<int>();
        // The 600-frame limit turns a completion that never ends into a failed test instead of a
        // hang.
        for (int frame = 0; frame < 600 && last.Completion == CompletionPhase.Building; frame++)
        {
            counts.Add(ShownStoreys(last).Length);
            play.Frames(1);
        }

        // Each pass adds one storey; the last pass's storey appears as the shrink starts, with the top-level display.
        Assert.Equal(new[] { 3, 4, 5, 6 }, counts.Distinct().ToArray());
        Assert.Equal(CompletionPhase.Shrinking, last.Completion);
        // While building, storeys 0 to 5 fill in without a gap, index 1 included; the top-level
        // display then hides index 1 and adds index 6.
        Assert.Equal(new[] { 0, 2, 3, 4, 5, 6 }, ShownStoreys(last));
    }

    [Fact]
    public void TheCompletionShowsThePopulationNumber_AndTheBuildingLeaves()
    {
        LoadAndPlay("B6 G R G", "B1 R G R");
        play.Drag((0, 0), (1, 0));
        // Stops at the frame that reports the completion, while the number is still on screen;
        // waiting until idle could miss it.
        for (int frame = 0; frame < 600 && play.Completed.Count == 0; frame++) play.Frames(1);

        var ghost = Component.FindObjectsOfType<GhostText>().Single(g => g.gameObject.activeInHierarchy);
        Assert.Equal("+30", ghost.text!.text);
        Assert.Equal(VelkoraManager.Instance.ColorManager!.GhostTextColor, ghost.text.color);

        play.WaitUntilIdle().Seconds(GhostText.RiseTime + 0.1f);
        Assert.DoesNotContain(Component.FindObjectsOfType<GhostText>(), g => g.gameObject.activeInHierarchy);
        // The queue is back at the pool's full size, so the number was returned to it and not just
        // hidden.
        Assert.Equal(PoolManager.Container!.pools.Single(p => p.type == PoolType.GhostText).size, PoolManager.QueuedCount(PoolType.GhostText));
        play.AssertBoardComplete();
    }

    [Fact]
    public void SelectingAndDeselectingQuickly_LeavesTheBuildingAtRestScale()
    {
        LoadAndPlay("G G B", "B R G");
        var first = play.At(0, 0);
        var second = play.At(0, 1);

        // The status is set directly and reversed two frames later, so the two scale animations
        // can overlap; half a second on, building and mesh must both be back at 1.
        second.ChangeStatus(BuildingGridStatus.Selected);
        play.Frames(2);
        second.ChangeStatus(BuildingGridStatus.NotSelected);
        play.Seconds(0.5f);

        Assert.Equal(1f, second.transform.localScale.X, 3);
        Assert.Equal(1f, second.meshVariants[0].transform.localScale.Y, 3);
        Assert.False(second.groundOutline!.enabled);
        Assert.Equal(1f, first.transform.localScale.X, 3);
    }
}
