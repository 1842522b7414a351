using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// The platform the board stands on, with a soft shadow under it. When the level is ready it lays a slab under
/// the board's tiles, a little wider than them, with an earth-coloured skirt round its sides, and beneath it rings
/// of the background darkened a little more towards the middle, so the shadow fades out at its edge. All of it
/// hangs under the object that holds the cells, so it turns with the board, and carries no collider, so no press
/// or drag ray ever meets it.
/// </summary>
public sealed class BoardStage : Component
{
    /// <summary>Name of the object that holds the platform and its shadow.</summary>
    public const string StageName = "Board stage";

    /// <summary>How far the platform reaches past the outermost tiles.</summary>
    public const float Margin = 0.22f;

    /// <summary>Height of the platform's grass edge, and of the earth skirt under it.</summary>
    public const float TopDepth = 0.07f, BaseDepth = 0.22f;

    /// <summary>How far the shadow lies under the platform's top.</summary>
    public const float ShadowDrop = 0.42f;

    /// <summary>How far the innermost shadow ring reaches in under the platform's edge.</summary>
    public const float ShadowReach = 0.3f;

    // Where each shadow ring starts past the platform's edge (outermost first), and how much darker than the
    // ring outside it it is.
    private static readonly (float Grow, float Alpha)[] ShadowLayers = { (0.17f, 0.035f), (0.13f, 0.035f), (0.095f, 0.04f), (0.06f, 0.04f), (0.03f, 0.045f) };

    /// <summary>The colour behind the board, which the shadow darkens.</summary>
    public Color background = Color.FromHex("#8FD3FF");

    private GameManager? session;

    /// <summary>The stage's object once it was laid under a board.</summary>
    public GameObject? Stage { get; private set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        session = GameManager.Instance;
        session.GameInit += OnGameInit;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (session != null) session.GameInit -= OnGameInit;
    }

    private void OnGameInit()
    {
        var controller = ActionManager.LevelController?.Invoke();
        var grids = controller?.GetComponentInChildren<BuildingGridManager>(includeInactive: true)?.transform;
        if (grids == null) return;
        if (!TryMeasure(grids, out var min, out var max)) return;
        if (Stage != null && !Stage.IsDestroyed) GameObject.Destroy(Stage);
        Stage = Build(grids, min, max);
    }

    /// <summary>The corners (in the cells' space) of the footprint the board's tiles cover.</summary>
    private static bool TryMeasure(Transform grids, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        bool any = false;
        foreach (var cell in grids.Children)
        {
            if (cell.gameObject.name == StageName) continue;
            var at = cell.localPosition;
            min = Vector2.Min(min, new Vector2(at.X, at.Z));
            max = Vector2.Max(max, new Vector2(at.X, at.Z));
            any = true;
        }

        const float halfTile = BoardTemplates.GroundWidth / 2;
        min -= new Vector2(halfTile);
        max += new Vector2(halfTile);
        return any;
    }

    private GameObject Build(Transform grids, Vector2 min, Vector2 max)
    {
        var stage = new GameObject(StageName);
        stage.transform.SetParent(grids, false);
        var centre = (min + max) / 2;
        var half = (max - min) / 2 + new Vector2(Margin);

        // Just under the tiles, so they stand on it whole and a selected tile's outline shows all round.
        float top = -BoardTemplates.GroundDepth - 0.004f;
        float depth = TopDepth + BaseDepth;
        Slab(stage.transform, "Platform", new Vector3(centre.X, top - depth / 2, centre.Y), new Vector3(2 * half.X, depth, 2 * half.Y), BoardPalette.Platform);

        // The base shows as a skirt round the platform's sides under its grass edge: four thin walls, not a
        // second block whose hidden top the software rasteriser would still fill.
        const float skirt = 0.012f;
        Frame(stage.transform, "Platform base", centre, half, half + new Vector2(skirt), top - TopDepth - BaseDepth / 2, BaseDepth, BoardPalette.PlatformBase);

        // The shadow fades out in opaque rings of the background darkened step by step (cheaper than layers
        // blended over each other); the innermost ring reaches under the platform as far as the camera sees.
        // The rings are flat and give off their colour unlit, so the outermost one meets the background exactly.
        float darkness = 0;
        for (int i = 0; i < ShadowLayers.Length; i++)
        {
            var (grow, alpha) = ShadowLayers[i];
            darkness += alpha;
            float inner = i + 1 < ShadowLayers.Length ? ShadowLayers[i + 1].Grow : -ShadowReach;
            var color = Color.Lerp(background, BoardPalette.Shadow, darkness).WithAlpha(1);
            Frame(stage.transform, "Shadow " + i, centre, half + new Vector2(inner), half + new Vector2(grow), top - ShadowDrop, 1, color, flat: true);
        }

        return stage;
    }

    /// <summary>
    /// A frame of four bars between the rectangle of half size <paramref name="inner"/> and that of half size
    /// <paramref name="outer"/> (both centred on <paramref name="centre"/>), <paramref name="height"/> high around <paramref name="y"/>;
    /// <paramref name="flat"/> bars are unlit planes facing up.
    /// </summary>
    private static void Frame(Transform parent, string name, Vector2 centre, Vector2 inner, Vector2 outer, float y, float height, Color color, bool flat = false)
    {
        float band = outer.Y - inner.Y;
        float side = outer.X - inner.X;
        void Bar(Vector3 position, Vector3 size)
        {
            var renderer = Slab(parent, name, position, size, flat ? Color.Black : color);
            if (!flat) return;
            renderer.mesh = PrimitiveMesh.Plane;
            renderer.material.emission = color;
            renderer.castShadows = false;
        }

        foreach (float sign in stackalloc[] { -1f, 1f })
        {
            Bar(new Vector3(centre.X, y, centre.Y + sign * (outer.Y - band / 2)), new Vector3(2 * outer.X, height, band));
            Bar(new Vector3(centre.X + sign * (outer.X - side / 2), y, centre.Y), new Vector3(side, height, 2 * inner.Y));
        }
    }

    private static MeshRenderer Slab(Transform parent, string name, Vector3 position, Vector3 size, Color color) =>
        BoardPieces.Cube(name, parent, position, size, color);
}
