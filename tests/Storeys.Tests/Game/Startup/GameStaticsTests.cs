using Storeys.Game.Meta;
using System.Reflection;
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Platform;
using Storeys.Game.Platform.Mediation;
using Storeys.Game.Remote;
using Storeys.Game.Scenes;
using Storeys.Game.Services;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game.Startup;

/// <summary>
/// State left in a facade by one run (one test, one boot) must not reach the next: each case leaves state behind in
/// an engine host that is then thrown away, as a finished test does, and the next host after the reset must not see it.
/// </summary>
[Collection("Statics")]
public sealed class GameStaticsTests : IDisposable
{
    private static readonly Dictionary<string, StaticsCase> Cases = new()
    {
        ["hub"] = new(typeof(ActionManager),
            () =>
            {
                ActionManager.GameEnd += _ => { };
                ActionManager.PassedGameTime = () => 5;
                return null;
            },
            _ => ActionManager.GameEnd == null && ActionManager.PassedGameTime == null),
        ["remote values"] = new(typeof(VelkoraRemoteConfig),
            () =>
            {
                VelkoraRemoteConfig.Instance.Set(RemoteKeys.MinComboCount, "9");
                return null;
            },
            _ => !VelkoraRemoteConfig.Instance.Variables.ContainsKey(RemoteKeys.MinComboCount)),
        ["remote catalogue"] = new(typeof(RemoteManager),
            () =>
            {
                RemoteManager.Instance.MinComboCount = 9;
                return null;
            },
            _ => RemoteManager.Instance.MinComboCount == RemoteDefaults.MinComboCount,
            InSameHost: true),
        ["registry"] = new(typeof(VelkoraManager),
            () => new GameObject("Registry").AddComponent<VelkoraManager>() == VelkoraManager.Instance,
            _ => VelkoraManager.TryGetInstance() == null),
        ["session"] = new(typeof(GameManager),
            () => GameManager.Instance,
            old => !ReferenceEquals(old, GameManager.Instance)),
        ["scene singletons"] = new(typeof(Singleton<>),
            () => new GameObject("Probe").AddComponent<StaticsProbe>() == StaticsProbe.Instance,
            _ => StaticsProbe.Instance == null),
        ["templates"] = new(typeof(PrefabLibrary),
            () =>
            {
                PrefabLibrary.Register("statics-probe", () => GameObject.CreatePrefab("statics-probe"));
                return PrefabLibrary.Get("statics-probe");
            },
            old => !ReferenceEquals(old, PrefabLibrary.Get("statics-probe"))),
        ["pools"] = new(typeof(PoolManager),
            () =>
            {
                var container = new PoolContainer();
                container.pools.Add(new Pool { type = default, size = 1, template = GameObject.CreatePrefab("pooled") });
                PoolManager.Init(container);
                return null;
            },
            _ => PoolManager.Container == null && PoolManager.Parent == null),
        ["analytics"] = new(typeof(FB_Init),
            () =>
            {
                FB_Init.Service = new AnalyticsPipeline();
                FB_Init.Instance.StartLevelEvent(3);
                return FB_Init.Instance;
            },
            old => !ReferenceEquals(old, FB_Init.Instance) && FB_Init.Service is AnalyticsPipeline { EventCount: 0, Log: null, Exporter: null }),
        ["ad impression feed"] = new(typeof(AdImpressionFeed),
            () =>
            {
                AdImpressionFeed.ImpressionDataReady += _ => throw new InvalidOperationException("a listener of an earlier run was called");
                return null;
            },
            _ =>
            {
                AdImpressionFeed.Publish(new AdImpressionData("AppLovin", "Rewarded", "rewarded_main", 0.01));
                return true;
            }),
        ["ad service"] = new(typeof(AdvertisementManager),
            () => AdvertisementManager.Create(),
            old => AdvertisementManager.Instance == null && AdvertisementManager.BannerPlaceholder == null),
        ["ad SDK wrapper"] = new(typeof(IronSourceManager),
            () =>
            {
                IronSourceManager.OnIronSourceSdkInitializedEvent += () => throw new InvalidOperationException("a listener of an earlier run was called");
                return IronSourceManager.Instance;
            },
            old => IronSourceManager.Existing == null && !ReferenceEquals(old, IronSourceManager.Instance)),
        ["interstitial pacing"] = new(typeof(InterstitialListener),
            () => InterstitialListener.Create(),
            _ => InterstitialListener.Instance == null),
        ["banner placeholder"] = new(typeof(BannerCanvas),
            () => BannerCanvas.Build(),
            _ => BannerCanvas.Instance == null),
        ["mediation SDK"] = new(typeof(MediationSdk),
            () =>
            {
                MediationSdk.Agent.SetConsent(true);
                return MediationSdk.Agent;
            },
            old => !ReferenceEquals(old, MediationSdk.Agent) && MediationSdk.Agent.Consent == null),
        ["ad developer buttons"] = new(typeof(DebugLoadAdvertisementButton),
            () => DebugLoadAdvertisementButton.Enabled = true,
            _ => !DebugLoadAdvertisementButton.Enabled),
        ["http client"] = new(typeof(GameHttp),
            () =>
            {
                Func<HttpMessageHandler> factory = () => new HttpClientHandler();
                GameHttp.HandlerFactory = factory;
                return (factory, GameHttp.Client);
            },
            left =>
            {
                var (factory, client) = ((Func<HttpMessageHandler>, HttpClient))left!;
                return GameHttp.HandlerFactory != factory && !ReferenceEquals(client, GameHttp.Client);
            }),
        ["service addresses"] = new(typeof(ServiceSettings),
            () => ServiceSettings.Current = new ServiceSettings { RemoteConfigUrl = new Uri("http://127.0.0.1:1/config") },
            _ => ServiceSettings.Current == ServiceSettings.None),
        ["device network"] = new(typeof(DeviceNetwork),
            () => DeviceNetwork.Override = NetworkReachability.NotReachable,
            _ => DeviceNetwork.Override == null),
        ["remote fetch"] = new(typeof(FirebaseInitializer),
            () =>
            {
                FirebaseInitializer.FetchPolicy = new HttpFetchPolicy { Retries = 9 };
                return FirebaseInitializer.Instance;
            },
            old => !ReferenceEquals(old, FirebaseInitializer.Instance) && FirebaseInitializer.FetchPolicy.Retries == new HttpFetchPolicy().Retries),
        ["remote step"] = new(typeof(RemoteConfigLoader),
            () =>
            {
                new RemoteConfigLoader(new FirebaseInitializer(new RemoteConfigClient(null, null))).Initialize();
                return RemoteConfigLoader.Current;
            },
            _ => RemoteConfigLoader.Current == null),
        ["play connectivity"] = new(typeof(ServerTimeFacade<>),
            () => NetworkConnection.Source,
            old => !ReferenceEquals(old, NetworkConnection.Source) && NetworkConnection.Today == ServerTimeSource.NeverFetched),
        ["connection watch"] = new(typeof(NetworkWatch),
            () => NetworkWatch.Enabled = true,
            _ => !NetworkWatch.Enabled),
        ["daily rewards"] = new(typeof(DailyFeatures),
            () => DailyFeatures.Enabled = true,
            _ => !DailyFeatures.Enabled),
        ["rewarded offers"] = new(typeof(Storeys.Game.Shop.OfferFeatures),
            () => Storeys.Game.Shop.OfferFeatures.Enabled = true,
            _ => !Storeys.Game.Shop.OfferFeatures.Enabled),
        ["start-up connectivity"] = new(typeof(ServerTimeFacade<>),
            () => VelkoraNetworkConnection.Source,
            old => !ReferenceEquals(old, VelkoraNetworkConnection.Source)),
        ["start-up events"] = new(typeof(SDKActions),
            () =>
            {
                SDKActions.OnSDKLogoAnimationCompleted += () => throw new InvalidOperationException("a listener of an earlier run was called");
                SDKActions.SDKToastMessage = _ => { };
                return null;
            },
            _ => SDKActions.OnSDKLogoAnimationCompleted == null && SDKActions.SDKToastMessage == null),
        ["start-up sequence"] = new(typeof(VelkoraGamesCore),
            () => new GameObject("Start-up").AddComponent<VelkoraGamesCore>(),
            _ => VelkoraGamesCore.Instance == null,
            InSameHost: true),
        ["start-up deadlines"] = new(typeof(StartupTimeouts),
            () => StartupTimeouts.Grace = TimeSpan.FromMinutes(5),
            _ => StartupTimeouts.Grace == StartupTimeouts.DefaultGrace),
        ["publisher service"] = new(typeof(PublisherSdk),
            () =>
            {
                PublisherSdk.AddInitializationListener(() => throw new InvalidOperationException("a listener of an earlier run was called"));
                PublisherSdk.Initialize();
                return null;
            },
            _ => !PublisherSdk.IsInitialized),
        ["permission requests"] = new(typeof(RuntimePermissions),
            () =>
            {
                RuntimePermissions.RequestUserPermission(RuntimePermissions.PostNotifications);
                return null;
            },
            _ => !RuntimePermissions.WasRequested(RuntimePermissions.PostNotifications)),
        ["preferences"] = new(typeof(PrefManager),
            () =>
            {
                var store = KeyValueStore.OpenInMemory();
                PrefManager.Initialize(store);
                PrefManager.IncrementLevel();
                return store;
            },
            old => !ReferenceEquals(old, PrefManager.Store) && PrefManager.GetLevel() == 1),
        ["save folder"] = new(typeof(DataManager),
            () =>
            {
                DataManager.Initialize(DataFolder.At(Path.GetTempPath()));
                return null;
            },
            _ => DataManager.Folder == null),
        ["save data"] = new(typeof(SaveSystemController),
            () => SaveSystemController.AddCollectionData(1, 0, 3),
            _ => SaveSystemController.GetTotalCollectionCount() == 0),
        ["toast history"] = new(typeof(ToastMessage),
            () =>
            {
                ToastBuilder.Build().Message("left over");
                return null;
            },
            _ => ToastMessage.History.Count == 0),
        ["text size"] = new(typeof(Storeys.Game.Options.TextScale),
            () =>
            {
                Storeys.Game.Options.TextScale.Apply(Storeys.Game.Options.TextSize.Larger);
                Storeys.Game.Options.TextScale.Changed += _ => throw new InvalidOperationException("a listener of an earlier run was called");
                return null;
            },
            _ =>
            {
                Storeys.Game.Options.TextScale.Apply(Storeys.Game.Options.TextSize.Large);
                Storeys.Game.Options.TextScale.Apply(Storeys.Game.Options.TextSize.Normal);
                return TextLayout.Scale == 1f;
            }),
        ["reduced motion"] = new(typeof(Storeys.Game.Options.ReducedMotion),
            () =>
            {
                Storeys.Game.Options.ReducedMotion.Apply(true);
                Storeys.Game.Options.ReducedMotion.Changed += _ => throw new InvalidOperationException("a listener of an earlier run was called");
                return null;
            },
            _ =>
            {
                bool wasOff = !Storeys.Game.Options.ReducedMotion.On;
                Storeys.Game.Options.ReducedMotion.Apply(true);
                Storeys.Game.Options.ReducedMotion.Apply(false);
                return wasOff;
            }),
        ["reward-fly development switch"] = new(typeof(RewardFlyDebug),
            () => RewardFlyDebug.Enabled = true,
            _ => !RewardFlyDebug.Enabled),
        ["development log"] = new(typeof(Log),
            () =>
            {
                bool wasOn = Log.Enabled;
                Log.Enabled = !wasOn;
                Log.MessageLogged += _ => throw new InvalidOperationException("a listener of an earlier run was called");
                return wasOn;
            },
            wasOn =>
            {
                Log.Message("after the reset");
                return Log.Enabled == (bool)wasOn!;
            }),
    };

