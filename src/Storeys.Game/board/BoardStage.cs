using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// The platform the board stands on, with a soft shadow under it. When the level is ready it lays a slab under
/// the board's tiles, a little wider than them, and see-through dark slabs beneath that, each a little larger and
/// fainter than the one above, so the shadow fades out at its edge. All of it hangs under the object that holds
/// the cells, so it turns with the board, and carries no collider, so no press or drag ray ever meets it.
/// </summary>
public sealed class BoardStage : Component
{
    /// <summary>Name of the object that holds the platform and its shadow.</summary>
    public const string StageName = "Board stage";

    /// <summary>How far the platform reaches past the outermost tiles.</summary>
    public const float Margin = 0.22f;

    /// <summary>Thickness of the platform's top layer and of its base.</summary>
    public const float TopDepth = 0.07f, BaseDepth = 0.22f;

    /// <summary>How far the shadow lies under the platform's top.</summary>
    public const float ShadowDrop = 0.42f;

    // Growth of each shadow layer past the platform, and its darkness; drawn far to near, so they add up inwards.
    private static readonly (float Grow, float Alpha)[] ShadowLayers = { (0.17f, 0.035f), (0.13f, 0.035f), (0.095f, 0.04f), (0.06f, 0.04f), (0.03f, 0.045f) };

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

    private static GameObject Build(Transform grids, Vector2 min, Vector2 max)
    {
        var stage = new GameObject(StageName);
        stage.transform.SetParent(grids, false);
        var centre = (min + max) / 2;
        var size = max - min + new Vector2(2 * Margin);
        // Just under the tiles, so they stand on it whole and a selected tile's outline shows all round.
        float top = -BoardTemplates.GroundDepth - 0.004f;

        if (Environment.GetEnvironmentVariable("XNOSTAGE") != null) return stage;
        Slab(stage.transform, "Platform", new Vector3(centre.X, top - TopDepth / 2, centre.Y), new Vector3(size.X, TopDepth, size.Y), BoardPalette.Platform);
        Slab(stage.transform, "Platform base", new Vector3(centre.X, top - TopDepth - BaseDepth / 2, centre.Y),
            new Vector3(size.X - 0.06f, BaseDepth, size.Y - 0.06f), BoardPalette.PlatformBase);

        for (int i = 0; i < (Environment.GetEnvironmentVariable("XNOSHADOW") != null ? 0 : ShadowLayers.Length); i++)
        {
            var (grow, alpha) = ShadowLayers[i];
            var renderer = Slab(stage.transform, "Shadow " + i, new Vector3(centre.X, top - ShadowDrop + i * 0.01f, centre.Y),
                new Vector3(size.X + 2 * grow, 0.005f, size.Y + 2 * grow), BoardPalette.Shadow.WithAlpha(alpha));
            renderer.castShadows = false;
        }

        return stage;
    }

    private static MeshRenderer Slab(Transform parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, false);
        obj.transform.localPosition = position;
        obj.transform.localScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveMesh.Cube;
        renderer.material = new Material(name, color);
        return renderer;
    }
}
