/*
 * Runs whole launches from the start-up scene to the main scene and checks how the connection
 * check, the logo, the remote fetch and the retry panel are ordered. Launch disposes the running
 * StartupLaunch and starts another on the same data folder, so a copy written by one launch is
 * found by the next. The tests then step frames with Until, Frames and Tap while loopback servers
 * answer, stall or drop the connection. Completion sources act as gates that decide which side
 * finishes first. The scene, settings and services are static, so one launch exists at a time.
 */
using Microsoft.AspNetCore.Http;
using Storeys.Desktop.Commands;
using Storeys.Engine;
using Storeys.Game.Platform;
using Storeys.Game.Remote;
using Storeys.Game.Scenes;
using Storeys.Game.Services;
using Storeys.Game.Services.Ui;
using Storeys.Game.Startup;
using Storeys.Tests.Engine.Storage;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Startup;

/// <summary>Launches of the game through its start-up scene against servers on loopback, each on the same data folder.</summary>
[Collection("Statics")]
public sealed class StartupSequenceTests : IDisposable
{
    /// <summary>
    /// Outlives the launches of one test, which is how a second launch finds the first one's copy.
    /// </summary>
    private readonly TempDataFolder data = new();
    private StartupLaunch? launch;

    /// <summary>
    /// Which of the two things the start-up waits for ends last.
    /// </summary>
    public enum Last
    {
        Logo,
        Fetch,
    }

    /// <summary>
    /// Where the remote step hangs: in the request itself, or in a client that has already run and
    /// will not report again.
    /// </summary>
    public enum Stuck
    {
        ConfigServerSilent,
        RemoteStepNeverReports,
    }

    private string CopyPath => data.File(RemoteConfigLoader.REMOTE_CONFIG_FILE);

    public void Dispose()
    {
        // The launch uses the data folder, so it is shut down before the folder goes.
        launch?.Dispose();
        data.Dispose();
    }

    [Fact]
    public async Task AnOnlineFirstStartPlaysTheLogoFetchesAndOpensMainWithTheFetchedValue()
    {
        await using var server = await ConfigServer.StartAsync(ServedFile("""{ "interstitial_time": 90 }"""), 0, TextWriter.Null);

        var run = Launch(server.ConfigAddress, server.TimeAddress);
        Assert.True(await run.Until(() => run.InMain), "the game scene did not open");

        var core = run.Core;
        Assert.Equal(StartupState.GameScene, core.State);
        Assert.True(core.isLogoAnimated);
        Assert.False(core.isOldUser);
        Assert.Equal(RemoteConfigLoadOutcome.Fetched, core.Remote!.Outcome);
        Assert.Equal(90, RemoteManager.Instance.InterstitialTime);
        Assert.Contains("\"interstitial_time\"", File.ReadAllText(CopyPath));
        // States are noted once a frame, so whether these two are seen depends on how the logo and
        // the fetch happen to fall; they are filtered out and the fixed order of the rest is
        // compared.
        Assert.Equal(
            [StartupState.NotStarted, StartupState.CheckingConnection, StartupState.LoadingConfiguration, StartupState.GameScene],
            run.States.Where(s => s is not (StartupState.WaitingForLogo or StartupState.InitialisingSdks)));
        Assert.True(PublisherSdk.IsInitialized);
        Assert.True(RuntimePermissions.WasRequested(RuntimePermissions.PostNotifications));
        Assert.NotEqual(ServerTimeSource.NeverFetched, VelkoraNetworkConnection.Today);
        Assert.Empty(run.Engine.Exceptions);
    }

