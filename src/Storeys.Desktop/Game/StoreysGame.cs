using Storeys.Desktop.Automation;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Hosting;
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Persistence;
using Storeys.Game.Platform;
using Storeys.Game.Scenes;
using Storeys.Game.Services;
using Storeys.Game.Startup;

namespace Storeys.Desktop.Game;

/// <summary>
/// The real game: its stores on the data folder, the service addresses of its settings file (the options
/// <c>--remote-url</c> and <c>--time-url</c> win for one run) with the analytics collector and ad platform, its
/// scenes, starting with "Startup".
/// </summary>
public sealed class StoreysGame : IGameEntry
{
    /// <inheritdoc />
    public void Boot(PlayOptions options, DataFolder folder)
    {
        GameBoot.Initialize(folder);
        // Development aids ride only on runs that ask for them, whatever the build configuration.
        RewardFlyDebug.Enabled = options.DevTools;
        Log.Enabled = options.DevTools;
        DebugLoadAdvertisementButton.Enabled = options.DevTools;
        var settings = ServiceSettingsFile.Load(folder);
        ServiceSettings.Current = settings with
        {
            RemoteConfigUrl = options.RemoteUrl ?? settings.RemoteConfigUrl,
            TimeServerUrl = options.TimeUrl ?? settings.TimeServerUrl,
        };
        NetworkWatch.Enabled = true;
        Storeys.Game.Meta.DailyFeatures.Enabled = true;
        Storeys.Game.Shop.OfferFeatures.Enabled = true;
        FB_Init.Configure(folder, AnalyticsSettings.From(ServiceSettings.Current));
        SceneManager.LoadScene(GameScenes.StartupSceneIndex);
    }

    /// <inheritdoc />
    public IAutomationTarget CreateAutomationTarget() => new GameAutomationTarget();

    /// <inheritdoc />
    public void Shutdown() => GameBoot.Shutdown();
}
