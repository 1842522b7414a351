namespace Storeys.Game.Tutorial;

/// <summary>
/// The moments at which steps end or begin, one per game scene: the end of a level completes the level-end step
/// (won or lost), and on the level named by "room_tutorial_level" the first settled collection room starts the room
/// step, which is marked as run at once ("ExtraBrickTutorial") so it never starts again, finished or not.
/// </summary>
public sealed class TutorialHelper : Component
{
    private bool waitingForRoom;

    /// <summary>Whether the room step is due in this scene: not yet run, and the stored level is the remote one.</summary>
    public static bool IsRoomStepDue() =>
        PrefManager.Store.GetInt(PrefKeys.ExtraBrickTutorial, 0) == 0 && PrefManager.GetLevel() == RemoteManager.Instance.RoomTutorialLevel;

    /// <inheritdoc/>
    protected override void Awake()
    {
        ActionManager.GameEnd += OnGameEnd;
        if (!IsRoomStepDue()) return;
        waitingForRoom = true;
        ActionManager.CollectionRoomFocused += OnCollectionRoomFocused;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.GameEnd -= OnGameEnd;
        ActionManager.CollectionRoomFocused -= OnCollectionRoomFocused;
    }

    private void OnGameEnd(bool isGameWin)
    {
        if (!(ActionManager.AllTutorialsCompleted?.Invoke() ?? true))
        {
            ActionManager.OnTutorialStepCompleted?.Invoke(TutorialStepType.FinishLevel);
        }
    }

    private void OnCollectionRoomFocused(int roomIndex)
    {
        if (!waitingForRoom) return;
        waitingForRoom = false;
        ActionManager.CollectionRoomFocused -= OnCollectionRoomFocused;
        PrefManager.Store.SetInt(PrefKeys.ExtraBrickTutorial, 1);
        ActionManager.OnExtraTutorialStepStarted?.Invoke(TutorialExtraStepType.BrickArea);
    }
}
