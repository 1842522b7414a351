namespace Storeys.Game.Services.Ui;

/// <summary>
/// What the focus ring needs of scrolled lists: the controls a list holds out of sight (scrolled past its viewport,
/// so no press reaches them yet) and a scroll that brings one of them wholly into view.
/// </summary>
public static class ScrollIntoView
{
    /// <summary>Space kept between a control brought into view and the viewport's edge, in window pixels.</summary>
    public const float Margin = 12f;

    /// <summary>
    /// Adds to <paramref name="into"/> the interactable buttons and switches of every active vertical list under
    /// <paramref name="scope"/> that lie out of its viewport, leaving out those already there.
    /// </summary>
    public static void CollectHidden(Transform scope, List<Selectable> into)
    {
        foreach (var list in scope.GetComponentsInChildren<ScrollRect>())
        {
            if (!list.isActiveAndEnabled || !list.vertical || list.content == null || Viewport(list) is not { } view) continue;
            var shown = view.GetWorldRect();
            foreach (var control in list.content.GetComponentsInChildren<Selectable>())
            {
                if (into.Contains(control) || !control.isActiveAndEnabled || !control.IsInteractable()) continue;
                if (control is not (Button or Toggle)) continue;
                var at = ((RectTransform)control.transform).GetWorldRect();
                if (at.yMin < shown.yMin || at.yMax > shown.yMax) into.Add(control);
            }
        }
    }

    /// <summary>Scrolls the list holding <paramref name="control"/>, if any, so the control stands wholly inside its viewport.</summary>
    public static void Show(Selectable control)
    {
        var list = control.GetComponentInParent<ScrollRect>();
        if (list == null || !list.vertical || list.content == null || Viewport(list) is not { } view) return;
        var shown = view.GetWorldRect();
        var at = ((RectTransform)control.transform).GetWorldRect();
        var travel = list.content.GetWorldRect().height - shown.height;
        if (travel <= 0f) return;
        // How far the content must move up (positive) or down for the control to sit inside, in window pixels.
        var move = at.yMax + Margin > shown.yMax ? at.yMax + Margin - shown.yMax
            : at.yMin - Margin < shown.yMin ? at.yMin - Margin - shown.yMin
            : 0f;
        if (move == 0f) return;
        list.StopMovement();
        list.verticalNormalizedPosition = Math.Clamp(list.verticalNormalizedPosition - move / travel, 0f, 1f);
    }

    private static RectTransform? Viewport(ScrollRect list) => list.viewport ?? list.transform as RectTransform;
}
