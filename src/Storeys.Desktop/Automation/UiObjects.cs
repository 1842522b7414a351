using Storeys.Engine;

namespace Storeys.Desktop.Automation;

/// <summary>Finds UI objects of the running scenes by name, for <c>tap</c> and dumps.</summary>
public static class UiObjects
{
    private static readonly UiRenderList list = new();

    /// <summary>
    /// The active UI object with that name: the topmost drawn one (an image or text of that name),
    /// else any active UI object of that name (a container without a graphic).
    /// </summary>
    public static RectTransform? FindActive(string name)
    {
        list.Build();
        for (var i = list.Items.Count - 1; i >= 0; i--)
        {
            var graphic = list.Items[i].graphic;
            if (graphic.gameObject.name == name && graphic.rectTransform is { } drawn) return drawn;
        }

        foreach (var canvas in Canvas.All)
        {
            if (Find(canvas.transform, name) is { } found) return found;
        }

        return null;
    }

    /// <summary>
    /// Names of the buttons and switches a press can reach now, in drawing order (for dumps): active, interactable,
    /// and not under anything that catches the press first (a panel's dim, the touch lock).
    /// </summary>
    public static List<string> ActiveButtonNames()
    {
        list.Build();
        var names = new List<string>();
        foreach (var item in list.Items)
        {
            Selectable? control = item.graphic.GetComponent<Button>();
            control ??= item.graphic.GetComponent<Toggle>();
            if (control != null && list.CanPress(control) && !names.Contains(control.gameObject.name))
            {
                names.Add(control.gameObject.name);
            }
        }

        return names;
    }

    private static RectTransform? Find(Transform node, string name)
    {
        if (!node.gameObject.activeInHierarchy) return null;
        if (node is RectTransform rect && node.gameObject.name == name) return rect;
        for (var i = 0; i < node.childCount; i++)
        {
            if (Find(node.GetChild(i), name) is { } found) return found;
        }

        return null;
    }
}
