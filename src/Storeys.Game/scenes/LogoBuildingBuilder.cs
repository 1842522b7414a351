using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// One little building of the start-up logo, drawn in the board's colours: storeys of its colour with a light ledge
/// and two windows (a door on the ground floor), and a roof with the white hut the board's roofs carry. The storeys
/// stack from the bottom (a vertical stack), so the building's children run from the roof down.
/// </summary>
public static class LogoBuildingBuilder
{
    /// <summary>Width of a building.</summary>
    public const float Width = 150f;

    /// <summary>Height of one storey.</summary>
    public const float StoreyHeight = 84f;

    /// <summary>Height of the roof.</summary>
    public const float RoofHeight = 34f;

    /// <summary>Height of a building of <paramref name="storeys"/> storeys, roof included.</summary>
    public static float Height(int storeys) => storeys * StoreyHeight + RoofHeight;

    /// <summary>Builds a building of <paramref name="storeys"/> storeys of <paramref name="color"/> under <paramref name="parent"/>.</summary>
    public static RectTransform Build(Transform parent, int index, BuildingGridColor color, int storeys)
    {
        var body = BoardPalette.Of(color);
        var shade = Color.Lerp(body, Color.Black, 0.22f);
        var building = UiKit.Node("Building " + index, parent, Vector2.Zero, Vector2.Zero, new Vector2(Width, Height(storeys)));
        var stack = building.gameObject.AddComponent<StackLayout>();
        stack.childAlignment = TextAnchor.LowerCenter;

        Roof(building, shade);
        for (var storey = storeys - 1; storey >= 0; storey--) Storey(building, storey, body, shade);
        return building;
    }

    // Pieces grow from their bottom edge (canvas y runs down).
    private static RectTransform Piece(string name, Transform parent, float height) =>
        UiKit.Node(name, parent, Vector2.Zero, Vector2.Zero, new Vector2(Width, height), new Vector2(0.5f, 1f));

    private static void Roof(RectTransform building, Color shade)
    {
        var roof = Piece("Roof", building, RoofHeight);
        var slab = UiKit.Node("Slab", roof, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width + 10f, 14f), new Vector2(0.5f, 1f));
        UiKit.Panel(slab, shade, 6f);
        var hut = UiKit.Node("Hut", roof, new Vector2(1f, 1f), new Vector2(-22f, -12f), new Vector2(44f, 22f), new Vector2(1f, 1f));
        UiKit.Panel(hut, BoardPalette.RoofHut, 5f);
    }

    private static void Storey(RectTransform building, int storey, Color body, Color shade)
    {
        var node = Piece("Storey " + storey, building, StoreyHeight);
        UiKit.Panel(node, body, 8f);
        var ledge = UiKit.Node("Ledge", node, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, 10f), new Vector2(0.5f, 1f));
        UiKit.Panel(ledge, shade, 4f);

        if (storey == 0)
        {
            Window(node, new Vector2(-32f, -30f));
            var door = UiKit.Node("Door", node, new Vector2(0.5f, 1f), new Vector2(32f, -10f), new Vector2(34f, 50f), new Vector2(0.5f, 1f));
            UiKit.Panel(door, BoardPalette.Door, 5f);
        }
        else
        {
            Window(node, new Vector2(-32f, -26f));
            Window(node, new Vector2(32f, -26f));
        }
    }

    private static void Window(RectTransform storey, Vector2 centreFromBottom)
    {
        var window = UiKit.Node("Window", storey, new Vector2(0.5f, 1f), centreFromBottom, new Vector2(38f, 34f));
        UiKit.Panel(window, BoardPalette.Window, 6f);
    }
}
