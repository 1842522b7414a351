using System.Text.Json;
using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Board;

namespace Storeys.Desktop.Game;

/// <summary>The "board" part of a dump: the board's size and every building on it, as the game's board probe describes it.</summary>
public static class BoardDump
{
    /// <summary>The board manager of the shown level, or null.</summary>
    public static BuildingGridManager? FindManager() => BoardProbe.FindManager();

    /// <summary>
    /// <c>rows</c> and <c>columns</c> as the level data names them (rows run along x), <c>moves</c>, <c>busy</c> (a
    /// building is completing or a hammer is falling), and one object per building in board order; null when no
    /// board is shown.
    /// </summary>
    /// <remarks>
    /// Each building also gets <c>screen</c>: the window point a <c>drag</c> aims at for it, <c>[x, y]</c> in logical
    /// pixels, or null when no point of it can be pressed; a mouse driven from outside (xdotool) aims there too.
    /// </remarks>
    public static JsonNode? Write()
    {
        if (BoardProbe.DumpBoard() is not { } board) return null;
        var node = JsonSerializer.SerializeToNode(board)!;
        foreach (var building in node["buildings"]!.AsArray())
        {
            int x = (int)building!["x"]!, y = (int)building["y"]!;
            building["screen"] = BoardProbe.TryGetCellScreenPoint(x, y, out var point)
                ? new JsonArray(MathF.Round(point.X, 1), MathF.Round(point.Y, 1))
                : null;
        }

        return node;
    }
}
