using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// Builds the board's templates in code and registers them with the <see cref="PrefabLibrary"/>: the building
/// ("Building"), the empty plot ("EmptyPlot"), the lock ("Lock"), and the pooled pieces a building uses: the
/// floating population number ("GhostText"), the Hammer power-up's hammer ("Hammer") and the hammer that builds
/// storeys ("HammerAnimation").
/// </summary>
/// <remarks>
/// A building's storeys follow the display rule of the building cell: level 1 shows storey 0 (one floor
/// high); level 2 shows storey 1 alone (two floors high); level n of 3 or more shows storey 0 and storeys
/// 2 … n − 1, where storey 2 spans floors 2 and 3 and every later storey adds one floor. A building of
/// level n therefore stands n floors tall, and its hit box is kept that tall.
/// </remarks>
public static class BoardTemplates
{
    /// <summary>Storeys of every building: the top build level.</summary>
    public const int StoreyCount = 7;

    /// <summary>Height of one floor in world units.</summary>
    public const float FloorHeight = 0.26f;

    /// <summary>Width of a building's body in world units (cells are about 1 apart).</summary>
    public const float BodyWidth = 0.74f;

    /// <summary>Width of the ground tile under a building: a selected (grown) tile still leaves a gap to its neighbours, where its outline shows.</summary>
    public const float GroundWidth = 0.9f;

    /// <summary>Thickness of the ground tile under a building.</summary>
    public const float GroundDepth = 0.06f;

    /// <summary>Layer of buildings that the drag selection's ray tests.</summary>
    public const int DragLayer = 8;

    /// <summary>General layer: presses reach it, the drag ray does not.</summary>
    public const int GeneralLayer = 0;

    /// <summary>Template names.</summary>
    public const string BuildingName = "Building", EmptyPlotName = "EmptyPlot", LockName = "Lock",
        GhostTextName = "GhostText", HammerName = "Hammer", HammerAnimationName = "HammerAnimation";

    /// <summary>Shared ground looks: plain, and outlined (selected or armed for Swap).</summary>
    public static readonly Material GroundMaterial = new("Ground", BoardPalette.Ground);

    /// <summary>Ground look of a selected or armed building.</summary>
    public static readonly Material GroundSelectedMaterial = new("Ground selected", BoardPalette.GroundSelected);

    private static readonly BuildingGridColor[] VariantColors =
    {
        BuildingGridColor.Orange, BuildingGridColor.Green, BuildingGridColor.Grey, BuildingGridColor.Purple,
        BuildingGridColor.Red, BuildingGridColor.Blue, BuildingGridColor.Rainbow,
    };

    /// <summary>Registers every board template.</summary>
    public static void Register()
    {
        PrefabLibrary.Register(BuildingName, BuildBuilding);
        PrefabLibrary.Register(EmptyPlotName, BuildEmptyPlot);
        PrefabLibrary.Register(LockName, BuildLock);
        PrefabLibrary.Register(GhostTextName, BuildGhostText);
        PrefabLibrary.Register(HammerName, BuildHammer);
        PrefabLibrary.Register(HammerAnimationName, BuildHammerAnimation);
    }

    /// <summary>Height of the hit box of a building of <paramref name="level"/> (from the bottom of the ground tile).</summary>
    public static float HitBoxHeight(int level) => GroundDepth + level * FloorHeight + 0.08f;

    /// <summary>
    /// Width of a building's hit box: the body with its ledges and a small margin. Wider than that, the invisible
    /// margins of taller neighbours would catch the presses meant for a short building between them.
    /// </summary>
    public const float HitBoxWidth = BodyWidth + 0.1f;

    /// <summary>Bottom (in world units above the ground) and height (in floors) of storey <paramref name="index"/>.</summary>
    public static (float Bottom, float Floors) StoreySpan(int index) => index switch
    {
        0 => (0, 1),
        1 => (0, 2),
        2 => (1 * FloorHeight, 2),
        _ => (index * FloorHeight, 1),
    };

    /// <summary>Width of the body of storey <paramref name="index"/>: the upper storeys narrow a little, up to storey 5.</summary>
    public static float StoreyWidth(int index) => BodyWidth - (index >= 2 ? 0.02f * Math.Min(index, 5) : 0);