    [Theory]
    [InlineData(Last.Logo)]
    [InlineData(Last.Fetch)]
    public async Task TheGameSceneOpensAsSoonAsTheLaterOfTheLogoAndTheFetchHasEnded(Last last)
    {
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // With the logo last, the gate is open from the start and the configuration is answered at
        // once.
        if (last == Last.Logo) release.SetResult();
        await using var server = await LoopbackServer.StartAsync(async context =>
        {
            // The time request is answered without the gate, so the connection check passes and
            // only the configuration is held back.
            if (context.Request.Path == "/time")
            {
                context.Response.StatusCode = 204;
                return;
            }

            await release.Task.WaitAsync(context.RequestAborted);
            await LoopbackServer.Json("""{ "interstitial_time": 95 }""")(context);
        });
        var run = Launch(server.At("config"), server.At("time"));

        if (last == Last.Logo)
        {
            // Frames at the window's pace: the logo then takes its real two seconds, far longer than a loopback fetch.
            Assert.True(await run.Until(() => run.Core.Remote?.IsDone == true, framePace: TimeSpan.FromMilliseconds(16)));
            // Guards the set-up: if the logo had already ended, the checks that follow would test
            // the other order.
            Assert.False(run.Core.isLogoAnimated, "the logo ended before a loopback fetch; the case is not the one meant");
            Assert.Equal(StartupState.WaitingForLogo, run.State);
            Assert.True(await run.Until(() => run.Core.isLogoAnimated));
        }
        else
        {
            // No frame pace is given here, so frames run faster than real time and the logo is
            // over soon while the fetch is held.
            Assert.True(await run.Until(() => run.Core.isLogoAnimated));
            // Half a second of game time passes with the logo done, and the start-up must still be
            // waiting for the configuration.
            run.Frames(30);
            Assert.Equal(StartupState.LoadingConfiguration, run.State);
            Assert.False(run.InMain);
            release.SetResult();
            Assert.True(await run.Until(() => run.Core.Remote!.IsDone));
        }

        // The later of the two moves the start-up on at once: the scene loads at the end of that frame or the next.
        if (!run.InMain) run.Step();
        Assert.True(run.InMain);
        Assert.Equal(95, RemoteManager.Instance.InterstitialTime);
        // With the fetch last, the logo has already ended when the configuration arrives, so the
        // waiting state is skipped.
        Assert.Equal(last == Last.Logo, run.States.Contains(StartupState.WaitingForLogo));
    }

    [Fact]
    public async Task AnOfflineStartBlocksOnTheRetryPanel_AFailedRetryToasts_AndTheRetryThatFindsTheNetworkStartsTheGameOnce()
    {
        // Written by the test and read by the server's handler on another thread, hence the
        // volatile access.
        var down = true;
        await using var server = await LoopbackServer.StartAsync(context =>
        {
            if (Volatile.Read(ref down))
            {
                // Drops the connection without a response. An error status would not do, since any
                // HTTP answer counts as online.
                context.Abort();
                return Task.CompletedTask;
            }

            context.Response.Headers.Date = "Tue, 15 Nov 1994 08:12:31 GMT";
            context.Response.StatusCode = 204;
            return Task.CompletedTask;
        });
        var run = Launch(null, server.At("time"));

        // A failure seen before the panel has started is shown by the panel's own start, a frame later.
        Assert.True(await run.Until(() => run.Core.State == StartupState.ConnectionFailed && run.FailedPanel is { } shown && PanelStack.Instance?.Top == shown));
        var panel = run.FailedPanel!;
        Assert.Same(panel, PanelStack.Instance!.Top);
        Assert.Null(panel.EscapeButton);
        // While offline the remote step has not even been created; it comes after a successful
        // connection check.
        Assert.Null(run.Core.Remote);
        // 300 frames are 5 s of game time, enough for the logo to end, so the connection alone now
        // holds the game back.
        run.Frames(300);
        Assert.True(run.Logo!.HasEnded);
        Assert.False(run.InMain);
        Assert.True(panel.IsOpen);

        run.Tap(SDKNetworkFailedPanel.RetryButtonName);
        // The button can be pressed again once the retry has its result, so this marks the end of
        // the failed attempt.
        Assert.True(await run.Until(() => panel.retryConnectionButton!.interactable));
        Assert.Equal(SDKNetworkFailedPanel.FailedMessage, ToastMessage.History[^1]);
        Assert.NotNull(SessionScene.FindActive(SDKToastMessage.PanelName));
        // 31 frames of 1/60 s are about 0.52 s, just past the toast's half second; the panel must
        // outlast it.
        run.Frames(31);
        Assert.Null(SessionScene.FindActive(SDKToastMessage.PanelName));
        Assert.True(panel.IsOpen);
        Assert.Equal(StartupState.ConnectionFailed, run.State);

        Volatile.Write(ref down, false);
        run.Tap(SDKNetworkFailedPanel.RetryButtonName);
        Assert.True(await run.Until(() => run.InMain));
        Assert.Equal(new DateTime(1994, 11, 15, 8, 12, 31, DateTimeKind.Utc), VelkoraNetworkConnection.Today);
        // The same loader in both places, and no log line about a second run, show that the retry
        // started the sequence once.
        Assert.Same(run.Core.Remote, RemoteConfigLoader.Current);
        Assert.DoesNotContain(run.Game.Log, l => l.Contains("already ran") || l.Contains("already started"));

        // A late second success changes nothing.
        SDKActions.OnSDKNetworkConnectionSuccess?.Invoke();
        // Leaves time for the extra success event to have an effect; loader and state must be the
        // same afterwards.
        run.Frames(3);
        Assert.Same(run.Core.Remote, RemoteConfigLoader.Current);
        Assert.Equal(StartupState.GameScene, run.State);
    }

