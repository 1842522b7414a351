using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// Screen-space marks over the board, drawn above the 3D scene so a building hidden behind a taller one still shows
/// them: the keyboard cursor's ring, a dot on every building of the chain in progress, beside the chain's last
/// building a preview of the merge (its level, a tick when it will complete, a star once it earns a rainbow), and,
/// while the mouse rests on a building with no chain held, a light ring on each neighbour it could join.
/// </summary>
public sealed class BoardMarks : Component
{
    /// <summary>Name of the marks' canvas object.</summary>
    public const string ObjectName = "BoardMarks";

    /// <summary>Name of the chain preview's label.</summary>
    public const string PreviewName = "ChainPreview";

    private const float RingSize = 70f;
    private const float RingWidth = 8f;
    private const float DotSize = 22f;
    private const float HoverSize = 60f;
    private const float PreviewLift = 70f;

    private static readonly Vector2 PreviewSize = new(190, 56);
    private static readonly Vector2 PreviewReach = new(125, 75);
    private const float HoverWidth = 6f;

    private static readonly Color HoverColor = new(1f, 1f, 1f, 0.85f);
    private static readonly Color HoverShade = new(0.11f, 0.17f, 0.27f, 0.55f);

    private readonly List<RectTransform> dots = new();
    private readonly List<RectTransform> hoverMarks = new();
    private Canvas? canvas;
    private RectTransform? ring;
    private RectTransform? preview;
    private Text? previewText;
    private readonly RaycastSnapshot colliders = new();
    private BuildingGridManager? board;
    private Camera? camera;
    private int lookedFrame = -1;
    private string? previewDescription;

    /// <summary>The keyboard whose cursor is shown.</summary>
    public BoardKeyboard? keyboard;

    /// <summary>The selection whose chain is shown.</summary>
    public ClickController? clicks;

    /// <summary>The mouse hover whose joinable neighbours are shown.</summary>
    public BoardHover? hover;

    /// <summary>The preview's text while a chain is in progress (<see cref="Describe"/>), else null.</summary>
    public string? PreviewText => preview != null && preview.gameObject.activeSelf ? previewDescription : null;

    /// <summary>
    /// The preview as the label draws it: the UI font has no tick or star, so those two come from the icon font
    /// (its check and star glyphs), which a label draws from the codepoints it holds.
    /// </summary>
    public static string LabelText(string description) => description.Replace("\u2713", "\uF00C").Replace("\u2605", "\uF005");

    /// <summary>The merge preview of a chain: its summed level, then "✓" when it completes, "★" when it earns a rainbow.</summary>
    public static string Describe(IReadOnlyList<BuildingGrid> chain, int minComboCount)
    {
        int level = 0;
        foreach (var building in chain) level += building.BuildLevel;
        var text = $"Lv {level}";
        if (chain.Count > 0 && level >= chain[^1].StoreyCount) text += " \u2713";
        if (chain.Count >= minComboCount) text += " \u2605";
        return text;
    }

    /// <summary>Builds the marks' canvas under <paramref name="parent"/>.</summary>
    public static BoardMarks Create(Transform parent, BoardKeyboard keyboard, ClickController clicks, BoardHover? hover = null)
    {
        var canvas = LevelScreen.CreateCanvas(ObjectName, UiLayers.BoardMarks);
        canvas.gameObject.transform.SetParent(parent, false);
        var marks = canvas.gameObject.AddComponent<BoardMarks>();
        marks.canvas = canvas;
        marks.keyboard = keyboard;
        marks.clicks = clicks;
        marks.hover = hover;
        var root = canvas.gameObject.transform;
        // A hollow ring, so the building under the cursor shows through its middle: a yellow band on a dark one.
        marks.ring = UiKit.Node("CursorRing", root, Vector2.Zero, Vector2.Zero, new Vector2(RingSize + 8, RingSize + 8));
        UiKit.Panel(marks.ring, UiKit.InkOutline, (RingSize + 8) / 2f).bandWidth = RingWidth + 8;
        var inner = UiKit.Node("Ring", marks.ring, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(RingSize + 4, RingSize + 4));
        UiKit.Panel(inner, Color.FromHex("#FFE14D"), (RingSize + 4) / 2f).bandWidth = RingWidth;
        marks.preview = UiKit.Node(PreviewName, root, Vector2.Zero, Vector2.Zero, PreviewSize);
        UiKit.Panel(marks.preview, UiKit.PillColor, 20f);
        var label = UiKit.Node("Text", marks.preview, new Vector2(0.5f, 0.5f), Vector2.Zero, PreviewSize);
        marks.previewText = UiKit.Label(label, "", 38f, Color.White);
        marks.ring.gameObject.SetActive(false);
        marks.preview.gameObject.SetActive(false);
        return marks;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (canvas == null || ring == null || preview == null || previewText == null) return;
        var scale = MathF.Max(canvas.scaleFactor, 0.0001f);
        var chain = clicks?.buildingGrids ?? new List<BuildingGrid>();

        var cursor = keyboard?.cursor;
        var showRing = cursor != null && clicks is { canClick: true } && CellPoint(cursor.x, cursor.y, out var at) && Place(ring, at, scale);
        ring.gameObject.SetActive(showRing);

        for (int i = 0; i < chain.Count || i < dots.Count; i++)
        {
            if (i >= dots.Count) dots.Add(NewDot());
            var shown = i < chain.Count && chain[i].IsAlive()
                && CellPoint(chain[i].gridCoordinate.x, chain[i].gridCoordinate.y, out var p) && Place(dots[i], p, scale);
            dots[i].gameObject.SetActive(shown);
        }

        // The hover keeps its points from the moment it picked the pointer; they change only when it picks again.
        var hoverPoints = hover?.Points;
        int hoverCount = hoverPoints?.Count ?? 0;
        for (int i = 0; i < hoverCount || i < hoverMarks.Count; i++)
        {
            if (i >= hoverMarks.Count) hoverMarks.Add(NewHoverMark());
            var shown = i < hoverCount && Place(hoverMarks[i], hoverPoints![i], scale);
            if (hoverMarks[i].gameObject.activeSelf != shown) hoverMarks[i].gameObject.SetActive(shown);
        }

        var last = chain.Count > 0 ? chain[^1] : null;
        var showPreview = last != null && CellPoint(last.gridCoordinate.x, last.gridCoordinate.y, out var q)
            && Place(preview, ClampToScreen(q + PreviewOffset(chain, q) * scale, scale), scale);
        if (showPreview)
        {
            var description = Describe(chain, clicks!.minComboCount);
            if (description != previewDescription)
            {
                previewDescription = description;
                previewText.text = LabelText(description);
            }
        }
        preview.gameObject.SetActive(showPreview);
    }

