namespace Storeys.Game.Meta;

/// <summary>
/// Puts the daily rewards into the game scene: the daily gift, the wheel of fortune, the achievements and the free
/// gifts with their entry buttons. Only when <see cref="Enabled"/> (the game's boot sets it; the bot, the benchmark
/// and tests that do not ask for them leave it off, so their runs never meet a pop-up of the day).
/// </summary>
public static class DailyFeatures
{
    /// <summary>Whether game scenes get the daily rewards.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Builds the features into the scene being built; <paramref name="canvas"/> is the level screen's canvas, whose slots hold the entry buttons.</summary>
    public static void Build(Canvas canvas)
    {
        if (!Enabled) return;
        DailyGiftPanel.Build();
        // Two entry buttons a side at most (the shop joins the free gifts on the right), so a small phone's short
        // bottom row still holds each at a size a fingertip can hit.
        if (WheelOfFortune.Build() != null) SpinPanelActivationButton.Build(canvas, ScreenSlot.BottomLeft);
        AchievementPanelButton.Build(canvas, ScreenSlot.BottomLeft, AchievementPanelController.Build());
        FreeRWPanelButton.Build(canvas, ScreenSlot.BottomRight, FreeGiftPanelController.Build());
    }

    /// <summary>Turns the features off again (tests, a new boot).</summary>
    public static void Reset() => Enabled = false;
}
