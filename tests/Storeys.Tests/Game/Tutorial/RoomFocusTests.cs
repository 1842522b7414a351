using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Scenes;
using Storeys.Game.Tutorial;

namespace Storeys.Tests.Game.Tutorial;

/// <summary>
/// The room step on the real home screen of level 2: the screen darkened round the star panel with only its window
/// taking a press, and that press building the next item with workers topped up to its price.
/// </summary>
[Collection("Statics")]
public sealed class RoomFocusTests : IDisposable
{
    private readonly GameplayHarness play = new();

    public RoomFocusTests()
    {
        PrefManager.SetTutorialIndex(TutorialManager.FinishedIndexStep);
        PrefManager.SetLevel(2);
        play.Game.ContentWithLevels(2);
    }

    public void Dispose() => play.Dispose();

    private static TutorialFocusController Focus => Component.FindObjectOfType<TutorialFocusController>(true)!;

    private static StarInfoPanel Star => ActionManager.GetStarInfoPanel!()!;

    [Fact]
    public void TheOverlay_LightsOnlyTheStarPanel_AndNothingElseTakesAPress()
    {
        play.Load().Frames(5);

        Assert.True(Focus.IsShown);
        var star = ((RectTransform)Star.transform).GetWorldRect();
        Assert.True(Focus.WindowRect.Contains(star.center), $"window {Focus.WindowRect}, star panel {star}");
        var playButton = Component.FindObjectOfType<PlayButton>()!;
        var playCentre = ((RectTransform)playButton.transform).GetWorldRect().center;
        Assert.Equal(TutorialBuilder.FocusButtonName, EventSystem.Raycast(star.center)?.gameObject.name);
        Assert.StartsWith("FocusDim", EventSystem.Raycast(playCentre)?.gameObject.name);
        Assert.Equal(TutorialBuilder.BrickAreaLine, Component.FindObjectOfType<TutorialText>(true)!.ShownText);
    }

    [Theory]
    [InlineData(0)]     // no workers: topped up to the price
    [InlineData(5)]     // too few: topped up to the price
    [InlineData(500)]   // enough: kept, the price is paid from them
    public void APressOnTheWindow_BuildsTheNextItem_EndsTheStep_AndLetsThePanelGo(int workers)
    {
        PrefManager.CollectionWorkerCount = workers;
        play.Load().Frames(5);
        var item = Star.currentCollectionItem!;
        int price = Star.Price;
        Assert.False(item.IsActive);

        play.TapUi(TutorialBuilder.FocusButtonName).Seconds(1.5f);

        Assert.True(item.IsActive);
        Assert.Equal(Math.Max(workers, price) - price, PrefManager.CollectionWorkerCount);
        Assert.False(Focus.IsShown);
        Assert.Null(Component.FindObjectOfType<TutorialText>(true)!.ShownText);
        Assert.False(Star.IsSending); // the player's next press reaches the panel
        Assert.NotEqual(TutorialBuilder.FocusButtonName, EventSystem.Raycast(((RectTransform)Star.transform).GetWorldRect().center)?.gameObject.name);
    }
}
