using Storeys.Engine;

namespace Storeys.Desktop.Automation;

/// <summary>Finds UI objects of the running scenes by name, for <c>tap</c>.</summary>
public static class UiObjects
{
    /// <summary>
    /// The active UI object with that name: among several, the one with an interactable button,
    /// else the one drawn last (on top).
    /// </summary>
    public static RectTransform? FindActive(string name)
    {
        RectTransform? found = null;
        foreach (var rect in ActiveRects())
        {
            if (rect.gameObject.name != name) continue;
            if (rect.gameObject.GetComponent<Button>() is { interactable: true }) return rect;
            found = rect;
        }

        return found;
    }

    /// <summary>Names of the active, interactable buttons, in hierarchy order (for dumps).</summary>
    public static List<string> ActiveButtonNames()
    {
        var names = new List<string>();
        foreach (var rect in ActiveRects())
        {
            if (rect.gameObject.GetComponent<Button>() is { interactable: true, isActiveAndEnabled: true }) names.Add(rect.gameObject.name);
        }

        return names;
    }

    private static IEnumerable<RectTransform> ActiveRects()
    {
        foreach (var canvas in Component.FindObjectsOfType<Canvas>())
        {
            if (canvas.transform.parent != null && canvas.transform.parent.GetComponentInParent<Canvas>() != null) continue;
            foreach (var rect in Walk(canvas.transform)) yield return rect;
        }
    }

    private static IEnumerable<RectTransform> Walk(Transform node)
    {
        if (!node.gameObject.activeInHierarchy) yield break;
        if (node is RectTransform rect) yield return rect;
        for (var i = 0; i < node.childCount; i++)
        {
            foreach (var child in Walk(node.GetChild(i))) yield return child;
        }
    }
}
