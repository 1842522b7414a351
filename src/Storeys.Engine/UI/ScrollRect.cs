using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// A scroll view: dragging (or the wheel) moves <see cref="content"/> inside
/// <see cref="viewport"/> (its own rectangle when unset; add a <see cref="RectMask2D"/> there to
/// clip). The content is expected to be a child of the viewport at unit scale. After a drag the
/// content glides on (<see cref="inertia"/>) and springs back inside the viewport when elastic.
/// Motion runs on real time, so it works while the game is paused. A drag that starts on a
/// button inside takes the press over, so the button does not click.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>How the content is kept inside the viewport.</summary>
    public enum MovementType
    {
        /// <summary>Not at all.</summary>
        Unrestricted,
        /// <summary>It may be pulled past the edges and springs back.</summary>
        Elastic,
        /// <summary>It stops at the edges.</summary>
        Clamped,
    }

    /// <summary>The listeners of a scroll position change.</summary>
    public sealed class ScrollRectEvent : UiEvent<Vector2>
    {
    }

    /// <summary>Canvas units one wheel notch scrolls at a sensitivity of 1.</summary>
    public const float WheelStep = 50f;

    /// <summary>The moving content.</summary>
    public RectTransform? content;

    /// <summary>The visible window; this object's rectangle when unset.</summary>
    public RectTransform? viewport;

    /// <summary>Scrolls sideways.</summary>
    public bool horizontal = true;

    /// <summary>Scrolls up and down.</summary>
    public bool vertical = true;

    /// <summary>How the content is kept inside the viewport.</summary>
    public MovementType movementType = MovementType.Elastic;

    /// <summary>Seconds the elastic spring takes to settle, roughly.</summary>
    public float elasticity = 0.1f;

    /// <summary>Keeps moving after a drag ends.</summary>
    public bool inertia = true;

    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Multiplies wheel scrolling.</summary>
    public float scrollSensitivity = 1f;

    /// <summary>Current glide speed in canvas units per second.</summary>
    public Vector2 velocity;

    private ScrollRectEvent onValueChangedField = new();
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;

    /// <summary>Called with <see cref="normalizedPosition"/> whenever the content moved.</summary>
    public ScrollRectEvent onValueChanged
    {
        get => onValueChangedField;
        set => onValueChangedField = value ?? new ScrollRectEvent();
    }

    private RectTransform? View => viewport ?? transform as RectTransform;

    /// <summary>Scroll position: x 0 = left edge shown, 1 = right edge; y 1 = top shown, 0 = bottom.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>0 = left edge of the content shown, 1 = right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 = top of the content shown, 0 = bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops any glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content == null || View is not { } view) return;
        if (!UiGeometry.ScreenToLocal(view, eventData.position, out pointerStart)) return;
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null || View is not { } view) return;
        if (!UiGeometry.ScreenToLocal(view, eventData.position, out var local)) return;
        var position = contentStart + (local - pointerStart);
        var current = content.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;

        if (movementType != MovementType.Unrestricted && GetBounds(out var viewRect, out _))
        {
            var offset = CalculateOffset(position - current);
            position += offset;
            if (movementType == MovementType.Elastic)
            {
                // Pulled past an edge, the content follows less and less (rubber band).
                if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewRect.width);
                if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewRect.height);
            }
        }
        SetContentPosition(position);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content == null) return;
        var delta = eventData.scrollDelta * (scrollSensitivity * WheelStep);
        // The wheel turned away from the user shows what is above: the content moves down (y grows downwards).
        var move = new Vector2(horizontal && !vertical ? delta.Y : delta.X, vertical ? delta.Y : 0f);
        if (!horizontal) move.X = 0f;
        var current = content.anchoredPosition;
        var position = current + move;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - current);
        SetContentPosition(position);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (content == null) return;
        var dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        var position = content.anchoredPosition;

        if (!dragging)
        {
            var offset = movementType == MovementType.Unrestricted ? Vector2.Zero : CalculateOffset(Vector2.Zero);
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                var next = position;
                for (var axis = 0; axis < 2; axis++)
                {
                    if ((axis == 0 && !horizontal) || (axis == 1 && !vertical))
                    {
                        velocity[axis] = 0f;
                        continue;
                    }
                    if (movementType == MovementType.Elastic && offset[axis] != 0f)
                    {
                        var speed = velocity[axis];
                        next[axis] = SmoothDamp(next[axis], next[axis] + offset[axis], ref speed, Math.Max(elasticity, 1e-3f), dt);
                        if (MathF.Abs(speed) < 1f) speed = 0f;
                        velocity[axis] = speed;
                    }
                    else if (inertia)
                    {
                        var v = velocity[axis] * MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
                        if (MathF.Abs(v) < 1f) v = 0f;
                        velocity[axis] = v;
                        next[axis] += v * dt;
                    }
                    else
                    {
                        velocity[axis] = 0f;
                    }
                }
                if (movementType == MovementType.Clamped) next += CalculateOffset(next - position);
                SetContentPosition(next);
            }
        }
        else if (inertia)
        {
            var measured = (position - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, Math.Min(1f, dt * 10f));
        }

        var now = content.anchoredPosition;
        if (now != previousPosition)
        {
            previousPosition = now;
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (content != null) previousPosition = content.anchoredPosition;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (content == null) return;
        if (!horizontal) position.X = content.anchoredPosition.X;
        if (!vertical) position.Y = content.anchoredPosition.Y;
        if (float.IsFinite(position.X) && float.IsFinite(position.Y)) content.anchoredPosition = position;
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's local space.</summary>
    private bool GetBounds(out Rect view, out Rect bounds)
    {
        view = default;
        bounds = default;
        if (content == null || View is not { } v) return false;
        view = v.rect;
        var toView = UiGeometry.ScreenMatrix(content);
        if (!Matrix3x2.Invert(UiGeometry.ScreenMatrix(v), out var fromScreen)) return false;
        bounds = UiGeometry.Bounds(content.rect, toView * fromScreen);
        return true;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside the viewport.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (!GetBounds(out var view, out var bounds)) return Vector2.Zero;
        var offset = Vector2.Zero;
        if (horizontal) offset.X = AxisOffset(bounds.xMin + delta.X, bounds.xMax + delta.X, view.xMin, view.xMax);
        if (vertical) offset.Y = AxisOffset(bounds.yMin + delta.Y, bounds.yMax + delta.Y, view.yMin, view.yMax);
        return offset;
    }

    // Content smaller than the view rests against its top/left edge.
    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        if (contentMax - contentMin <= viewMax - viewMin) return viewMin - contentMin;
        if (contentMin > viewMin) return viewMin - contentMin;
        if (contentMax < viewMax) return viewMax - contentMax;
        return 0f;
    }

    private float GetNormalized(int axis)
    {
        if (!GetBounds(out var view, out var bounds)) return axis == 0 ? 0f : 1f;
        var range = axis == 0 ? bounds.width - view.width : bounds.height - view.height;
        if (range <= 0f) return axis == 0 ? 0f : 1f;
        var scrolled = axis == 0 ? view.xMin - bounds.xMin : view.yMin - bounds.yMin;
        var t = scrolled / range;
        return axis == 0 ? t : 1f - t;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null || !GetBounds(out var view, out var bounds)) return;
        var range = axis == 0 ? bounds.width - view.width : bounds.height - view.height;
        if (range <= 0f) return;
        var t = Math.Clamp(axis == 0 ? value : 1f - value, 0f, 1f);
        var wantedMin = (axis == 0 ? view.xMin : view.yMin) - t * range;
        var currentMin = axis == 0 ? bounds.xMin : bounds.yMin;
        var position = content.anchoredPosition;
        position[axis] += wantedMin - currentMin;
        content.anchoredPosition = position;
        velocity[axis] = 0f;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / Math.Max(viewSize, 1f) + 1f)) * Math.Max(viewSize, 1f) * MathF.Sign(overStretching);

    /// <summary>Critically damped spring towards <paramref name="target"/>, settling in about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        return target + (change + temp) * decay;
    }
}