    private static GameObject BuildBuilding()
    {
        var root = GameObject.CreatePrefab(BuildingName);
        root.layer = DragLayer;
        var building = root.AddComponent<BuildingGrid>();
        var collider = root.AddComponent<BoxCollider>();
        float height = HitBoxHeight(1);
        collider.size = new Vector3(HitBoxWidth, height, HitBoxWidth);
        collider.center = new Vector3(0, height / 2 - GroundDepth, 0);
        building.hitBox = collider;

        var ground = Cube("Ground", root.transform, new Vector3(0, -GroundDepth / 2, 0), new Vector3(GroundWidth, GroundDepth, GroundWidth), BoardPalette.Ground);
        var groundRenderer = ground.GetComponent<MeshRenderer>()!;
        groundRenderer.material = GroundMaterial;
        var outline = ground.AddComponent<Outline>();
        outline.color = BoardPalette.Outline;
        outline.width = 5f;
        outline.enabled = false;
        building.groundRenderer = groundRenderer;
        building.groundOutline = outline;
        building.defaultMaterial = GroundMaterial;
        building.outlineMaterial = GroundSelectedMaterial;

        for (int i = 0; i < StoreyCount; i++)
        {
            (float bottom, float floors) = StoreySpan(i);
            float width = StoreyWidth(i);
            // Hidden until the building shows it; its pieces are made then (see MeshVariantController).
            var storey = new GameObject("Storey " + i) { layer = DragLayer };
            storey.SetActive(false);
            storey.transform.SetParent(root.transform, false);
            storey.transform.localPosition = new Vector3(0, bottom, 0);
            var controller = storey.AddComponent<MeshVariantController>();
            controller.dressing = new StoreyDressing(i, floors, width, bottom == 0);
            var trims = BuildingLook.TrimsOf((int)floors);
            foreach (var color in VariantColors)
            {
                controller.meshVariants.Add(new MeshVariant
                {
                    buildingGridColor = color,
                    mesh = PrimitiveMesh.Cube,
                    hasMaterial = true,
                    material = StoreyLook(color, i, trims, controller.dressing),
                });
            }

            building.meshVariants.Add(controller);
        }

        var ghostPoint = new GameObject("GhostTextPoint");
        ghostPoint.transform.SetParent(root.transform, false);
        ghostPoint.transform.localPosition = new Vector3(0, 1.1f, 0);
        building.ghostTextPoint = ghostPoint.transform;
        return root;
    }

    /// <summary>
    /// The materials of storey <paramref name="storey"/> in <paramref name="color"/>, in the slots of the storey's
    /// <paramref name="dressing"/>: the body, its <paramref name="trims"/>, for the rainbow on a storey with bands its
    /// side bands and roof stripes, for any other colour its own symbol (on the roof and the walls), and the colour's
    /// own roof shape in its two tones. Every other slot stays empty, so the other colours' parts are not drawn.
    /// </summary>
    private static Material?[] StoreyLook(BuildingGridColor color, int storey, BuildingLook.Trim[] trims, StoreyDressing dressing)
    {
        var look = new List<Material?>(dressing.SlotCount)
        {
            BoardPalette.StoreyMaterial(color, storey, BoardPalette.Of(color)),
        };
        foreach (var trim in trims) look.Add(BoardPalette.TrimMaterial(color, trim));
        if (color == BuildingGridColor.Rainbow && dressing.HasRainbowBands)
        {
            int count = BoardPalette.RainbowBands.Length;
            for (int side = 0; side < 2; side++)
            {
                for (int band = 0; band < count; band++) look.Add(BoardPalette.BandMaterial(band));
            }
        }

        if (RoofSymbols.Of(color) is { } symbol) Fill(look, dressing.FirstSymbolSlot + (int)symbol, BoardPalette.SymbolMaterial);
        if (RoofShapes.Of(color) is { } shape)
        {
            var (deep, pale) = shape == RoofShape.Hut
                ? (BoardPalette.RoofHutMaterial, BoardPalette.RoofHutMaterial)
                : (BoardPalette.TrimMaterial(color, BuildingLook.Trim.Roof), BoardPalette.TrimMaterial(color, BuildingLook.Trim.Ledge));
            Fill(look, dressing.ShapeSlot(shape, RoofShapes.Tone.Deep), deep);
            Fill(look, dressing.ShapeSlot(shape, RoofShapes.Tone.Pale), pale);
        }

        return look.ToArray();
    }

    /// <summary>Puts <paramref name="material"/> into slot <paramref name="slot"/> of <paramref name="look"/>, leaving any slot before it that has none empty.</summary>
    private static void Fill(List<Material?> look, int slot, Material material)
    {
        while (look.Count <= slot) look.Add(null);
        look[slot] = material;
    }

    private static GameObject BuildEmptyPlot()
    {
        var root = GameObject.CreatePrefab(EmptyPlotName);
        Cube("Ground", root.transform, new Vector3(0, -GroundDepth / 2, 0), new Vector3(GroundWidth, GroundDepth, GroundWidth), BoardPalette.EmptyPlot);
        return root;
    }