    // Every mark of a frame is placed on the board and through the camera as they stand in this LateUpdate, so the
    // board, the camera and the colliders are looked up once per frame, not once per mark.
    private bool CellPoint(int x, int y, out Vector2 point)
    {
        if (lookedFrame != Time.frameCount)
        {
            lookedFrame = Time.frameCount;
            board = BoardProbe.FindManager();
            camera = Camera.main;
            if (board != null && camera != null) colliders.Capture(Physics.DefaultRaycastLayers);
        }

        point = default;
        return board != null && camera != null && BoardProbe.TryGetCellScreenPoint(board, camera, colliders, x, y, out point);
    }

    /// <summary>
    /// Where the preview stands from the chain's last building, in canvas units: on the far side from the building
    /// before it, so the label never covers the chain's own dots; above a chain of one.
    /// </summary>
    public static Vector2 PreviewOffset(Vector2 last, Vector2? previous)
    {
        var away = previous is { } p ? last - p : Vector2.Zero;
        if (away.LengthSquared() < 1f) return new Vector2(0, -PreviewLift);
        away = Vector2.Normalize(away);
        return new Vector2(away.X * PreviewReach.X, away.Y * PreviewReach.Y);
    }

    private Vector2 PreviewOffset(List<BuildingGrid> chain, Vector2 last)
    {
        Vector2? previous = null;
        if (chain.Count >= 2 && chain[^2].IsAlive()
            && CellPoint(chain[^2].gridCoordinate.x, chain[^2].gridCoordinate.y, out var p)) previous = p;
        return PreviewOffset(last, previous);
    }

    private static Vector2 ClampToScreen(Vector2 screen, float scale)
    {
        var half = PreviewSize / 2f * scale;
        return new Vector2(
            Math.Clamp(screen.X, half.X, MathF.Max(half.X, Screen.width - half.X)),
            Math.Clamp(screen.Y, half.Y, MathF.Max(half.Y, Screen.height - half.Y)));
    }

    private static bool Place(RectTransform node, Vector2 screen, float scale)
    {
        node.anchoredPosition = screen / scale;
        return true;
    }

    // A light ring: a white band on a faint dark one, open in the middle so the roof shows through.
    private RectTransform NewHoverMark()
    {
        var mark = UiKit.Node("HoverMark", canvas!.gameObject.transform, Vector2.Zero, Vector2.Zero, new Vector2(HoverSize + 4, HoverSize + 4));
        UiKit.Panel(mark, HoverShade, (HoverSize + 4) / 2f).bandWidth = HoverWidth + 4;
        var band = UiKit.Node("Band", mark, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HoverSize, HoverSize));
        UiKit.Panel(band, HoverColor, HoverSize / 2f).bandWidth = HoverWidth;
        mark.SetAsFirstSibling();
        return mark;
    }

    private RectTransform NewDot()
    {
        var dot = UiKit.Node("ChainDot", canvas!.gameObject.transform, Vector2.Zero, Vector2.Zero, new Vector2(DotSize + 6, DotSize + 6));
        UiKit.Panel(dot, UiKit.InkOutline, (DotSize + 6) / 2f);
        var face = UiKit.Node("Face", dot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DotSize, DotSize));
        UiKit.Panel(face, Color.White, DotSize / 2f);
        dot.SetAsFirstSibling();
        return dot;
    }
}
