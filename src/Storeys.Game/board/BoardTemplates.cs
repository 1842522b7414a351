using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// Builds the board's templates in code and registers them with the <see cref="PrefabLibrary"/>:
/// the building ("Building"), the empty plot ("EmptyPlot") and the lock ("Lock").
/// </summary>
/// <remarks>
/// A building's storeys follow the display rule of the building cell: level 1 shows storey 0 (one floor
/// high); level 2 shows storey 1 alone (two floors high); level n of 3 or more shows storey 0 and storeys
/// 2 … n − 1, where storey 2 spans floors 2 and 3 and every later storey adds one floor. A building of
/// level n therefore stands n floors tall.
/// </remarks>
public static class BoardTemplates
{
    /// <summary>Storeys of every building: the top build level.</summary>
    public const int StoreyCount = 7;

    /// <summary>Height of one floor in world units.</summary>
    public const float FloorHeight = 0.26f;

    /// <summary>Width of a building's body in world units (cells are about 1 apart).</summary>
    public const float BodyWidth = 0.74f;

    /// <summary>Layer of buildings that the drag selection's ray tests.</summary>
    public const int DragLayer = 8;

    /// <summary>General layer: presses reach it, the drag ray does not.</summary>
    public const int GeneralLayer = 0;

    /// <summary>Registers every board template.</summary>
    public static void Register()
    {
        PrefabLibrary.Register("Building", BuildBuilding);
        PrefabLibrary.Register("EmptyPlot", BuildEmptyPlot);
        PrefabLibrary.Register("Lock", BuildLock);
    }

    private static readonly BuildingGridColor[] VariantColors =
    {
        BuildingGridColor.Orange, BuildingGridColor.Green, BuildingGridColor.Grey, BuildingGridColor.Purple,
        BuildingGridColor.Red, BuildingGridColor.Blue, BuildingGridColor.Rainbow,
    };

    private static GameObject BuildBuilding()
    {
        var root = GameObject.CreatePrefab("Building");
        root.layer = DragLayer;
        var building = root.AddComponent<BuildingGrid>();
        var collider = root.AddComponent<BoxCollider>();
        collider.size = new Vector3(0.98f, StoreyCount * FloorHeight + 0.2f, 0.98f);
        collider.center = new Vector3(0, collider.size.Y / 2 - 0.05f, 0);

        var ground = Cube("Ground", root.transform, new Vector3(0, -0.03f, 0), new Vector3(0.96f, 0.06f, 0.96f), BoardPalette.Ground);
        building.groundRenderer = ground.GetComponent<MeshRenderer>();

        for (int i = 0; i < StoreyCount; i++)
        {
            (float bottom, float floors) = StoreySpan(i);
            float inset = i >= 2 ? 0.02f * Math.Min(i, 5) : 0;
            var storey = new GameObject("Storey " + i) { layer = DragLayer };
            storey.transform.SetParent(root.transform, false);
            storey.transform.localPosition = new Vector3(0, bottom, 0);
            var body = Cube("Body", storey.transform, new Vector3(0, floors * FloorHeight / 2, 0),
                new Vector3(BodyWidth - inset, floors * FloorHeight - 0.02f, BodyWidth - inset), Color.White);
            var controller = storey.AddComponent<MeshVariantController>();
            controller.meshRenderer = body.GetComponent<MeshRenderer>();
            foreach (var color in VariantColors)
            {
                var tint = color == BuildingGridColor.Rainbow ? BoardPalette.RainbowStorey(i) : BoardPalette.Of(color);
                controller.meshVariants.Add(new MeshVariant
                {
                    buildingGridColor = color,
                    mesh = PrimitiveMesh.Cube,
                    hasMaterial = true,
                    material = new[] { new Material { name = color + " storey", color = tint } },
                });
            }

            building.meshVariants.Add(controller);
        }

        var ghostPoint = new GameObject("GhostTextPoint");
        ghostPoint.transform.SetParent(root.transform, false);
        ghostPoint.transform.localPosition = new Vector3(0, StoreyCount * FloorHeight + 0.3f, 0);
        building.ghostTextPoint = ghostPoint.transform;
        return root;
    }

    /// <summary>Bottom (in floors above the ground) and height (in floors) of storey <paramref name="index"/>.</summary>
    public static (float Bottom, float Floors) StoreySpan(int index) => index switch
    {
        0 => (0, 1),
        1 => (0, 2),
        2 => (1 * FloorHeight, 2),
        _ => (index * FloorHeight, 1),
    };

    private static GameObject BuildEmptyPlot()
    {
        var root = GameObject.CreatePrefab("EmptyPlot");
        Cube("Ground", root.transform, new Vector3(0, -0.03f, 0), new Vector3(0.96f, 0.06f, 0.96f), BoardPalette.EmptyPlot);
        return root;
    }

    private static GameObject BuildLock()
    {
        var root = GameObject.CreatePrefab("Lock");
        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(root.transform, false);
        pivot.transform.localPosition = new Vector3(0, 0.45f, -0.45f);
        var chain = Color.FromHex("#6B6F76");
        Cube("Chain A", pivot.transform, Vector3.Zero, new Vector3(0.9f, 0.08f, 0.08f), chain).transform.localRotation =
            MathEx.EulerToQuaternion(new Vector3(0, 0, 35));
        Cube("Chain B", pivot.transform, Vector3.Zero, new Vector3(0.9f, 0.08f, 0.08f), chain).transform.localRotation =
            MathEx.EulerToQuaternion(new Vector3(0, 0, -35));
        Cube("Padlock", pivot.transform, new Vector3(0, -0.05f, -0.02f), new Vector3(0.26f, 0.22f, 0.1f), Color.FromHex("#E0B43C"));
        return root;
    }

    private static GameObject Cube(string name, Transform parent, Vector3 localPosition, Vector3 size, Color color)
    {
        var obj = new GameObject(name) { layer = parent.gameObject.layer };
        obj.transform.SetParent(parent, false);
        obj.transform.localPosition = localPosition;
        obj.transform.localScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveMesh.Cube;
        renderer.material = new Material { name = name, color = color };
        return obj;
    }
}