    // Static state that belongs to the whole process on purpose, with the reason it survives a reset.
    private static readonly Dictionary<Type, string> KeptForTheProcess = new()
    {
        [typeof(GameBoot)] = "the open preference store: GameBoot opens and closes it around the reset",
        [typeof(SingletonResets)] = "the resets of the singleton types, one per type touched",
        [typeof(Storeys.Game.Layout.ScreenLayout)] = "the layout of the current screen, made again whenever the screen differs",
        [typeof(TweenKey)] = "serial numbers only grow, so a key never repeats",
        [typeof(BoardPalette)] = "shared building materials, the same in every run",
        [typeof(AudioManager)] = "synthesised samples, the same in every run; its clips are made again when the audio device changes",
        [typeof(RoomMusicSynth)] = "synthesised music, the same in every run; its clips are made again when the audio device changes",
        [typeof(LevelTimeCounter)] = "the clock's texts, computed once",
        [typeof(Storeys.LevelTools.ChartStyle)] = "the chart font, registered with the chart library once per process",
    };

    private EngineHost? host;

    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    public void Dispose()
    {
        GameStatics.Reset();
        host?.Dispose();
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void StateLeftByAnEarlierRun_IsGoneAfterTheReset(string name)
    {
        var statics = Cases[name];
        GameStatics.Reset();
        host = new EngineHost(Options);
        var left = statics.Leave();
        if (!statics.InSameHost)
        {
            host.Dispose();
            host = new EngineHost(Options);
        }

        GameStatics.Reset();

        Assert.True(statics.IsGone(left), $"{name}: the reset left state of the earlier run behind");
    }

    [Fact]
    public void EveryGameTypeWithStaticState_IsResetOrKeptOnPurpose()
    {
        var covered = Cases.Values.Select(c => c.Facade).ToHashSet();
        var unaccounted = typeof(GameStatics).Assembly.GetTypes()
            .Where(type => !type.Name.Contains('<') && HasMutableStatics(type))
            .Where(type => !covered.Contains(type) && !KeptForTheProcess.ContainsKey(type))
            .Select(type => type.FullName)
            .Order()
            .ToList();

        Assert.True(unaccounted.Count == 0,
            "Static state that GameStatics.Reset does not clear: " + string.Join(", ", unaccounted) +
            ". Reset it there and add a case above, or list it as kept for the process with the reason.");
    }

    private static bool HasMutableStatics(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Any(field => !field.IsLiteral && (!field.IsInitOnly || IsMutableCollection(field.FieldType)));

    private static bool IsMutableCollection(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var definition &&
        (definition == typeof(List<>) || definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>) ||
         definition == typeof(Queue<>) || definition == typeof(Stack<>));

    private static EngineOptions Options => new() { Headless = true, RethrowExceptions = true };

    /// <summary>
    /// State one run leaves in a facade and the check that it is gone; the reset runs in a new engine host (the next
    /// test), or in the same one (the boot resets after its host was made).
    /// </summary>
    public sealed record StaticsCase(Type Facade, Func<object?> Leave, Func<object?, bool> IsGone, bool InSameHost = false);

    /// <summary>A scene singleton of this test alone.</summary>
    public sealed class StaticsProbe : Singleton<StaticsProbe>
    {
    }
}
