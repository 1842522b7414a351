/*
 * Lets a rewarded video and the settings pop-up overlap in one headless scene and reads the shared
 * stop count, the time scale and the pop-up's state. Each case loads its own AdScene and runs
 * frames until a rewarded video is ready, since a request made earlier would put nothing on
 * screen.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Meta;
using Storeys.Game.Platform.Mediation;

namespace Storeys.Tests.Game.Ads;

/// <summary>A video and a pop-up both stop game time: it runs again only once both have let go, in whichever order.</summary>
[Collection("Statics")]
public sealed class AdAndPanelPauseTests
{
    // Steps: "ad" asks for a video, "panel" opens the settings pop-up, "-ad" closes the video, "-panel" the pop-up.
    [Theory]
    [InlineData("ad panel -ad -panel")]
    [InlineData("ad panel -panel -ad")]
    [InlineData("panel ad -panel -ad")]
    [InlineData("panel ad -ad -panel")]
    public void GameTime_RunsAgainOnlyWhenTheVideoAndThePanelHaveBothClosed(string steps)
    {
        using var scene = new AdScene();
        scene.Load().UntilRewardedReady();
        var popup = Component.FindObjectOfType<SettingsPopup>(true)!;
        // The number of stops that should be held. For "ad panel -ad -panel" it goes 1, 2, 1, 0,
        // so time must still stand after the third step.
        var open = 0;

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "ad":
                    scene.Rewarded();
                    open++;
                    break;
                case "panel":
                    Assert.True(popup.Open());
                    open++;
                    break;
                case "-ad":
                    // Tap throws when no active close button exists, so frames run first. A close
                    // this early skips the video, which must give back its stop all the same.
                    scene.Seconds(0.1f).Tap(AdPlayerView.CloseButtonName);
                    open--;
                    break;
                default:
                    Assert.True(popup.Close());
                    open--;
                    break;
            }

            scene.Seconds(0.1f);
            // The time scale only tells stopped from running; the count also shows a stop taken
            // twice or given back twice.
            Assert.Equal(open, AdScene.TimeScale.stopRequestCount);
            Assert.Equal(open > 0 ? 0f : 1f, Time.timeScale);
        }
    }

    [Fact]
    public void WhileAVideoIsOnScreen_EscapeDoesNotReachThePanelUnderIt()
    {
        using var scene = new AdScene();
        scene.Load().UntilRewardedReady();
        var popup = Component.FindObjectOfType<SettingsPopup>(true)!;
        popup.Open();
        scene.Rewarded();
        scene.Seconds(0.2f);

        // The key is down for one frame and then released, so the later Escape counts as a new
        // press.
        Input.FeedKey(KeyCode.Escape, true);
        scene.Engine.Step();
        Input.FeedKey(KeyCode.Escape, false);
        scene.Seconds(0.2f);
        Assert.True(popup.IsOpen);

        // With the video gone the same key closes the pop-up, which shows that the video had held
        // the first press back.
        scene.Tap(AdPlayerView.CloseButtonName).Seconds(0.2f);
        Input.FeedKey(KeyCode.Escape, true);
        scene.Engine.Step();
        Input.FeedKey(KeyCode.Escape, false);
        scene.Seconds(0.2f);
        Assert.False(popup.IsOpen);
    }
}
