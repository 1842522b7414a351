using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Persistence;
using Storeys.Game.Tutorial;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "tutorial" part of a dump: the stored progress ("tutorial_index", whether the room step and the turn hint have
/// run) and, in the game scene, the step expected or running, whether one runs, and what the player sees of it.
/// </summary>
public static class TutorialDump
{
    /// <summary>Writes the tutorial's state.</summary>
    public static JsonNode Write()
    {
        var manager = Component.FindObjectOfType<TutorialManager>(true);
        var hand = Component.FindObjectOfType<TutorialHand>(true);
        var text = Component.FindObjectOfType<TutorialText>(true);
        var hint = Component.FindObjectOfType<TurnHintPanel>(true);
        var focus = Component.FindObjectOfType<TutorialFocusController>(true);
        return new JsonObject
        {
            ["index"] = PrefManager.GetTutorialIndex(),
            ["currentStep"] = manager?.currentStep.ToString(),
            ["active"] = manager?.hasActiveTutorial,
            ["allCompleted"] = manager?.allTutorialsCompleted,
            ["handShown"] = hand?.IsShown,
            ["text"] = text?.ShownText,
            ["focusShown"] = focus?.IsShown,
            ["roomStepRun"] = PrefManager.Store.GetInt(PrefKeys.ExtraBrickTutorial, 0) != 0,
            ["turnHintShown"] = TurnHint.HasBeenShown(),
            ["turnHintOpen"] = hint?.IsOpen,
        };
    }
}
