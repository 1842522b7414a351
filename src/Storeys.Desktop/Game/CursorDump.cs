using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Board;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "cursor" part of a dump: the keyboard cursor's cell, the chain in progress, its merge preview and the mouse's
/// hover (the building under the resting mouse and the neighbours it could join), and the grid step of each arrow key.
/// </summary>
public static class CursorDump
{
    /// <summary>Writes the cursor, or null without a board keyboard.</summary>
    public static JsonNode? Write()
    {
        var keys = Component.FindObjectOfType<BoardKeyboard>();
        if (keys?.clicks is not { } clicks) return null;
        var chain = new JsonArray();
        foreach (var building in clicks.buildingGrids) chain.Add(new JsonArray(building.gridCoordinate.x, building.gridCoordinate.y));
        return new JsonObject
        {
            ["cell"] = keys.cursor is { } c ? new JsonArray(c.x, c.y) : null,
            ["chain"] = chain,
            ["preview"] = Component.FindObjectOfType<BoardMarks>()?.PreviewText,
            ["hover"] = Hover(Component.FindObjectOfType<BoardHover>()),
            ["arrows"] = Arrows(),
        };
    }

    // The grid step each arrow key moves the cursor by at the board's present turn.
    private static JsonNode? Arrows()
    {
        var manager = BoardProbe.FindManager();
        if (manager == null || !BoardCursor.TryGetScreenAxes(manager, out var axisX, out var axisY)) return null;
        var arrows = new JsonObject();
        string[] names = ["Up", "Right", "Down", "Left"];
        for (int d = 0; d < names.Length; d++)
        {
            var step = BoardCursor.StepFor(d, axisX, axisY);
            arrows[names[d]] = new JsonArray(step.x, step.y);
        }

        return arrows;
    }

    private static JsonNode? Hover(BoardHover? hover)
    {
        if (hover?.Hovered is not { } building) return null;
        var joinable = new JsonArray();
        foreach (var next in hover.Joinable) joinable.Add(new JsonArray(next.gridCoordinate.x, next.gridCoordinate.y));
        return new JsonObject
        {
            ["cell"] = new JsonArray(building.gridCoordinate.x, building.gridCoordinate.y),
            ["joinable"] = joinable,
        };
    }
}
