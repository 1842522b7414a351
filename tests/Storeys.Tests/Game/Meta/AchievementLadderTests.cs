/*
 * Checks the rules of AchievementLadder, which adds progress to a saved record and pays a goal's
 * levels one claim at a time, without any scene or panel. Most tests build the three-level Goal
 * and a record, call Report, Claim or Settle, and then read the record, which those methods change
 * in place. The remaining tests cover scaling the rewards on a copy of the goal and deciding when
 * a group of goals is completed.
 */
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Remote;

namespace Storeys.Tests.Game.Meta;

public sealed class AchievementLadderTests
{
    /// <summary>
    /// The targets 5, 15 and 30 are running totals, not amounts per level: a progress of 20 covers
    /// the first two.
    /// </summary>
    private static AchievementScriptable Goal() => new()
    {
        achievementType = AchievementType.LevelComplete,
        achievementElementData =
        [
            Level(5, GiftType.Money, 100),
            Level(15, GiftType.Hammer, 2),
            Level(30, GiftType.Gem, 10),
        ],
    };

    private static AchievementElementData Level(int target, GiftType type, float value) =>
        new() { targetValue = target, achievementGiftData = new GiftData(type, value) };

    /// <summary>
    /// With progress 20 and three claims, the first two pay for targets 5 and 15, and the third
    /// gets null because 20 is below 30. The record ends at level 2 and is not claimable.
    /// </summary>
    [Theory]
    // progress, claims tried -> level reached, completed, claimable after
    [InlineData(4f, 1, 0, false, false)]
    [InlineData(5f, 1, 1, false, false)]
    [InlineData(20f, 1, 1, false, true)]
    [InlineData(20f, 3, 2, false, false)]
    [InlineData(100f, 3, 3, true, false)]
    [InlineData(100f, 9, 3, true, false)]
    public void ProgressAddsUpAndIsNeverReset_EachClaimMovesOneLevel_AndTheLastCompletesTheGoal(float progress, int claims, int level, bool completed, bool claimableAfter)
    {
        var goal = Goal();
        var record = new AchievementElementSaveData { achievementType = AchievementType.LevelComplete };
        Assert.True(AchievementLadder.Report(record, progress));

        int paid = 0;
        // Claim returns null when there is nothing to pay, so surplus tries don't count: nine
        // claims at progress 100 still pay three times.
        for (int i = 0; i < claims; i++) if (AchievementLadder.Claim(goal, record) != null) paid++;

        Assert.Equal(level, paid);
        Assert.Equal(level, record.level);
        Assert.Equal(progress, record.value);
        Assert.Equal(completed, record.isCompleted);
        Assert.Equal(claimableAfter, AchievementLadder.IsClaimable(goal, record));
        // The record's level is the index of the next level to claim. After the last claim it is
        // 3, past the end, and the last level stays on show, hence the limit of 2.
        Assert.Same(goal.achievementElementData[Math.Min(level, 2)], AchievementLadder.Shown(goal, record));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-3f)]
    [InlineData(0f)]
    public void ProgressThatIsNoPositiveNumber_ChangesNothing(float increment)
    {
        // Starts at 2 so that a reset to zero would be noticed as well as an addition.
        var record = new AchievementElementSaveData { value = 2f };

        Assert.False(AchievementLadder.Report(record, increment));
        Assert.Equal(2f, record.value);
    }

    [Fact]
    public void ACompletedGoal_CountsNoMore_AndARecordPastAShorterLadderIsShownCompleted()
    {
        var goal = Goal();
        var done = new AchievementElementSaveData { level = 3, value = 40f, isCompleted = true };
        Assert.False(AchievementLadder.Report(done, 1f));
        Assert.Null(AchievementLadder.Claim(goal, done));

        // Level 7 doesn't exist on a ladder of three, so Settle must mark the record completed,
        // and it must replace the unusable NaN with 0.
        var stale = new AchievementElementSaveData { level = 7, value = float.NaN };
        AchievementLadder.Settle(goal, stale);
        Assert.True(stale.isCompleted);
        Assert.Equal(0f, stale.value);
    }

    [Fact]
    public void TheMultiplier_ScalesEveryRewardOfACopy_AndLeavesTheAssetAlone()
    {
        var asset = Goal();
        // The copy has to reach down to the gift data. If both goals shared it, scaling the copy
        // would also turn the asset's 100 into 250.
        var copy = asset.Copy();

        copy.Init(2.5f);

        Assert.Equal([250f, 5f, 25f], copy.achievementElementData.Select(l => l.achievementGiftData.value));
        Assert.Equal([100f, 2f, 10f], asset.achievementElementData.Select(l => l.achievementGiftData.value));
    }

    [Theory]
    [InlineData(new[] { true, true, true }, true)]
    [InlineData(new[] { true, false, true }, false)]
    [InlineData(new[] { true, true }, false)]
    public void AGroupIsCompleted_OnlyWhenEveryGoalHasACompletedRecord(bool[] completed, bool expected)
    {
        var group = new AchievementRemoteData { achievements = [AchievementType.LevelComplete, AchievementType.UsePowerUps, AchievementType.MakeCombo] };
        // Makes records only for as many goals as there are flags. In the third case the last goal
        // has none, the lookup returns null, and the group must count as unfinished.
        var records = group.achievements.Take(completed.Length).Select((t, i) => new AchievementElementSaveData { achievementType = t, isCompleted = completed[i] }).ToList();

        Assert.Equal(expected, group.IsAllAchievementsCompleted(t => records.Find(r => r.achievementType == t)));
        // Without a lookup the group is not completed, even in the case where each goal is.
        Assert.False(group.IsAllAchievementsCompleted(null));
    }
}
