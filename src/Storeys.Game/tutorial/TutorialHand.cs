using System.Numerics;

namespace Storeys.Game.Tutorial;

/// <summary>
/// The pointing hand of the level-end step: while the step runs it drags along the longest chain on the board, 1 s
/// after the step starts and then every 3.5 s, and starts over 1 s after every settle of the board. It hides for good
/// when the step, the whole tutorial or the level ends. The hub's <see cref="ActionManager.GetTutorialHand"/> and
/// <see cref="ActionManager.CloseTutorialHand"/> lend it to other screens.
/// </summary>
public sealed class TutorialHand : Component
{
    /// <summary>Tween id of the demonstration's drag along the chain.</summary>
    public const string DragTweenId = "Hand_Drag";

    /// <summary>Seconds from a (re)start to the first demonstration.</summary>
    public const float FirstDelay = 1f;

    /// <summary>Seconds between two demonstrations.</summary>
    public const float RepeatDelay = 3.5f;

    /// <summary>Seconds the hand spends on each building of the chain.</summary>
    public const float SecondsPerBuilding = 0.3f;

    /// <summary>Seconds of a <see cref="StartDragHand"/> drag.</summary>
    public const float DragDuration = 1.5f;

    /// <summary>World units above a building's base the hand points at.</summary>
    public const float PointHeight = 0.5f;

    /// <summary>Fewest buildings a demonstration shows: a shorter chain is no merge.</summary>
    public const int MinChain = 2;

    /// <summary>The hand's transform (its position is the fingertip), a child of this object, which stays active.</summary>
    public Transform? hand;

    /// <summary>The hand's animator, with one state per <see cref="HandAnimType"/>.</summary>
    public Animator? handAnim;

    /// <summary>The hand's parent at creation.</summary>
    public Transform? parent;

    /// <summary>The hand's world position at creation.</summary>
    public Vector3 initialPosition;

    /// <summary>The repeating demonstration, or null.</summary>
    public Routine? handRun;

    private bool listeningToMoves;

    /// <summary>Demonstrations started since the step began (skipped ones not counted).</summary>
    public int Demonstrations { get; private set; }

    /// <summary>Whether a demonstration routine is running.</summary>
    public bool IsRunning => handRun is { IsDone: false };

    /// <summary>Whether the hand is shown.</summary>
    public bool IsShown => hand != null && hand.gameObject.activeSelf && gameObject.activeInHierarchy;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (hand != null)
        {
            handAnim ??= hand.GetComponentInChildren<Animator>(true);
            parent = hand.parent;
            initialPosition = hand.position;
            hand.gameObject.SetActive(false);
        }

