/*
 * Follows the rating dialog through real seconds of a played level. The wait begins when the level
 * starts, its length comes from a remote value, and a stored flag keeps the dialog from returning
 * after it was shown once. Each load followed by a start stands for another level start on the
 * same install.
 */
using Storeys.Engine;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Meta;

[Collection("Statics")]
public sealed class RateUsRequestTests
{
    /// <summary>
    /// A missing or unreadable value falls back to 45 seconds, while "0" is a valid wait and opens
    /// the dialog at once.
    /// </summary>
    [Theory]
    [InlineData(null, 45)]
    [InlineData("3", 3)]
    [InlineData("0", 0)]
    [InlineData("soon", 45)]
    public void TheDialogOpens_TheRemoteNumberOfSecondsAfterTheLevelStarts(string? remote, int seconds)
    {
        using var scene = new SessionScene();
        if (remote != null) scene.Host.SetRemote(RemoteKeys.RateUsRequest, remote);
        scene.Load().Start();

        if (seconds > 0)
        {
            // Stops half a second early; the one second below then ends half a second past the
            // wait.
            scene.RunRealSeconds(seconds - 0.5f);
            Assert.False(Dialog.IsOpen);
            Assert.False(PrefManager.IsRateUsRequested());
        }

        scene.RunRealSeconds(1f);
        Assert.True(Dialog.IsOpen);
        Assert.True(PrefManager.IsRateUsRequested());
    }

    [Fact]
    public void BeforePlay_NothingIsAsked()
    {
        using var scene = new SessionScene().Load();
        // Longer than the default 45 seconds, so a wait counted from the load would have opened
        // the dialog.
        scene.RunRealSeconds(50f);
        Assert.False(Dialog.IsOpen);
        Assert.False(PrefManager.IsRateUsRequested());
    }

    [Theory]
    [InlineData(RateUsPanel.RateButtonName, true)]
    [InlineData(RateUsPanel.LaterButtonName, false)]
    [InlineData(RateUsPanel.ObjectName + "CloseButton", false)]
    public void TheDialogIsShownOncePerInstall_WhateverTheAnswer(string answer, bool rated)
    {
        using var scene = new SessionScene();
        scene.Host.SetRemote(RemoteKeys.RateUsRequest, "2");
        scene.Load().Start();
        scene.RunRealSeconds(2.5f);
        scene.Tap(answer);
        Assert.False(Dialog.IsOpen);
        Assert.Equal(rated, RateUsPanel.IsRated);

        scene.Load().Start();
        // Far beyond the 2-second wait, so only the stored flag can keep the dialog closed.
        scene.RunRealSeconds(10f);

        Assert.False(Dialog.IsOpen);
        Assert.Equal(rated, RateUsPanel.IsRated);
    }

    [Fact]
    public void ALevelLeftBeforeTheWait_AsksAtALaterStart()
    {
        using var scene = new SessionScene();
        scene.Host.SetRemote(RemoteKeys.RateUsRequest, "5");
        scene.Load().Start();
        scene.RunRealSeconds(3f);
        scene.Load().Start();
        // Six seconds of play in total, but only three since the second start: the wait of 5
        // begins anew.
        scene.RunRealSeconds(3f);
        Assert.False(Dialog.IsOpen);

        // Now 5.5 seconds into the second start. The abandoned level did not use up the one
        // request.
        scene.RunRealSeconds(2.5f);
        Assert.True(Dialog.IsOpen);
    }

    /// <summary>
    /// The panel object must exist even while closed, since the tests read IsOpen before it has
    /// been shown.
    /// </summary>
    private static RateUsPanel Dialog => Component.FindObjectOfType<RateUsPanel>(true)!;
}
