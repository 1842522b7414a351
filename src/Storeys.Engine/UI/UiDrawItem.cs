using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// One UI graphic to draw: its local rectangle, the matrix that puts that rectangle on screen
/// (pixels, y down; rotation and scale included) and the colour after tints and group alphas.
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, Canvas canvas, in Matrix3x2 matrix, Rect rect, Color color, bool clipped, Rect clip, bool hittable, bool interactable)
    {
        this.graphic = graphic;
        this.canvas = canvas;
        this.matrix = matrix;
        this.rect = rect;
        this.color = color;
        this.clipped = clipped;
        this.clip = clip;
        this.hittable = hittable;
        this.interactable = interactable;
    }

    /// <summary>The image or text.</summary>
    public readonly Graphic graphic;

    /// <summary>The canvas it is drawn on.</summary>
    public readonly Canvas canvas;

    /// <summary>Element-local space to screen pixels (System.Numerics row vectors: <c>Vector2.Transform(p, matrix)</c>).</summary>
    public readonly Matrix3x2 matrix;

    /// <summary>The element's rectangle in its local space (<see cref="RectTransform.rect"/>).</summary>
    public readonly Rect rect;

    /// <summary>Colour to draw with: the graphic's colour times its control's tint times the canvas groups' alpha.</summary>
    public readonly Color color;

    /// <summary>True when <see cref="clip"/> applies.</summary>
    public readonly bool clipped;

    /// <summary>Screen rectangle outside which nothing of the element shows (from a <see cref="RectMask2D"/> above).</summary>
    public readonly Rect clip;

    /// <summary>Catches the pointer (a raycast target not under a group that lets the pointer through).</summary>
    internal readonly bool hittable;

    /// <summary>No canvas group above switches interaction off.</summary>
    internal readonly bool interactable;

    /// <summary>The graphic as an image, or null.</summary>
    public Image? image => graphic as Image;

    /// <summary>The graphic as a text, or null.</summary>
    public Text? text => graphic as Text;

    /// <summary>Clockwise rotation on screen in degrees.</summary>
    public float rotation => MathF.Atan2(matrix.M12, matrix.M11) * (180f / MathF.PI);

    /// <summary>Scale from canvas units to screen pixels along the element's own axes.</summary>
    public Vector2 scale => new(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());

    /// <summary>Axis-aligned screen bounds.</summary>
    public Rect screenBounds => UiGeometry.Bounds(rect, matrix);

    /// <summary>Screen position of the rectangle's top-left corner.</summary>
    public Vector2 topLeft => Vector2.Transform(new Vector2(rect.xMin, rect.yMin), matrix);

    /// <summary>A point in the element's local space on screen.</summary>
    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, matrix);

    /// <summary>True when the screen point lies on the element and inside its clip.</summary>
    public bool Contains(Vector2 screen)
    {
        if (clipped && !clip.Contains(screen)) return false;
        if (!Matrix3x2.Invert(matrix, out var inverse)) return false;
        var local = Vector2.Transform(screen, inverse);
        return local.X >= rect.xMin && local.X <= rect.xMax && local.Y >= rect.yMin && local.Y <= rect.yMax;
    }
}
