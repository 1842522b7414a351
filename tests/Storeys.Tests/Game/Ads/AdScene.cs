using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Flow;
using Storeys.Game.Platform.Mediation;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Ads;

/// <summary>
/// The game scene "Main" headless with its ad service on a fresh data folder (optionally with an ads.json of the
/// test's own), and the steps the ad tests take: run until an ad is loaded, ask for ads through the hub, press the
/// overlay's buttons by name through the pointer, and read back what the callbacks said.
/// </summary>
public sealed class AdScene : IDisposable
{
    public AdScene(string? adsJson = null, int width = 540, int height = 960)
    {
        Host = new GameTestHost().ContentWithLevels(1);
        if (adsJson != null) File.WriteAllText(Path.Combine(Host.DataPath, AdSettingsFile.FileName), adsJson);
        ((HeadlessBackend)Host.Host.Backend).Metrics = ScreenMetrics.Full(width, height, 0f);
    }

    public GameTestHost Host { get; }

    public EngineHost Engine => Host.Host;

    public AdvertisementManager Ads => AdvertisementManager.Instance ?? throw new InvalidOperationException("no ad service");

    public static SimulatedAdNetwork Network => MediationSdk.Agent.Network;

    public static TimeScaleController TimeScale => Component.FindObjectOfType<TimeScaleController>()!;

    /// <summary>An ads.json with the development key and the given network tuning (JSON members without braces).</summary>
    public static string Json(string network = "", string key = AdvertisementSettings.DevelopmentAppKey) =>
        $$"""{ "appKey": "{{key}}", "network": { {{network}} } }""";

    public AdScene Load()
    {
        Host.LoadMain();
        return this;
    }

    public AdScene Seconds(float seconds)
    {
        Engine.RunSeconds(seconds);
        return this;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of real time.</summary>
    public AdScene Until(Func<bool> condition, float seconds = 30f, string what = "the condition")
    {
        for (var frames = (int)(seconds * 60); frames > 0; frames--)
        {
            if (condition()) return this;
            Engine.Step();
        }

        throw new TimeoutException($"{what} did not come within {seconds} s");
    }

    public AdScene UntilRewardedReady() => Until(() => Network.IsReady(MediationFormat.Rewarded), what: "a rewarded video");

    public AdScene UntilInterstitialReady() => Until(() => Ads.ironSourceManager!.IsInterstitialReady, what: "an interstitial");

    /// <summary>Asks for a rewarded video as a caller would and records what it hears.</summary>
    public AdRequest Rewarded(bool useTicket = false)
    {
        var request = new AdRequest();
        ActionManager.ShowRewardedAd!(request.Ready.Add, (result, source) => request.Done.Add((result, source)), useTicket);
        return request;
    }

    /// <summary>Asks for an interstitial as a caller would and records what it hears.</summary>
    public AdRequest Interstitial()
    {
        var request = new AdRequest();
        ActionManager.ShowInterstitialAd!(request.Ready.Add, () => request.Closed++);
        return request;
    }

    /// <summary>Presses and releases the pointer on the centre of the active UI object of that name.</summary>
    public AdScene Tap(string name)
    {
        var target = Flow.SessionScene.FindActive(name) ?? throw new InvalidOperationException($"no active UI object named {name}");
        var centre = target.GetWorldRect().center;
        Input.Feed(centre, true);
        Engine.Step();
        Input.Feed(centre, false);
        Engine.Step();
        return this;
    }

    public static IReadOnlyList<string> Toasts => ToastMessage.History;

    public void Dispose()
    {
        Time.timeScale = 1f;
        Input.Feed(System.Numerics.Vector2.Zero, false);
        Host.Dispose();
    }

    /// <summary>What one ad request heard back.</summary>
    public sealed class AdRequest
    {
        public List<bool> Ready { get; } = new();

        public List<(RewardedAdResult Result, ActivationFieldType Source)> Done { get; } = new();

        public int Closed { get; set; }
    }
}
