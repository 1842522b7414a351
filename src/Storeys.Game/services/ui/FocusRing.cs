using System.Numerics;

namespace Storeys.Game.Services.Ui;

/// <summary>
/// The visible keyboard focus: a bright rounded ring with a dark rim drawn around the focused control on its own
/// canvas (layer <see cref="UiLayers.FocusRing"/>), following it each frame as it moves or pops in.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Name of the ring's canvas object.</summary>
    public const string ObjectName = "FocusRing";

    /// <summary>Canvas units between the control's edge and the ring.</summary>
    public const float Gap = 10f;

    /// <summary>Thickness of the bright ring in canvas units.</summary>
    public const float Thickness = 8f;

    private readonly RectTransform[] bars = new RectTransform[8];
    private Canvas? canvas;
    private Selectable? target;

    /// <summary>The control the ring is around, or null while hidden.</summary>
    public Selectable? Target => target;

    /// <summary>Puts the ring around <paramref name="selectable"/> (null hides it).</summary>
    public void Show(Selectable? selectable)
    {
        target = selectable;
        Follow();
    }

    /// <summary>Builds the ring's canvas under <paramref name="parent"/>.</summary>
    public static FocusRing Create(Transform parent)
    {
        var canvas = LevelScreen.CreateCanvas(ObjectName, UiLayers.FocusRing);
        var obj = canvas.gameObject;
        obj.transform.SetParent(parent, false);
        var ring = obj.AddComponent<FocusRing>();
        ring.canvas = canvas;
        for (var i = 0; i < ring.bars.Length; i++)
        {
            // The first four are the dark rim, drawn first so the bright ring covers its inner half.
            var bar = UiKit.Node(i < 4 ? "Rim" : "Ring", obj.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            UiKit.Panel(bar, i < 4 ? UiKit.InkOutline : Color.FromHex("#FFE14D"), Thickness / 2f);
            ring.bars[i] = bar;
        }

        ring.Follow();
        return ring;
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var shown = target != null && !target.IsDestroyed && target.isActiveAndEnabled && target.transform is RectTransform;
        foreach (var bar in bars) bar.gameObject.SetActive(shown);
        if (!shown || canvas == null) return;

        var scale = canvas.scaleFactor;
        var screen = ((RectTransform)target!.transform).GetWorldRect();
        var rect = Rect.MinMaxRect(screen.xMin / scale - Gap, screen.yMin / scale - Gap, screen.xMax / scale + Gap, screen.yMax / scale + Gap);
        Place(0, rect, Thickness + 6f);
        Place(4, rect, Thickness);
    }

    private void Place(int first, Rect rect, float thickness)
    {
        var half = thickness / 2f;
        Set(bars[first], rect.xMin - half, rect.yMin - half, rect.width + thickness, thickness);
        Set(bars[first + 1], rect.xMin - half, rect.yMax - half, rect.width + thickness, thickness);
        Set(bars[first + 2], rect.xMin - half, rect.yMin - half, thickness, rect.height + thickness);
        Set(bars[first + 3], rect.xMax - half, rect.yMin - half, thickness, rect.height + thickness);
    }

    private static void Set(RectTransform bar, float x, float y, float width, float height)
    {
        bar.anchoredPosition = new Vector2(x, y);
        bar.sizeDelta = new Vector2(width, height);
    }
}
