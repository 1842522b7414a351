using Storeys.Desktop.Automation;
using Storeys.Desktop.Cli;
using Storeys.Engine;

namespace Storeys.Desktop.Hosting;

/// <summary>A game as the executable starts it: its boot, and its side of the automation driver.</summary>
public interface IGameEntry
{
    /// <summary>
    /// Opens the game's stores on <paramref name="folder"/>, registers its scenes and queues the
    /// first one. Runs after the host was created and before the first frame.
    /// </summary>
    void Boot(PlayOptions options, DataFolder folder);

    /// <summary>The game's side of the automation driver (valid once booted).</summary>
    IAutomationTarget CreateAutomationTarget();

    /// <summary>Closes what <see cref="Boot"/> opened; runs after the last frame.</summary>
    void Shutdown();
}