    [Fact]
    public async Task ATimeServerThatNeverAnswersCountsAsOfflineAfterItsTimeOut_AndTheRetryPanelOpens()
    {
        await using var server = await LoopbackServer.StartAsync(LoopbackServer.NeverAnswer);
        // Short limits for the time request alone, passed by name so that the configuration fetch
        // keeps its roomy default.
        var quick = new HttpFetchPolicy { TotalTimeout = TimeSpan.FromSeconds(1), AttemptTimeout = TimeSpan.FromSeconds(0.5), ReadBody = false, RetryServerErrors = false };

        var run = Launch(null, server.At("time"), timeRequest: quick);

        Assert.True(await run.Until(() => run.Core.State == StartupState.ConnectionFailed, seconds: 15), "the start-up hangs on the silent time server");
        Assert.True(run.FailedPanel!.IsOpen);
    }

    [Theory]
    [InlineData(Stuck.ConfigServerSilent)]
    [InlineData(Stuck.RemoteStepNeverReports)]
    public async Task AnOutsideStepThatNeverEndsDoesNotHoldTheGameBack_ItStartsWithTheCopy(Stuck stuck)
    {
        // 80 differs from the built-in 70, so the value at the end shows that the copy was used.
        WriteCopy(("interstitial_time", "80"));
        // Holds back the time answer, and with it the start-up. For a silent configuration server
        // it is open at once; in the other case it opens after the remote client has run.
        var online = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (stuck == Stuck.ConfigServerSilent) online.SetResult();
        await using var server = await LoopbackServer.StartAsync(async context =>
        {
            // The time request ends with a plain success once the gate opens. The configuration
            // request hangs in the first case and fails with 503 in the second.
            if (context.Request.Path == "/time") await online.Task.WaitAsync(context.RequestAborted);
            else if (stuck == Stuck.ConfigServerSilent) await LoopbackServer.NeverAnswer(context);
            else await LoopbackServer.Json("{}", 503)(context);
        });
        var quick = StartupLaunch.Roomy with { TotalTimeout = TimeSpan.FromSeconds(1), AttemptTimeout = TimeSpan.FromSeconds(0.5) };

        var run = Launch(server.At("config"), server.At("time"), quick);
        // Added to the fetch's total limit: 1 s + 0.5 s gives the 1.5 s named in the log line
        // checked below. It is set after Launch, once the new host is in place.
        StartupTimeouts.Grace = TimeSpan.FromSeconds(0.5);
        if (stuck == Stuck.RemoteStepNeverReports)
        {
            // A remote client whose sequence already ran in this launch never reports again: the start-up must not wait for it for ever.
            var ran = false;
            // Subscribed before the client is started, so the failure is not missed. The 503 makes
            // this early run end in the failed event.
            FirebaseInitializer.Instance.OnFirebaseInitializeFailed += () => ran = true;
            FirebaseInitializer.Instance.InitializeFirebase();
            Assert.True(await run.Until(() => ran));
            // The start-up now goes online and begins its own remote step, which hears nothing
            // from the client that has already finished.
            online.SetResult();
        }

        Assert.True(await run.Until(() => run.InMain, seconds: 15), "the start-up hangs");
        Assert.True(run.Core.isOldUser);
        Assert.Equal(80, RemoteManager.Instance.InterstitialTime);
        // Failed means the client itself reported a failure, here its own time-out; TimedOut means
        // the start-up stopped waiting without a report.
        var expected = stuck == Stuck.ConfigServerSilent ? RemoteConfigLoadOutcome.Failed : RemoteConfigLoadOutcome.TimedOut;
        Assert.Equal(expected, run.Core.Remote!.Outcome);
        if (stuck == Stuck.RemoteStepNeverReports) Assert.Contains(run.Game.Log, l => l.Contains("gave no result within 1.5 s"));
    }

