using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// Turns the object it sits on about its vertical axis when the player drags across empty board space. The
/// primary pointer (the mouse on desktop) stands in for the first touch. The drag selection switches turning off
/// through <c>SetAllowRotate</c> while a chain is dragged, so a chain drag never turns the board. The mouse wheel and
/// the keys (<see cref="TurnStep"/>) turn it by whole steps under the same conditions.
/// </summary>
/// <remarks>
/// Turning runs only while the game runs: not before play starts, and not once the level has ended (from
/// <c>GameEnd</c> on, until a revive resumes play), so the board cannot move under the end panels.
/// </remarks>
public sealed class RotateController : Component
{
    /// <summary>World units a drag must move before it counts as a turn rather than a tap.</summary>
    public const float RotateThreshold = 0.075f;

    /// <summary>
    /// Degrees the board stands turned about the vertical when the level starts: a quarter diagonal, so the camera
    /// looks along no row or column and no building hides the roof of the one behind it.
    /// </summary>
    public const float StartTurn = 45f;

    /// <summary>Share of the way the drag origin follows the pointer each frame, so a resting finger lets the turn die out.</summary>
    public const float OriginFollow = 0.1f;

    /// <summary>Degrees one step of the keys or one notch of the mouse wheel turns the board.</summary>
    public const float StepDegrees = 15f;

    /// <summary>Degrees per second a step is carried out at, so a step reads as a turn rather than a jump.</summary>
    public const float StepSpeed = 240f;

    /// <summary>
    /// Degrees per world unit of drag and unit of <see cref="rotateSpeed"/> a drag turns the board at once while motion is
    /// reduced: the whole of the eased turn (the drag speed over 60 frames a second, summed while the origin follows).
    /// </summary>
    public const float DirectTurnPerUnit = 1f / (60f * OriginFollow);

    /// <summary>Degrees per world unit of drag per second (remote <c>camera_rotate_speed</c>).</summary>
    public float rotateSpeed = 200f;

    /// <summary>The camera screen points are turned into world points through.</summary>
    public Camera? ortho;

    /// <summary>Current drag offset.</summary>
    public Vector3 diff;

    /// <summary>Smoothed drag origin.</summary>
    public Vector3 firstPos;

    /// <summary>Latest pointer world point.</summary>
    public Vector3 mousePos;

    /// <summary>Turning permitted (set at play start and by the drag selection).</summary>
    public bool allowRotate;

    /// <summary>The current drag has moved more than <see cref="RotateThreshold"/>.</summary>
    public bool isRotated;

    private GameManager? session;
    private bool ended;
    private float pendingStep;

    /// <summary>Whether the board may turn now: play runs and no chain is being built.</summary>
    public bool CanTurn => session != null && session.ExecuteGame && !ended && allowRotate;

    /// <summary>Degrees of requested steps not yet carried out.</summary>
    public float PendingStep => pendingStep;

    /// <summary>Turns the board one step (positive: anticlockwise seen from above); false when it may not turn now.</summary>
    public bool TurnStep(int direction)
    {
        if (!CanTurn || direction == 0) return false;
        pendingStep += Math.Sign(direction) * StepDegrees;
        return true;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        ActionManager.SetAllowRotate = SetAllowRotate;
        rotateSpeed = RemoteManager.Instance.CameraRotateSpeed;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // Once the board is laid out under this object (the spawner places the cells in the world), before it is shown.
        transform.localRotation = MathEx.EulerToQuaternion(new Vector3(0, StartTurn, 0));
        session = GameManager.Instance;
        ortho ??= ObjectManager.OrthoCamera ?? Camera.main;
        session.GameStart += OnGameStart;
        ActionManager.GameEnd += OnGameEnd;
        ActionManager.OnRevive += OnRevive;
    }

    /// <summary>Allows or forbids turning; forbidding also stops a turn in progress.</summary>
    public void SetAllowRotate(bool value)
    {
        allowRotate = value;
        if (value) return;
        diff = Vector3.Zero;
        pendingStep = 0;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (session == null || !session.ExecuteGame || ended || !allowRotate) return;

        var wheel = Input.mouseScrollDelta.Y;
        if (wheel != 0 && !EventSystem.IsPointerOverGameObject()) TurnStep(Math.Sign(wheel));
        if (ReducedMotion.On)
        {
            TurnDirectly();
            return;
        }

        var step = Math.Clamp(pendingStep, -StepSpeed * Time.deltaTime, StepSpeed * Time.deltaTime);
        pendingStep -= step;
        transform.Rotate(new Vector3(0, (-diff.X - diff.Y) * rotateSpeed * Time.deltaTime + step, 0));
        firstPos = Vector3.Lerp(firstPos, mousePos, OriginFollow);

        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                isRotated = false;
                mousePos = ToWorld(touch.position);
                firstPos = mousePos;
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                mousePos = ToWorld(touch.position);
                diff = mousePos - firstPos;
                if (diff.Length() > RotateThreshold) isRotated = true;
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                diff = Vector3.Zero;
                break;
        }
    }

    // Reduced motion: a step is taken whole in one frame, and a drag turns the board by as much as the pointer moved
    // this frame (as far as the eased turn goes in the end), so the board stands still the moment the pointer does.
    private void TurnDirectly()
    {
        float turn = pendingStep;
        pendingStep = 0;
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    isRotated = false;
                    mousePos = ToWorld(touch.position);
                    firstPos = mousePos;
                    diff = Vector3.Zero;
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    var point = ToWorld(touch.position);
                    var moved = point - mousePos;
                    mousePos = point;
                    turn += (-moved.X - moved.Y) * rotateSpeed * DirectTurnPerUnit;
                    if ((mousePos - firstPos).Length() > RotateThreshold) isRotated = true;
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    firstPos = mousePos;
                    break;
            }
        }

        diff = Vector3.Zero;
        if (turn != 0) transform.Rotate(new Vector3(0, turn, 0));
    }

    private Vector3 ToWorld(Vector2 screen)
    {
        if (ortho == null || ortho.IsDestroyed) return new Vector3(screen, 0);
        return ortho.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, ortho.nearClipPlane));
    }

    private void OnGameStart() => allowRotate = true;

    private void OnGameEnd(bool isGameWin)
    {
        ended = true;
        diff = Vector3.Zero;
        pendingStep = 0;
    }

    private void OnRevive() => ended = false;

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (session != null) session.GameStart -= OnGameStart;
        ActionManager.GameEnd -= OnGameEnd;
        ActionManager.OnRevive -= OnRevive;
        if (ActionManager.SetAllowRotate == SetAllowRotate) ActionManager.SetAllowRotate = null;
    }
}
