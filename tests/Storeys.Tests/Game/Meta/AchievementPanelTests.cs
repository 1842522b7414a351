/*
 * Plays the achievement panel in a full scene: progress reports, claims, rewards and what is
 * stored. Launch prepares a DailyScene with optional saved records, and the scene's own Launch
 * then starts it, so a test can set remote values in between. After acting on the panel, the tests
 * compare three places that must agree: the row on screen, the data read back through
 * AchievementPanelDataController and the player's currency or power-ups.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Meta;

[Collection("Statics")]
public sealed class AchievementPanelTests
{
    /// <summary>
    /// Searched for on each use, so it finds the panel of the scene running now and not one kept
    /// from an earlier launch.
    /// </summary>
    private static AchievementPanelController Panel => Component.FindObjectOfType<AchievementPanelController>(true)!;

    /// <summary>
    /// Single throws when a goal has no row or more than one, so each use also checks that the row
    /// is unique.
    /// </summary>
    private static AchievementElement Row(AchievementType type) => Panel.createdElements.Single(r => r.elementScriptable!.achievementType == type);

    /// <summary>
    /// Reads the saved data anew instead of asking the panel, so the asserts see what was really
    /// stored.
    /// </summary>
    private static AchievementElementSaveData Saved(AchievementType type) =>
        AchievementPanelDataController.ReadData().elementSaveData.Single(r => r.achievementType == type);

    /// <summary>
    /// Only prepares the scene; nothing starts until the caller calls Launch on the result. The
    /// daily gift panel is switched off by its remote value, and with no records given nothing is
    /// written, which leaves a first start.
    /// </summary>
    private static DailyScene Launch(params AchievementElementSaveData[] saved)
    {
        var scene = new DailyScene();
        scene.Host.SetRemote(RemoteKeys.DailyGiftPanelActive, "false");
        if (saved.Length > 0) DataManager.WriteJson(new AchievementPanelSaveData { elementSaveData = saved.ToList() }, false, false, false, string.Empty);
        return scene;
    }

    [Fact]
    public void AFirstStart_ShowsNineGoalsAtLevelZero_AndAClaimStoresTheNextLevelAndPaysInTheSameStep_KeepingTheProgress()
    {
        using var scene = Launch().Launch();
        Assert.Equal(9, Panel.createdElements.Count);
        Assert.Equal(9, AchievementPanelDataController.ReadData().elementSaveData.Count(r => r.level == 0 && r.value == 0));
        scene.Tap(AchievementPanelButton.ObjectName);
        scene.RunRealSeconds(0.5f);
        Assert.Equal([AchievementPanelController.ObjectName], scene.OpenPanels);

        // Seven reports of 1 must add up to 7. The report for None that follows belongs to no goal
        // and must leave that sum alone.
        for (int i = 0; i < 7; i++) ActionManager.UpdateAchievementData!(AchievementType.LevelComplete, 1);
        ActionManager.UpdateAchievementData!(AchievementType.None, 1);
        scene.RunRealSeconds(0.3f);
        var row = Row(AchievementType.LevelComplete);
        Assert.True(row.IsCollectable);
        Assert.Equal(7f, Saved(AchievementType.LevelComplete).value);
        Assert.True(SessionScene.FindActive("Warning") != null);
        // Read just before the claim, so the difference afterwards is the reward alone.
        int money = ConstantUtils.GetCurrency(CurrencyType.Money);

        scene.Tap(AchievementElement.ClaimButtonName(AchievementType.LevelComplete));

        // Stored and paid in the same frame; the icons only show it afterwards.
        Assert.Equal((1, 7f, false), (Saved(AchievementType.LevelComplete).level, Saved(AchievementType.LevelComplete).value, Saved(AchievementType.LevelComplete).isCompleted));
        Assert.Equal(money + 100, ConstantUtils.GetCurrency(CurrencyType.Money));
        // The 100 is already in the balance, but the part held back stays at 100 until the icons
        // have arrived, and is 0 again once the animation has run.
        Assert.Equal(100, MoneyParticle.HeldBack(CurrencyType.Money));
        scene.RunRealSeconds(2.5f);
        Assert.Equal(0, MoneyParticle.HeldBack(CurrencyType.Money));
        Assert.False(row.IsCollectable);
        // The claim takes nothing off the progress: the 7 now counts towards the next target of
        // 15, and the bar is filled to 7 / 15, about 0.47.
        Assert.Equal("7/15", row.currentLevelText!.text);
        Assert.Equal(7f / 15f, row.progressFillImage!.fillAmount, 3);
        Assert.Null(SessionScene.FindActive("Warning"));
    }

    [Fact]
    public void APowerUpReward_IsPaidIntoTheStock_AndTheRowGoesOnToItsNextLevel()
    {
        // Level 1 means that the first reward was claimed earlier, so the row opens on the second
        // level, whose reward is hammers, and a progress of 12 is enough to claim it.
        using var scene = Launch(new AchievementElementSaveData { achievementType = AchievementType.UsePowerUps, level = 1, value = 12 }).Launch();
        var row = Row(AchievementType.UsePowerUps);
        Assert.Equal(GiftType.Hammer, row.currentAchievementElementData!.achievementGiftData.giftType);
        int hammers = PrefManager.GetPowerUpCount(PowerUpType.Hammer);
        scene.Tap(AchievementPanelButton.ObjectName);
        scene.RunRealSeconds(0.5f);

        scene.Tap(AchievementElement.ClaimButtonName(AchievementType.UsePowerUps));
        Assert.Equal(hammers + 2, PrefManager.GetPowerUpCount(PowerUpType.Hammer));
        Assert.Equal(2, Saved(AchievementType.UsePowerUps).level);
        scene.RunRealSeconds(1f);

        // Once the claim has played out, the row must take input again and show the new level with
        // the old progress, 12 of 25.
        Assert.False(row.IsClaiming);
        Assert.True(row.canvasGroup!.interactable);
        Assert.Equal(2, row.achievementLevel);
        Assert.Equal("12/25", row.currentLevelText!.text);
    }

    /// <summary>
    /// The unscaled reward is 100, so the multipliers 2 and 0.5 give 200 and 50, in the row's text
    /// as well as in the money paid.
    /// </summary>
    [Theory]
    [InlineData("2", 200)]
    [InlineData("0.5", 50)]
    public void TheRemoteMultiplier_ScalesTheRewardShownAndPaid(string multiplier, int paid)
    {
        using var scene = Launch(new AchievementElementSaveData { achievementType = AchievementType.LevelComplete, value = 5 });
        // Set before the scene starts, so the rows are created with the multiplier already in
        // force.
        scene.Host.SetRemote(RemoteKeys.AchievementGiftMultiplier, multiplier);
        scene.Launch();
        int money = ConstantUtils.GetCurrency(CurrencyType.Money);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), Row(AchievementType.LevelComplete).giftText!.text);

        Row(AchievementType.LevelComplete).Claim();

        Assert.Equal(money + paid, ConstantUtils.GetCurrency(CurrencyType.Money));
    }

    [Fact]
    public void FinishedGroupsAreSkippedAtAStart_AndWithEveryGroupFinishedTheFeatureIsOff()
    {
        var done = new[] { AchievementType.LevelComplete, AchievementType.UsePowerUps }
            .Select(t => new AchievementElementSaveData { achievementType = t, level = 10, isCompleted = true }).ToArray();
        // The block ends the first scene before the second is made, because Panel and FindActive
        // are not tied to a particular scene.
        using (var scene = Launch(done))
        {
            scene.Host.SetRemote(RemoteKeys.AchievementFunnel, "23:59;2;[LevelComplete-UsePowerUps-MakeCombo]");
            scene.Launch();
            // The two goals with completed records get no row, and only MakeCombo, which has no
            // record, is left.
            Assert.Equal([AchievementType.MakeCombo], Panel.createdElements.Select(r => r.elementScriptable!.achievementType));
            Assert.NotNull(SessionScene.FindActive(AchievementPanelButton.ObjectName));
        }

        using (var scene = Launch(done))
        {
            // Now the list names finished goals only, so the panel must give its reason for being
            // disabled and its button must not appear.
            scene.Host.SetRemote(RemoteKeys.AchievementFunnel, "23:59;2;[LevelComplete-UsePowerUps]");
            scene.Launch();
            Assert.Equal("All achievements already completed, so there is no more achievement!", Panel.DisabledReason);
            Assert.Null(SessionScene.FindActive(AchievementPanelButton.ObjectName));
        }
    }
}
