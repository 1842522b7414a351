using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine.UI;

/// <summary>Builds small UI trees on the headless 540x960 screen (canvas scale 0.5 at the 1080x1920 reference).</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, isUi: true);
        go.AddComponent<CanvasScaler>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child rectangle centred on its parent at <paramref name="position"/> canvas units from the centre.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, isUi: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Button Button(Transform parent, string name, Vector2 size, Vector2 position, List<string> clicks)
    {
        var rt = Rect(parent, name, size, position);
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Presses at <paramref name="from"/>, moves through <paramref name="path"/>, releases at the last point; one frame per sample.</summary>
    public static void Gesture(EngineHost host, Vector2 from, params Vector2[] path)
    {
        Input.Feed(from, true);
        host.Step();
        foreach (var point in path)
        {
            Input.Feed(point, true);
            host.Step();
        }
        Input.Feed(path.Length > 0 ? path[^1] : from, false);
        host.Step();
        host.Step();
    }
}
