using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// A screen overlay that UI elements are drawn on. The canvas covers the whole screen: its
/// rectangle is the screen size divided by <see cref="scaleFactor"/> (so children are laid out
/// in canvas units) and its scale is the scale factor (so they land on screen pixels). Canvases
/// draw in order of <see cref="sortingOrder"/> (equal orders in the order they became active), each in hierarchy
/// order; later draws cover earlier ones and catch the pointer first. A canvas inside another
/// draws as part of it unless it has <see cref="overrideSorting"/>.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> all = new();

    /// <summary>Drawing order among canvases: higher draws on top.</summary>
    public int sortingOrder;

    /// <summary>A nested canvas with this set draws by its own <see cref="sortingOrder"/> instead of inside its parent.</summary>
    public bool overrideSorting;

    /// <summary>The tree changed (or the canvas is new) and is laid out at the end of the frame (see <see cref="LayoutRebuilder"/>).</summary>
    internal bool layoutDirty = true;

    /// <summary>Scale used when the object has no <see cref="CanvasScaler"/>.</summary>
    public float defaultScaleFactor = 1f;

    /// <summary>Canvases that are active and enabled, in the order they became so.</summary>
    public static IReadOnlyList<Canvas> All => all;

    /// <summary>Canvas units to screen pixels: from the <see cref="CanvasScaler"/> when there is one.</summary>
    public float scaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            var s = scaler is { enabled: true } ? scaler.ComputeScaleFactor() : defaultScaleFactor;
            return s > 0f && float.IsFinite(s) ? s : 1f;
        }
    }

    /// <summary>True when the canvas draws by its own order (it has no canvas above it, or overrides sorting).</summary>
    public bool isRootCanvas => overrideSorting || isTopLevel;

    /// <summary>True when no active canvas is above this one: it covers the screen and sets the scale.</summary>
    public bool isTopLevel
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
            {
                if (t.GetComponent<Canvas>() is { isActiveAndEnabled: true }) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// Fits the canvas's rectangle to the screen (top-left pivot at the origin, size in canvas
    /// units, scale = scale factor). Runs when the canvas's tree is laid out (on a screen change, see
    /// <see cref="LayoutRebuilder"/>) and every frame before UI input and drawing; call it after
    /// changing the scaler to lay out at once.
    /// </summary>
    public void ApplyScreenLayout()
    {
        if (!isTopLevel || transform is not RectTransform rt) return;
        var s = scaleFactor;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = new Vector2(Screen.width / s, Screen.height / s);
        rt.localScale = new Vector3(s, s, 1f);
        rt.localRotation = Quaternion.Identity;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (transform is not RectTransform)
        {
            PlatformLog.Warning($"Canvas on '{gameObject.name}' needs a UI object (new GameObject(name, isUi: true)); nothing on it will lay out");
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        all.Add(this);
        layoutDirty = true;
        ApplyScreenLayout();
    }

    /// <inheritdoc />
    protected override void OnDisable() => all.Remove(this);

    internal static void ResetAll()
    {
        all.Clear();
    }
}
