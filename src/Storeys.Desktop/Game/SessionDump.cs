using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "session" part of a dump: the attempt's state (started, finished), the board's move count and the
/// population goal's count and maximum; null outside the game scene.
/// </summary>
public static class SessionDump
{
    /// <summary>Writes the session's state.</summary>
    public static JsonNode? Write()
    {
        // Looked up rather than asked for: asking would create a session in a scene that has none.
        if (Component.FindObjectOfType<GameManager>(true) is not { } session) return null;
        var bar = Component.FindObjectOfType<PopulationBar>(true);
        var board = Component.FindObjectOfType<BuildingGridManager>();
        var end = Component.FindObjectOfType<GameEndPanel>(true);
        return new JsonObject
        {
            ["IsGameStarted"] = session.IsGameStarted,
            ["IsGameFinish"] = session.IsGameFinish,
            ["moveCount"] = board?.moveCount,
            ["currentPopulationCount"] = bar?.currentPopulationCount,
            ["populationGoal"] = bar?.Goal,
            ["attemptEnded"] = end?.AttemptEnded,
            ["passedGameTime"] = ActionManager.PassedGameTime?.Invoke(),
        };
    }
}
