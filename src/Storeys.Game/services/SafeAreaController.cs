using System.Numerics;

namespace Storeys.Game.Services;

/// <summary>
/// Keeps a UI node inside the device's safe area (clear of notches and system bars): before the first frame, and
/// whenever its canvas is laid out again (a resize, a new safe area), its anchors are set to the safe rectangle as
/// fractions of the canvas's pixel rectangle.
/// </summary>
public sealed class SafeAreaController : Component, ILayoutController
{
    /// <summary>The canvas whose pixel rectangle the fractions refer to (the nearest parent canvas when not set).</summary>
    public Canvas? canvas;

    /// <summary>The node fitted to the safe area (this object when not set).</summary>
    public RectTransform? safeAreaRect;

    /// <summary>Anchors (minimum, maximum) that cover <paramref name="safe"/> inside a canvas of <paramref name="canvasPixels"/> (both y down).</summary>
    public static (Vector2 Min, Vector2 Max) Anchors(Rect safe, Rect canvasPixels)
    {
        if (canvasPixels.width <= 0f || canvasPixels.height <= 0f) return (Vector2.Zero, Vector2.One);
        var min = new Vector2(safe.x / canvasPixels.width, safe.y / canvasPixels.height);
        var max = new Vector2((safe.x + safe.width) / canvasPixels.width, (safe.y + safe.height) / canvasPixels.height);
        return (min, max);
    }

    /// <summary>Fits the node to the current safe area.</summary>
    public void Apply()
    {
        var target = safeAreaRect ?? transform as RectTransform;
        if (target == null) return;
        var owner = canvas ?? GetComponentInParent<Canvas>();
        var pixels = owner != null && owner.transform is RectTransform canvasRect
            ? canvasRect.GetWorldRect()
            : new Rect(0f, 0f, Screen.width, Screen.height);
        var (min, max) = Anchors(Screen.safeArea, pixels);
        target.anchorMin = min;
        target.anchorMax = max;
        target.offsetMin = Vector2.Zero;
        target.offsetMax = Vector2.Zero;
    }

    /// <summary>Layout phase: fits the node to the safe area of the screen as it is now.</summary>
    public void Arrange() => Apply();

    /// <inheritdoc/>
    protected override void Start() => Apply();
}
