/*
 * Checks the toast's course on real time: a rise of half a second, a hold of another half, then
 * hiding. The constructor builds the toast after the UiFixture field has reset the statics, and
 * the tests then show messages through the static ActionManager call.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Scenes;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Services;

[Collection("Statics")]
public sealed class UiToastTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly ToastMessage toast;
    private readonly RectTransform panel;

    public UiToastTests()
    {
        toast = ToastBuilder.Build();
        panel = (RectTransform)toast.toastMessageGO!.transform;
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void AToast_RisesOnRealTime_HoldsHalfASecond_AndHides()
    {
        var start = panel.anchoredPosition;
        Time.timeScale = 0f;

        ActionManager.ShowToastMessage!("Hello");
        ui.Host.RunSeconds(0.5f);
        Assert.Equal(start.Y - ToastMessage.RiseDistance, panel.anchoredPosition.Y, 2);
        ui.Host.RunSeconds(0.45f);
        // At 0.95 s the toast is still up and at 1.05 s it is gone, which brackets the end at 0.5
        // + 0.5 = 1.0 s.
        Assert.True(panel.gameObject.activeSelf);
        ui.Host.RunSeconds(0.1f);

        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal("Hello", toast.toastMessageText!.text);
    }

    [Fact]
    public void ASecondToastDuringTheFirst_RestartsFromTheStart_WithItsOwnText_AndItsOwnClose()
    {
        var start = panel.anchoredPosition;
        ActionManager.ShowToastMessage!("First");
        ui.Host.RunSeconds(0.3f);

        ActionManager.ShowToastMessage!("Second");
        // Checked before any frame runs, so the second call itself has to put the panel back and
        // swap the text.
        Assert.Equal(start, panel.anchoredPosition);
        Assert.Equal("Second", toast.toastMessageText!.text);

        // The first toast would have hidden at 1.0 s; the second hides at 0.3 + 0.5 + 0.5 = 1.3 s.
        ui.Host.RunSeconds(0.9f);
        // This is 1.2 s after the first message, past the moment its own close would have come; a
        // close left over from it would already have hidden the second.
        Assert.True(panel.gameObject.activeSelf);
        ui.Host.RunSeconds(0.15f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(["First", "Second"], ToastMessage.History);
    }
}
