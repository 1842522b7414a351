using Storeys.Desktop.Automation;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Hosting;
using Storeys.Engine;
using Storeys.Game.Persistence;
using Storeys.Game.Scenes;
using Storeys.Game.Services;
using Storeys.Game.Startup;

namespace Storeys.Desktop.Game;

/// <summary>The real game: its stores on the data folder, its scenes, starting with "Startup".</summary>
public sealed class StoreysGame : IGameEntry
{
    /// <inheritdoc />
    public void Boot(PlayOptions options, DataFolder folder)
    {
        GameBoot.Initialize(folder);
        // Development aids ride only on runs that ask for them, whatever the build configuration.
        RewardFlyDebug.Enabled = options.DevTools;
        Log.Enabled = options.DevTools;
        SceneManager.LoadScene(GameScenes.StartupSceneIndex);
    }

    /// <inheritdoc />
    public IAutomationTarget CreateAutomationTarget() => new GameAutomationTarget();

    /// <inheritdoc />
    public void Shutdown() => GameBoot.Shutdown();
}
