using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Game.Tutorial;

namespace Storeys.Tests.Game.Tutorial;

/// <summary>
/// The room step starts on the first settled collection room of the level named by "room_tutorial_level", once per
/// player: it is marked as run when it starts, so leaving without finishing it does not bring it back.
/// </summary>
[Collection("Statics")]
public sealed class RoomTutorialTests : IDisposable
{
    private readonly GameplayHarness play = new();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(2, null, 0, true)]
    [InlineData(3, null, 0, false)]   // not the room level
    [InlineData(3, "3", 0, true)]     // the remote names another level
    [InlineData(2, null, 1, false)]   // already run
    public void TheFirstFocusedRoom_StartsTheRoomStepOnce_OnTheRoomLevelOnly(int level, string? remoteLevel, int alreadyRun, bool expected)
    {
        PrefManager.SetTutorialIndex(TutorialManager.FinishedIndexStep);
        PrefManager.SetLevel(level);
        PrefManager.Store.SetInt(PrefKeys.ExtraBrickTutorial, alreadyRun);
        if (remoteLevel != null) play.WithRemote(RemoteKeys.RoomTutorialLevel, remoteLevel);
        play.Game.ContentWithLevels(level);
        // Before the load: the home screen's strip focuses its first room as soon as its rooms exist.
        var started = new List<TutorialExtraStepType>();
        ActionManager.OnExtraTutorialStepStarted += started.Add;
        play.Load();

        ActionManager.CollectionRoomFocused?.Invoke(0);
        ActionManager.CollectionRoomFocused?.Invoke(1);

        Assert.Equal(expected ? new[] { TutorialExtraStepType.BrickArea } : [], started);
        Assert.Equal(expected || alreadyRun == 1 ? 1 : 0, PrefManager.Store.GetInt(PrefKeys.ExtraBrickTutorial, 0));
        var text = Component.FindObjectOfType<TutorialText>(true)!;
        Assert.Equal(expected ? Storeys.Game.Scenes.TutorialBuilder.BrickAreaLine : null, text.ShownText);
    }

    [Fact]
    public void LeavingTheHomeScreenWithoutFinishingTheStep_DoesNotBringItBack()
    {
        PrefManager.SetLevel(2);
        play.Game.ContentWithLevels(2);
        play.Load();
        ActionManager.CollectionRoomFocused?.Invoke(0);

        play.Game.LoadMain();
        var started = new List<TutorialExtraStepType>();
        ActionManager.OnExtraTutorialStepStarted += started.Add;
        ActionManager.CollectionRoomFocused?.Invoke(0);

        Assert.Empty(started);
    }

    [Fact]
    public void TheRoomStepsLine_LeavesWithTheHomeScreen_WhenPlayStarts()
    {
        PrefManager.SetTutorialIndex(TutorialManager.FinishedIndexStep);
        PrefManager.SetLevel(2);
        play.Game.ContentWithLevels(2);
        play.Load();
        ActionManager.CollectionRoomFocused?.Invoke(0);
        var text = Component.FindObjectOfType<TutorialText>(true)!;
        Assert.NotNull(text.ShownText);

        play.PressPlay();

        Assert.Null(text.ShownText);
    }
}
