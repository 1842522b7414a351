using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// The main camera's controller: boots the registry when it is created; when the level is ready puts the camera
/// rig on the level's camera point and frames the board in the level screen's board viewport, again whenever the
/// screen changes; shakes the camera at hammer impacts; and, when given a follow target, eases towards it every
/// physics step.
/// </summary>
/// <remarks>
/// The framing keeps the board whole at every angle it can be turned to (<see cref="Levels.BoardFraming"/>); the
/// level's camera size is the smallest size the camera takes, not the size itself.
/// </remarks>
public sealed class CameraMovement : Component
{
    /// <summary>Seconds a shake lasts.</summary>
    public const float ShakeDuration = 1f;

    /// <summary>Largest shake offset in world units.</summary>
    public const float ShakeStrength = 0.1f;

    /// <summary>Optional follow target.</summary>
    public Transform? target;

    /// <summary>Follow factor per physics step (used clamped to 0 … 1).</summary>
    public float lerpTime = 0.1f;

    /// <summary>Follow the target along x too.</summary>
    public bool followOnX;

    /// <summary>Offset from the target and rotation (Euler degrees) the follow approaches.</summary>
    public CameraData cameraData = new();

    /// <summary>The camera on this object.</summary>
    public Camera? _mainCamera;

    /// <summary>A shake is running.</summary>
    public bool isShaking;

    /// <summary>The rig that follows and looks at the level's camera point.</summary>
    public CameraRig? virtualCamera;

    // The shake runs on a hidden proxy whose local position is the offset; it is laid over whatever placed the
    // camera this frame (the rig writes the camera's position every frame and would wipe a shake of its own).
    private Transform? shakeProxy;
    private Vector3 appliedShake;
    private Vector3 lastWritten;
    private bool wroteLastFrame;
    private LevelScriptable? framedLevel;
    private bool framingDirty;
    private bool warnedSize;

    /// <summary>The shake offset in effect this frame.</summary>
    public Vector3 ShakeOffset => isShaking && shakeProxy != null && !ReducedMotion.On ? shakeProxy.localPosition : Vector3.Zero;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _mainCamera ??= GetComponent<Camera>();
        virtualCamera ??= GetComponent<CameraRig>();
        GameManager.Instance.GameInit += OnGameInit;
        ActionManager.CameraShake += Shake;
        Screen.changed += OnScreenChanged;
    }

    private void OnGameInit()
    {
        var controller = ActionManager.LevelController?.Invoke();
        if (controller == null) return;

        var point = controller.CameraPoint;
        if (virtualCamera != null)
        {
            virtualCamera.transform.SetParent(point, true);
            virtualCamera.SetTarget(point);
        }

        framedLevel = controller.ActiveLevelScriptable;
        FrameBoard();
    }

    private void OnScreenChanged(ScreenMetrics metrics) => framingDirty = true;

    /// <summary>Frames the level's board whole in the board viewport of the screen as it is now.</summary>
    public void FrameBoard()
    {
        framingDirty = false;
        var level = framedLevel;
        if (_mainCamera == null || level == null) return;

        float minimum = level.CameraData.FOV;
        if (!float.IsFinite(minimum) || minimum < 0)
        {
            if (!warnedSize) PlatformLog.Warning($"{level.name}: camera size {minimum} is not a size; the board is framed by its viewport alone");
            warnedSize = true;
            minimum = 0;
        }

        var viewport = ScreenLayout.Current.Region(ScreenRegion.BoardViewport);
        var view = Levels.BoardFraming.Fit(level.RowCount, level.ColumnCount, level.spacing, viewport, new Vector2(Screen.width, Screen.height), minimum);
        _mainCamera.orthographicSize = view.Size;
        if (virtualCamera != null) virtualCamera.pan = view.Pan;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Before the rig places the camera in LateUpdate, so a resized frame is drawn framed.
        if (framingDirty) FrameBoard();
    }

    /// <summary>Shakes the camera for a second, fading out; ignored while a shake runs or while motion is reduced.</summary>
    public void Shake()
    {
        if (isShaking || ReducedMotion.On) return;
        if (shakeProxy == null || shakeProxy.gameObject.IsDestroyed)
        {
            shakeProxy = new GameObject("CameraShakeOffset") { hideInHierarchy = true }.transform;
        }

        shakeProxy.localPosition = Vector3.Zero;
        isShaking = true;
        Tween.ShakePosition(shakeProxy, ShakeDuration, ShakeStrength, 10, 90f, fadeOut: true)
            .SetId((this, "shake"))
            .OnComplete(EndShake)
            .OnKill(EndShake);
    }

    private void EndShake()
    {
        isShaking = false;
        if (shakeProxy != null && !shakeProxy.gameObject.IsDestroyed) shakeProxy.localPosition = Vector3.Zero;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (target == null || target.gameObject.IsDestroyed) return;
        float t = Math.Clamp(lerpTime, 0f, 1f);
        var own = transform.position;
        var goal = new Vector3(
            followOnX ? target.position.X + cameraData.offset.X : own.X,
            target.position.Y + cameraData.offset.Y,
            target.position.Z + cameraData.offset.Z);
        transform.position = Vector3.Lerp(own, goal, t);
        transform.rotation = Quaternion.Slerp(transform.rotation, MathEx.EulerToQuaternion(cameraData.rotation), t);
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var offset = ShakeOffset;
        if (offset == Vector3.Zero && appliedShake == Vector3.Zero) return;

        // Untouched since our last write: take our own offset out first. Moved by someone else: that is the base.
        var position = transform.position;
        var basePosition = wroteLastFrame && position == lastWritten ? position - appliedShake : position;
        lastWritten = basePosition + offset;
        transform.position = lastWritten;
        appliedShake = offset;
        wroteLastFrame = true;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.CameraShake -= Shake;
        Screen.changed -= OnScreenChanged;
        if (shakeProxy != null && !shakeProxy.gameObject.IsDestroyed) Destroy(shakeProxy.gameObject);
    }
}