    /// <summary>Two crossed chains of links in front of the building with a padlock where they cross.</summary>
    private static GameObject BuildLock()
    {
        var root = GameObject.CreatePrefab(LockName);
        var buildingLock = root.AddComponent<BuildingLock>();
        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(root.transform, false);
        pivot.transform.localPosition = new Vector3(0, 0.32f, -0.44f);
        buildingLock.lockObjectPivot = pivot.transform;

        var pieces = new List<GameObject>();
        foreach (float angle in new[] { 35f, -35f })
        {
            var rotation = MathEx.EulerToQuaternion(new Vector3(0, 0, angle));
            for (int link = -2; link <= 2; link++)
            {
                var along = Vector3.Transform(new Vector3(link * 0.2f, 0, 0), rotation);
                var piece = Cube("Link", pivot.transform, along, new Vector3(0.18f, 0.09f, 0.09f), BoardPalette.Chain);
                piece.transform.localRotation = rotation;
                pieces.Add(piece);
            }
        }

        pieces.Add(Cube("Padlock", pivot.transform, new Vector3(0, -0.05f, -0.04f), new Vector3(0.3f, 0.25f, 0.12f), BoardPalette.Padlock));
        pieces.Add(Cube("Shackle", pivot.transform, new Vector3(0, 0.11f, -0.04f), new Vector3(0.18f, 0.1f, 0.07f), BoardPalette.Chain));
        buildingLock.breakableItems = pieces.ToArray();
        return root;
    }

    /// <summary>The floating population number: a bold 3D text "+{0}" in a dark outline.</summary>
    private static GameObject BuildGhostText()
    {
        var root = GameObject.CreatePrefab(GhostTextName);
        var ghost = root.AddComponent<GhostText>();
        var text = root.AddComponent<TextMesh>();
        text.text = "+{0}";
        text.characterSize = 0.5f;
        text.bold = true;
        text.outlineColor = BoardPalette.TextOutline;
        text.outlineWidth = 3f;
        ghost.text = text;
        return root;
    }

    /// <summary>The Hammer power-up: a wooden handle up from the pivot and a steel head at its end.</summary>
    private static GameObject BuildHammer()
    {
        var root = GameObject.CreatePrefab(HammerName);
        var hammer = root.AddComponent<HammerPrefab>();
        Cube("Handle", root.transform, new Vector3(0, 0.42f, 0), new Vector3(0.1f, 0.84f, 0.1f), BoardPalette.HammerHandle);
        Cube("Head", root.transform, new Vector3(0, 0.92f, 0), new Vector3(0.46f, 0.24f, 0.24f), BoardPalette.HammerHead);
        var bottom = new GameObject("BottomPivot");
        bottom.transform.SetParent(root.transform, false);
        bottom.transform.localPosition = new Vector3(0, 0.92f, 0.12f);
        hammer.bottomPivot = bottom.transform;
        return root;
    }

    /// <summary>
    /// The storey-building hammer: the root follows the building; the hammer stands over the building's back edge,
    /// turned to face it, and tilts forward to knock on the roof. Dust puffs at each knock.
    /// </summary>
    private static GameObject BuildHammerAnimation()
    {
        var root = GameObject.CreatePrefab(HammerAnimationName);
        var animation = root.AddComponent<HammerBuildingAnimation>();
        var hammer = new GameObject("Hammer");
        hammer.transform.SetParent(root.transform, false);
        hammer.transform.localPosition = new Vector3(0, StoreyCount * FloorHeight * 0.6f, 0.62f);
        hammer.transform.localRotation = MathEx.EulerToQuaternion(new Vector3(0, 180, 0));
        Cube("Handle", hammer.transform, new Vector3(0, 0.3f, 0), new Vector3(0.07f, 0.6f, 0.07f), BoardPalette.HammerHandle);
        Cube("Head", hammer.transform, new Vector3(0, 0.64f, 0), new Vector3(0.32f, 0.17f, 0.17f), BoardPalette.HammerHead);
        animation.hammer = hammer.transform;

        var dust = new GameObject("Dust");
        dust.transform.SetParent(root.transform, false);
        dust.transform.localPosition = new Vector3(0, StoreyCount * FloorHeight * 0.6f, 0);
        var particles = dust.AddComponent<ParticleSystem>();
        particles.playOnAwake = false;
        particles.loop = false;
        particles.duration = 0.2f;
        particles.burstCount = 10;
        particles.rateOverTime = 0;
        particles.startLifetime = 0.45f;
        particles.startSpeed = 1.6f;
        particles.speedVariation = 0.4f;
        particles.startSize = 0.09f;
        particles.endSizeMultiplier = 0.3f;
        particles.startColor = BoardPalette.Dust;
        particles.colorOverLifetime = true;
        particles.endColor = BoardPalette.Dust.WithAlpha(0);
        particles.shape = ParticleShape.Hemisphere;
        particles.gravityModifier = 0.4f;
        animation.dustParticle = particles;
        return root;
    }

    private static GameObject Cube(string name, Transform parent, Vector3 localPosition, Vector3 size, Color color) =>
        BoardPieces.Cube(name, parent, localPosition, size, color).gameObject;
}
