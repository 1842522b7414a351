/*
 * Drives the start-up toast through SDKActions on a headless UI and checks when it disappears and
 * where it is drawn. Build must run before a message is sent, since the tests invoke the toast's
 * delegate without a null check.
 */
using Storeys.Engine;
using Storeys.Game.Services;
using Storeys.Game.Services.Ui;
using Storeys.Game.Startup;
using Storeys.Tests.Game.Flow;
using Storeys.Tests.Game.Services;

namespace Storeys.Tests.Game.Startup;

/// <summary>The start-up's toast: how long it stays and where it shows beside the retry panel.</summary>
[Collection("Statics")]
public sealed class SDKToastMessageTests : IDisposable
{
    private readonly UiFixture ui = new(540, 960);

    public void Dispose() => ui.Dispose();

    private static bool Shown => SessionScene.FindActive(SDKToastMessage.PanelName) != null;

    [Fact]
    public void AMessageStaysHalfASecondOfRealTime_AndANewOneStartsTheHalfSecondAgain()
    {
        SDKToastMessage.Build();
        ui.Host.Step();
        // With game time frozen, the toast can expire only if it counts real time.
        Time.timeScale = 0f;

        SDKActions.SDKToastMessage!("first");
        ui.Host.RunSeconds(0.4f);
        Assert.True(Shown);
        SDKActions.SDKToastMessage!("second");
        // Now 0.8 s after the first message but 0.4 s after the second, so a timer that had not
        // restarted would have hidden it. The next 0.15 s make 0.55 s, past the half second.
        ui.Host.RunSeconds(0.4f);
        Assert.True(Shown);
        ui.Host.RunSeconds(0.15f);

        Assert.False(Shown);
        Assert.Equal(["first", "second"], ToastMessage.History);
        Time.timeScale = 1f;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(360, 480)]
    public void TheToastShowsWholeOnScreenAndClearOfTheRetryCard(int width, int height)
    {
        PanelStack.Create();
        var panel = SDKNetworkFailedPanel.Build();
        SDKToastMessage.Build();
        ui.SetScreen(width, height);
        SDKActions.OnSDKNetworkConnectionFailed?.Invoke();
        SDKActions.SDKToastMessage!(SDKNetworkFailedPanel.FailedMessage);
        // Long enough for the layout to settle, and still inside the toast's half second.
        ui.Host.RunSeconds(0.35f);

        var toast = SessionScene.FindActive(SDKToastMessage.PanelName)!.GetWorldRect();
        var card = ((RectTransform)panel.panelGO!.transform).GetWorldRect();
        Assert.True(toast.xMin >= 0 && toast.xMax <= width && toast.yMin >= 0 && toast.yMax <= height, $"the toast {toast} leaves the {width}x{height} screen");
        Assert.False(toast.Overlaps(card), $"the toast {toast} covers the card {card}");
    }
}