    [Fact]
    public async Task ALaterLaunchStartsFromTheCopy_KeepsItWhenTheServiceFails_AndTakesAChangedServedValue()
    {
        var served = ServedFile("""{ "interstitial_time": 90 }""");
        await using var server = await ConfigServer.StartAsync(served, 0, TextWriter.Null);
        var first = Launch(server.ConfigAddress, server.TimeAddress);
        Assert.True(await first.Until(() => first.InMain));

        // The service is down for the second launch: the copy is in the map before anything comes back, and stays.
        File.Delete(served);
        var second = Launch(server.ConfigAddress, server.TimeAddress);
        // Stops as soon as the loader exists, so the next two checks see what the copy supplied
        // before the game scene opens.
        Assert.True(await second.Until(() => second.Core.Remote != null));
        Assert.True(second.Core.isOldUser);
        Assert.Equal(90, VelkoraRemoteConfig.Instance.GetInt("interstitial_time", 70));
        Assert.True(await second.Until(() => second.InMain));
        Assert.Equal(RemoteConfigLoadOutcome.Failed, second.Core.Remote!.Outcome);
        Assert.Equal(90, RemoteManager.Instance.InterstitialTime);

        // The service is back with another value, so the third launch must prefer the fetched 120
        // to the 90 in the copy, then store it.
        File.WriteAllText(served, """{ "interstitial_time": 120 }""");
        var third = Launch(server.ConfigAddress, server.TimeAddress);
        Assert.True(await third.Until(() => third.InMain));
        Assert.Equal(120, RemoteManager.Instance.InterstitialTime);
        Assert.Contains("\"120\"", File.ReadAllText(CopyPath));
    }

    [Fact]
    public async Task AReloadedStartupSceneKeepsTheRunningSequence_AndMeetsItsRetryPanelUp()
    {
        var run = Launch(null, null);
        // Without a time server the device answers the check. Setting this after Launch is early
        // enough, because the constructor steps one frame and the sequence starts in the second.
        DeviceNetwork.Override = NetworkReachability.NotReachable;
        // Goes through Instance with a null check because run.Core throws while no sequence exists
        // yet.
        Assert.True(await run.Until(() => VelkoraGamesCore.Instance?.State == StartupState.ConnectionFailed));
        var core = run.Core;

        SceneManager.LoadScene(GameScenes.StartupSceneIndex);
        // The sequence failed before this scene was loaded, so the panel has to open from the
        // state it finds.
        Assert.True(await run.Until(() => run.FailedPanel?.IsOpen == true, seconds: 5));

        Assert.Same(core, VelkoraGamesCore.Instance);
        // The reloaded scene must not leave a second sequence beside the running one.
        Assert.Single(Component.FindObjectsOfType<VelkoraGamesCore>());

        // Changed before the tap, so the retry finds a network and the kept sequence can go on to
        // the main scene.
        DeviceNetwork.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        run.Frames(30); // the card pops in
        run.Tap(SDKNetworkFailedPanel.RetryButtonName);
        Assert.True(await run.Until(() => run.InMain));
        Assert.Same(core, VelkoraGamesCore.Instance);
    }

    /// <summary>
    /// Ends the previous launch first, since both would use the same statics and data folder. A
    /// null policy falls back to the roomy defaults of StartupLaunch.
    /// </summary>
    private StartupLaunch Launch(Uri? config, Uri? time, HttpFetchPolicy? fetch = null, HttpFetchPolicy? timeRequest = null)
    {
        launch?.Dispose();
        launch = new StartupLaunch(data.Folder.Path, config, time, fetch, timeRequest);
        return launch;
    }

    /// <summary>
    /// Uses one fixed file name, so a second call would replace the document that is being served.
    /// </summary>
    private string ServedFile(string json)
    {
        var path = Path.Combine(data.Folder.Path, "served.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Writes the copy as an earlier launch would have left it; call it before Launch, because the
    /// start-up reads the copy before fetching.
    /// </summary>
    private void WriteCopy(params (string Key, string Value)[] pairs)
    {
        var parameters = new RemoteParameters();
        foreach (var (key, value) in pairs) parameters.remoteParams.Add(new RemoteKey { key = key, value = value });
        File.WriteAllText(CopyPath, parameters.ToJson());
    }
}
