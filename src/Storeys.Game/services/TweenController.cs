using System.Numerics;

namespace Storeys.Game.Services;

/// <summary>
/// A configurable idle animation (spin, swing, bob or pulse) that starts before the first frame and repeats
/// forever on real time, independent of the game clock. It is decoration: while motion is reduced it rests in the
/// pose it was placed in, and it starts again when motion is back.
/// </summary>
public sealed class TweenController : DecorativeLoop
{
    /// <summary>The motion.</summary>
    public MovementType type = MovementType.Circular;

    /// <summary>Easing curve of each cycle.</summary>
    public Ease ease = Ease.Linear;

    /// <summary>Seconds per cycle.</summary>
    public float tweenTime = 1f;

    /// <summary>Start after a random delay between the two limits of <see cref="randomDelayLimits"/>.</summary>
    public bool randomDelay;

    /// <summary>Lower (x) and upper (y) limit of the random delay.</summary>
    public Vector2 randomDelayLimits;

    /// <summary>Start delay in seconds.</summary>
    public float delay;

    /// <summary>Degrees per cycle for <see cref="MovementType.Circular"/>.</summary>
    public float rotationSpeed = 30f;

    /// <summary>Target scale for <see cref="MovementType.Scale"/>.</summary>
    public Vector3 scale = Vector3.One;

    /// <summary>The axis of rotation.</summary>
    public RotationAxis rotationAxis = RotationAxis.Y;

    /// <summary>The direction of <see cref="MovementType.BasicMovement"/>.</summary>
    public MovementDirection movementDirection = MovementDirection.Right;

    /// <summary>Distance of <see cref="MovementType.BasicMovement"/>.</summary>
    public float movementRange;

    /// <summary><see cref="MovementType.BasicMovement"/> swings around the start point instead of starting at one end.</summary>
    public bool symmetrical;

    /// <summary>Swing angle for <see cref="MovementType.Oscillation"/> and <see cref="MovementType.Slice"/>.</summary>
    public float maxDegree = 45f;

    private Quaternion restRotation = Quaternion.Identity;
    private Vector3 restPosition;
    private Vector3 restScale = Vector3.One;
    private int spinCycles;

    /// <summary>Unit vector of a direction (Right +x, Left −x, Up +y, Down −y, Forth +z, Back −z).</summary>
    public static Vector3 DirectionVector(MovementDirection direction) => direction switch
    {
        MovementDirection.Up => Vector3.UnitY,
        MovementDirection.Down => -Vector3.UnitY,
        MovementDirection.Right => Vector3.UnitX,
        MovementDirection.Left => -Vector3.UnitX,
        MovementDirection.Forth => Vector3.UnitZ,
        MovementDirection.Back => -Vector3.UnitZ,
        _ => Vector3.Zero,
    };

    /// <summary>Sets the start delay and switches the random delay off.</summary>
    public void SetDelayTime(float value)
    {
        delay = value;
        randomDelay = false;
    }

    /// <summary>Stops the idle animation where it is.</summary>
    public void KillTweens() => Tween.Kill(Key);

    /// <inheritdoc/>
    public override bool IsRunning => Tween.IsTweening(Key);

    /// <inheritdoc/>
    protected override void Start()
    {
        if (randomDelay) delay = GameRandom.Range(randomDelayLimits.X, randomDelayLimits.Y);
        base.Start();
    }

    /// <inheritdoc/>
    protected override void KeepRestPose()
    {
        restRotation = transform.localRotation;
        restPosition = transform.localPosition;
        restScale = transform.localScale;
    }

    /// <inheritdoc/>
    protected override void ReturnToRestPose()
    {
        transform.localRotation = restRotation;
        transform.localPosition = restPosition;
        transform.localScale = restScale;
    }

    /// <inheritdoc/>
    protected override void Stop() => KillTweens();

    private (TweenController, string) Key => (this, "idle");

    /// <inheritdoc/>
    protected override void Play()
    {
        var cycle = Math.Max(tweenTime, 0.0001f);
        switch (type)
        {
            case MovementType.BasicMovement:
                PlayMovement(cycle);
                break;
            case MovementType.Circular:
                spinCycles = 0;
                Repeat(Tween.To(0f, rotationSpeed, cycle, angle => SetAngle(spinCycles * rotationSpeed + angle)), LoopType.Restart, delay)
                    .OnStepComplete(() => spinCycles++);
                break;
            case MovementType.Oscillation:
                Configure(Tween.To(0f, maxDegree, cycle / 2f, SetAngle), delay)
                    .OnComplete(() => Repeat(Tween.To(maxDegree, -maxDegree, cycle, SetAngle), LoopType.Yoyo, 0f));
                break;
            case MovementType.Slice:
                Repeat(Tween.To(0f, maxDegree, cycle, SetAngle), LoopType.Yoyo, delay);
                break;
            case MovementType.Scale:
                Repeat(Tween.Scale(transform, scale, cycle), LoopType.Yoyo, delay);
                break;
        }
    }

    private void PlayMovement(float cycle)
    {
        var step = DirectionVector(movementDirection) * movementRange;

        // UI nodes lay out with y growing down the screen; "up" still means up on screen.
        if (transform is RectTransform) step.Y = -step.Y;
        if (symmetrical) transform.localPosition -= step;
        var start = transform.localPosition;
        Repeat(Tween.To(() => transform.localPosition, value => transform.localPosition = value, start + 2f * step, cycle), LoopType.Yoyo, delay);
    }

    private void SetAngle(float degrees)
    {
        var axis = rotationAxis switch
        {
            RotationAxis.X => Vector3.UnitX,
            RotationAxis.Z => Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        transform.localRotation = restRotation * Quaternion.CreateFromAxisAngle(axis, degrees * MathEx.Deg2Rad);
    }

    private T Configure<T>(T tween, float startDelay) where T : TweenBase =>
        tween.SetEase(ease).SetUpdate(true).SetDelay(startDelay).SetLink(gameObject).SetId(Key);

    private T Repeat<T>(T tween, LoopType loopType, float startDelay) where T : TweenBase =>
        Configure(tween, startDelay).SetLoops(-1, loopType);
}