        ActionManager.GetTutorialHand = GetTutorialHand;
        ActionManager.CloseTutorialHand += CloseTutorialHand;
        ActionManager.OnTutorialStepStarted += OnStepStarted;
        ActionManager.OnTutorialStepCompleted += OnStepCompleted;
        ActionManager.OnExtraTutorialStepCompleted += OnExtraStepCompleted;
        ActionManager.OnAllTutorialsCompleted += OnAllCompleted;
        ActionManager.GameEnd += OnGameEnd;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ActionManager.GetTutorialHand == GetTutorialHand) ActionManager.GetTutorialHand = null;
        ActionManager.CloseTutorialHand -= CloseTutorialHand;
        ActionManager.OnTutorialStepStarted -= OnStepStarted;
        ActionManager.OnTutorialStepCompleted -= OnStepCompleted;
        ActionManager.OnExtraTutorialStepCompleted -= OnExtraStepCompleted;
        ActionManager.OnAllTutorialsCompleted -= OnAllCompleted;
        ActionManager.GameEnd -= OnGameEnd;
        ListenToMoves(false);
        Tween.Kill(DragTweenId);
    }

    /// <summary>Shows the hand and returns its transform.</summary>
    public Transform? GetTutorialHand()
    {
        hand?.gameObject.SetActive(true);
        return hand;
    }

    /// <summary>Puts the hand back under its parent, where it was at creation, and hides it.</summary>
    public void CloseTutorialHand()
    {
        if (hand == null) return;
        if (parent != null && hand.parent != parent) hand.SetParent(parent, true);
        hand.position = initialPosition;
        hand.gameObject.SetActive(false);
    }

    /// <summary>
    /// Moves the hand, in the drag pose, from the screen place of <paramref name="startPoint"/> to that of
    /// <paramref name="endPoint"/> (world points) over <see cref="DragDuration"/>; then runs <paramref name="complateAction"/>,
    /// or drags again when there is none.
    /// </summary>
    public void StartDragHand(Vector3 startPoint, Vector3 endPoint, Action? complateAction)
    {
        if (hand == null || !TryToCanvas(startPoint, out var from) || !TryToCanvas(endPoint, out var to)) return;
        GetTutorialHand();
        hand.position = from;
        Play(HandAnimType.Drag);
        Tween.Move(hand, to, DragDuration)
            .SetEase(Ease.Linear)
            .SetId(DragTweenId)
            .OnComplete(() =>
            {
                if (complateAction != null) complateAction();
                else StartDragHand(startPoint, endPoint, null);
            });
    }

    /// <summary>Plays the animator state named after <paramref name="type"/>.</summary>
    public void Play(HandAnimType type) => handAnim?.Play(type.ToString());

    /// <summary>
    /// One demonstration: the hand drags along the longest chain, <see cref="SecondsPerBuilding"/> per building, and
    /// hides at the end. A chain of fewer than <see cref="MinChain"/> buildings is no merge to show: it is skipped.
    /// </summary>
    public void Demonstrate()
    {
        if (hand == null) return;
        var chain = ActionManager.GetMaxMergeGrids?.Invoke();
        if (chain == null || chain.Count < MinChain)
        {
            hand.gameObject.SetActive(false);
            return;
        }

        var points = new Vector3[chain.Count];
        for (var i = 0; i < chain.Count; i++)
        {
            if (!TryToCanvas(chain[i].transform.position + new Vector3(0, PointHeight, 0), out points[i]))
            {
                hand.gameObject.SetActive(false);
                return;
            }
        }

        Demonstrations++;
        GetTutorialHand();
        hand.position = points[0];
        Tween.Path(hand, points, SecondsPerBuilding * points.Length, PathType.Linear)
            .SetEase(Ease.Linear)
            .SetId(DragTweenId)
            .OnComplete(HideHand)
            .OnKill(HideHand);
        Play(HandAnimType.Drag);
    }

    /// <summary>Starts the demonstrations again: the first after <see cref="FirstDelay"/>, then every <see cref="RepeatDelay"/>.</summary>
    public void Restart()
    {
        Tween.Kill(DragTweenId);
        StopCoroutine(handRun);
        handRun = StartCoroutine(Run());
    }

    private IEnumerator<object?> Run()
    {
        yield return new WaitForSeconds(FirstDelay);
        while (true)
        {
            Demonstrate();
            yield return new WaitForSeconds(RepeatDelay);
        }
    }

    private void HideHand()
    {
        if (hand != null && !hand.gameObject.IsDestroyed) hand.gameObject.SetActive(false);
    }

    private void OnStepStarted(TutorialStepType step)
    {
        if (step != TutorialStepType.FinishLevel) return;
        Demonstrations = 0;
        ListenToMoves(true);
        Restart();
    }

    // Every settle (a merge, a completed building) starts the demonstrations over, so the hand never points at a
    // chain that has just changed. A settle that ends the level is still delivered here after the hand has stopped
    // listening (the raise reaches everyone registered when it began): it must not start the hand again.
    private void OnControlEnd(bool isMoveable)
    {
        if (listeningToMoves) Restart();
    }

    private void OnStepCompleted(TutorialStepType step) => Stop();

    private void OnExtraStepCompleted(TutorialExtraStepType step)
    {
        CloseTutorialHand();
        if (hand != null) Tween.KillTarget(hand);
    }

    private void OnAllCompleted() => Stop();

    // Only the hand's own handler leaves ControlEnd: the board's settle must still hear a completion that finishes
    // after the level has ended, or its cells would stay empty.
    private void OnGameEnd(bool isGameWin)
    {
        ListenToMoves(false);
        Stop();
        gameObject.SetActive(false);
    }

    private void Stop()
    {
        ListenToMoves(false);
        StopCoroutine(handRun);
        handRun = null;
        Tween.Kill(DragTweenId);
        if (hand != null) Tween.KillTarget(hand);
        CloseTutorialHand();
    }

    private void ListenToMoves(bool on)
    {
        if (on == listeningToMoves) return;
        listeningToMoves = on;
        if (on) ActionManager.ControlEnd += OnControlEnd;
        else ActionManager.ControlEnd -= OnControlEnd;
    }

    /// <summary>The UI world point (screen pixels) where <paramref name="world"/> appears through the main camera.</summary>
    private static bool TryToCanvas(Vector3 world, out Vector3 point)
    {
        point = default;
        var camera = Camera.main;
        if (camera == null) return false;
        var screen = camera.WorldToScreenPoint(world);
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y)) return false;
        point = new Vector3(screen.X, screen.Y, 0f);
        return true;
    }
}
