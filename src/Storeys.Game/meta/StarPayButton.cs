using System.Collections;

namespace Storeys.Game.Meta;

/// <summary>
/// A hold-to-pay button: while held it flies one worker at a time to the star info panel, at once and then every
/// 0.2 s. Its workers go into the paid count (never more than are owned) without building the item.
/// </summary>
public sealed class StarPayButton : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Seconds of real time between two workers.</summary>
    public const float Interval = 0.2f;

    /// <summary>The panel the workers fly to.</summary>
    public StarInfoPanel? starInfoPanel;

    private Routine? routine;

    /// <summary>True while the button is held.</summary>
    public bool IsHeld => routine != null;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData? eventData)
    {
        if (routine != null || starInfoPanel == null || !isActiveAndEnabled) return;
        routine = StartCoroutine(Send(starInfoPanel));
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData? eventData)
    {
        if (routine != null) StopCoroutine(routine);
        routine = null;
    }

    private IEnumerator Send(StarInfoPanel panel)
    {
        var wait = new WaitForSecondsRealtime(Interval);
        while (true)
        {
            panel.FetchStar(transform, 1, null);
            yield return wait;
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable() => OnPointerUp(null);
}
