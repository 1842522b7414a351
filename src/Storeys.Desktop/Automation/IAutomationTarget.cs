using System.Numerics;
using System.Text.Json.Nodes;
using Storeys.Engine;

namespace Storeys.Desktop.Automation;

/// <summary>
/// The game's side of automation: what the script driver cannot know by itself. Implemented by an
/// adapter over the game's own types (the game cannot see this project), and handed to the
/// driver once at start-up.
/// </summary>
public interface IAutomationTarget
{
    /// <summary>
    /// The screen point (window pixels, y down) of the board cell at column <paramref name="x"/>,
    /// height <paramref name="y"/> (0 at the bottom); false when no board is shown or it has no such cell.
    /// </summary>
    bool TryGetCellScreenPoint(int x, int y, out Vector2 point);

    /// <summary>Stores a preference in the game's persistent store.</summary>
    void SetPref(string key, PrefValue value);

    /// <summary>Puts a raw value into the remote parameter map (as a fetch would).</summary>
    void SetRemote(string key, string value);

    /// <summary>
    /// Sets the network reachability the device reports: online, offline (as in airplane mode), or null for the
    /// system's own. A game without a network throws <see cref="NotSupportedException"/>.
    /// </summary>
    void SetNetwork(bool? online) => throw new NotSupportedException("this game has no network to set");

    /// <summary>
    /// Decides an ad load or show of the game's ad network, or ends the ad on screen. A game without ads throws
    /// <see cref="NotSupportedException"/>; a command that cannot act now (no ad on screen) throws
    /// <see cref="InvalidOperationException"/>.
    /// </summary>
    void ScriptAd(AdCommand command) => throw new NotSupportedException("this game has no ads to script");

    /// <summary>Adds the game's sections (level, board, prefs, ...) to a dump.</summary>
    void Dump(JsonObject root);

    /// <summary>Loads the active scene again so stored and remote values are read afresh.</summary>
    void Reload() => SceneManager.LoadScene(SceneManager.ActiveScene.buildIndex);

    /// <summary>The active UI object named <paramref name="name"/>, or null.</summary>
    RectTransform? FindUiObject(string name) => UiObjects.FindActive(name);
}
