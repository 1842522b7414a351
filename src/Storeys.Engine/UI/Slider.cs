using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by stretching
/// <see cref="fillRect"/> and placing <see cref="handleRect"/>; pressing or dragging on it sets
/// the value from the pointer (without a drag threshold).
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>Which way the value grows on screen.</summary>
    public enum Direction
    {
        /// <summary>Minimum on the left.</summary>
        LeftToRight,
        /// <summary>Minimum on the right.</summary>
        RightToLeft,
        /// <summary>Minimum at the bottom.</summary>
        BottomToTop,
        /// <summary>Minimum at the top.</summary>
        TopToBottom,
    }

    /// <summary>The listeners of a slider's value change.</summary>
    public sealed class SliderEvent : UiEvent<float>
    {
    }

    /// <summary>Stretched from the minimum edge to the value (its anchors are set along the slider's axis).</summary>
    public RectTransform? fillRect;

    /// <summary>Placed at the value (its anchors are set along the slider's axis).</summary>
    public RectTransform? handleRect;

    /// <summary>Which way the value grows on screen.</summary>
    public Direction direction = Direction.LeftToRight;

    /// <summary>Smallest value.</summary>
    public float minValue;

    /// <summary>Largest value.</summary>
    public float maxValue = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers;

    [SerializeField]
    private float valueField;

    private SliderEvent onValueChangedField = new();

    /// <summary>Called with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public SliderEvent onValueChanged
    {
        get => onValueChangedField;
        set => onValueChangedField = value ?? new SliderEvent();
    }

    /// <summary>The value, clamped to the range (and rounded with <see cref="wholeNumbers"/>).</summary>
    public float value
    {
        get => Clamp(valueField);
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    private float Clamp(float v)
    {
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        if (!float.IsFinite(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float newValue, bool notify)
    {
        var clamped = Clamp(newValue);
        var changed = clamped != Clamp(valueField);
        valueField = clamped;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(clamped);
    }

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        var n = normalizedValue;
        var horizontal = direction is Direction.LeftToRight or Direction.RightToLeft;
        // Screen y grows downwards, so "bottom to top" fills from anchor 1 upwards.
        var reversed = direction is Direction.RightToLeft or Direction.BottomToTop;
        var axis = horizontal ? 0 : 1;
        if (fillRect != null)
        {
            var min = fillRect.anchorMin;
            var max = fillRect.anchorMax;
            min[axis] = reversed ? 1f - n : 0f;
            max[axis] = reversed ? 1f : n;
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            var at = reversed ? 1f - n : n;
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            min[axis] = at;
            max[axis] = at;
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    private void SetFromPointer(Vector2 screen)
    {
        var area = (handleRect?.parent ?? fillRect?.parent ?? transform) as RectTransform ?? transform as RectTransform;
        if (area == null || !UiGeometry.ScreenToLocal(area, screen, out var local)) return;
        var r = area.rect;
        var horizontal = direction is Direction.LeftToRight or Direction.RightToLeft;
        var span = horizontal ? r.width : r.height;
        if (span <= 0f) return;
        var t = horizontal ? (local.X - r.xMin) / span : (local.Y - r.yMin) / span;
        t = Math.Clamp(t, 0f, 1f);
        if (direction is Direction.RightToLeft or Direction.BottomToTop) t = 1f - t;
        normalizedValue = t;
    }
}
