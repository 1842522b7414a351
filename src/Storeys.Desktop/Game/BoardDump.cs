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
    public static JsonNode? Write() => BoardProbe.DumpBoard() is { } board ? JsonSerializer.SerializeToNode(board) : null;
}
