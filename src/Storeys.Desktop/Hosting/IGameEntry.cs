using Storeys.Desktop.Automation;
using Storeys.Desktop.Cli;

namespace Storeys.Desktop.Hosting;

/// <summary>The game as the executable starts it: scene registration, boot, and its automation side.</summary>
public interface IGameEntry
{
    /// <summary>Registers the scenes with the scene manager (after the host was created).</summary>
    void Register();

    /// <summary>Starts the game (queues the first scene); runs before the first frame.</summary>
    void Boot(PlayOptions options);

    /// <summary>The game's side of the automation driver.</summary>
    IAutomationTarget CreateAutomationTarget();
}
