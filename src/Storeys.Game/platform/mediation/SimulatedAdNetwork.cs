namespace Storeys.Game.Platform.Mediation;

/// <summary>
/// The ad network inside the game that the mediation SDK serves from: one load slot per format that fills after
/// the tuned delay (or fails, by the tuned fill and failure rates or by a script), the full-screen ad on screen with
/// its clock, and the banner. Advanced once a frame in real seconds by the SDK; every outcome is reported through
/// the SDK's <see cref="MediationCallbacks"/>, so nothing here calls game code directly.
/// </summary>
public sealed class SimulatedAdNetwork
{
    private readonly MediationCallbacks callbacks;
    private readonly Slot[] slots = [new(), new(), new()];
    private readonly bool?[] nextLoad = new bool?[3];
    private bool? nextLoadAny;
    private ScriptedShow? nextShow;
    private Random random;

    /// <summary>Creates a network that reports through <paramref name="callbacks"/>, tuned with the defaults.</summary>
    public SimulatedAdNetwork(MediationCallbacks callbacks)
    {
        this.callbacks = callbacks ?? throw new ArgumentNullException(nameof(callbacks));
        Settings = AdNetworkSettings.Default;
        random = new Random(Settings.Seed);
    }

    /// <summary>The tuning in force.</summary>
    public AdNetworkSettings Settings { get; private set; }

    /// <summary>The full-screen ad on screen, or null.</summary>
    public AdShow? Current { get; private set; }

    /// <summary>Whether the banner is on screen.</summary>
    public bool BannerDisplayed { get; private set; }

    /// <summary>While true the ad on screen does not play on (the app is paused).</summary>
    public bool Paused { get; set; }

    /// <summary>Ads shown so far (full-screen ones opened, banners displayed), for the dump.</summary>
    public int Impressions { get; private set; }

    /// <summary>Puts new tuning in force; the random draws start again from its seed.</summary>
    public void Configure(AdNetworkSettings settings)
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        random = new Random(settings.Seed);
    }

    /// <summary>Where the load of <paramref name="format"/> stands.</summary>
    public AdLoadState StateOf(MediationFormat format) => slots[(int)format].State;

    /// <summary>Whether an ad of <paramref name="format"/> is loaded.</summary>
    public bool IsReady(MediationFormat format) => slots[(int)format].State == AdLoadState.Ready;

    /// <summary>
    /// Starts a load of <paramref name="format"/>. A load already under way is left to finish; a format already
    /// loaded reports its ad again.
    /// </summary>
    public void Load(MediationFormat format)
    {
        var slot = slots[(int)format];
        switch (slot.State)
        {
            case AdLoadState.Loading:
                return;
            case AdLoadState.Ready:
                callbacks.Loaded(format, slot.Info!);
                return;
            default:
                slot.State = AdLoadState.Loading;
                slot.Remaining = (float)Settings.LoadDelaySeconds;
                if (slot.Remaining <= 0f) Resolve(format);
                return;
        }
    }

    /// <summary>
    /// Shows the loaded ad of <paramref name="format"/> (rewarded or interstitial) over the whole window, or reports
    /// why it cannot: nothing loaded, another ad on screen, or a failed show (tuned or scripted). Either way the loaded
    /// ad is used up.
    /// </summary>
    public void Show(MediationFormat format)
    {
        var unit = MediationAdUnit.Of(format);
        if (format == MediationFormat.Banner) throw new ArgumentException("A banner is displayed, not shown", nameof(format));
        if (Current != null)
        {
            callbacks.ShowFailed(format, new MediationError(unit, MediationError.AlreadyShowing, "another ad is on screen"), null);
            return;
        }

        var slot = slots[(int)format];
        if (slot.State != AdLoadState.Ready)
        {
            callbacks.ShowFailed(format, new MediationError(unit, MediationError.NoAdToShow, "no ad is loaded"), null);
            return;
        }

        var info = slot.Info!;
        slot.State = AdLoadState.Empty;
        slot.Info = null;
        var script = nextShow;
        nextShow = null;
        if (script == ScriptedShow.Fail || (script == null && Draw(Settings.ShowFailureRate)))
        {
            callbacks.ShowFailed(format, new MediationError(unit, MediationError.ShowFailed, "the ad could not be played"), info);
            return;
        }

        Current = new AdShow(format, info, (float)Settings.LengthOf(format), script);
        Impressions++;
        callbacks.Opened(format, info);
        PublishImpression(info);
    }

    /// <summary>Presses the close button of the ad on screen; false when there is none or it cannot be closed yet.</summary>
    public bool Close()
    {
        var show = Current;
        if (show == null || !show.CanClose) return false;
        Current = null;
        callbacks.Closed(show.Format, show.Info);
        return true;
    }

    /// <summary>Plays the ad on screen to its end at once (a rewarded video earns its reward) and closes it; false when there is none.</summary>
    public bool Finish()
    {
        var show = Current;
        if (show == null) return false;
        show.Elapsed = MathF.Max(show.Elapsed, show.Length);
        EndIfPlayed(show);
        return Close();
    }

    /// <summary>Presses the call to action of the ad on screen, or of the banner when none is.</summary>
    public void Click()
    {
        if (Current is { } show) callbacks.Clicked(show.Format, MediationPlacement.Default, show.Info);
        else if (BannerDisplayed && slots[(int)MediationFormat.Banner].Info is { } banner) callbacks.Clicked(MediationFormat.Banner, MediationPlacement.Default, banner);
    }

    /// <summary>Puts the loaded banner on screen; nothing happens before a banner has loaded.</summary>
    public void DisplayBanner()
    {
        var slot = slots[(int)MediationFormat.Banner];
        if (slot.State != AdLoadState.Ready || BannerDisplayed) return;
        BannerDisplayed = true;
        if (slot.ImpressionCounted) return;
        slot.ImpressionCounted = true;
        Impressions++;
        PublishImpression(slot.Info!);
    }

    /// <summary>Takes the banner off screen (it stays loaded).</summary>
    public void HideBanner() => BannerDisplayed = false;

    /// <summary>Decides the next load of <paramref name="format"/> (null: of any format): it fills, or it fails.</summary>
    public void ScriptNextLoad(MediationFormat? format, bool fill)
    {
        if (format is { } f) nextLoad[(int)f] = fill;
        else nextLoadAny = fill;
    }

    /// <summary>Decides how the next full-screen ad ends.</summary>
    public void ScriptNextShow(ScriptedShow outcome) => nextShow = outcome;

    /// <summary>Advances loads and the ad on screen by <paramref name="seconds"/> of real time.</summary>
    public void Tick(float seconds)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds)) return;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot.State != AdLoadState.Loading) continue;
            slot.Remaining -= seconds;
            if (slot.Remaining <= 0f) Resolve((MediationFormat)i);
        }

        var show = Current;
        if (show == null || Paused) return;
        show.Elapsed += seconds;
        EndIfPlayed(show);
        switch (show.Script)
        {
            // An interstitial cannot be closed before its end: a scripted skip closes it as soon as it can.
            case ScriptedShow.Skip when show.CanClose && show.Elapsed >= MathF.Min(AdShow.ScriptedSkipAfter, show.Length / 2f):
                Close();
                break;
            case ScriptedShow.Complete when show.Ended && show.Elapsed >= show.Length + AdShow.ScriptedCloseAfterEnd:
                Close();
                break;
        }
    }

    private void EndIfPlayed(AdShow show)
    {
        if (show.Ended || show.Elapsed < show.Length) return;
        show.Ended = true;
        if (show.Format == MediationFormat.Rewarded) callbacks.Rewarded(MediationPlacement.Default, show.Info);
    }

    private void Resolve(MediationFormat format)
    {
        var slot = slots[(int)format];
        var unit = MediationAdUnit.Of(format);
        bool? scripted = nextLoad[(int)format] ?? nextLoadAny;
        if (nextLoad[(int)format] != null) nextLoad[(int)format] = null;
        else nextLoadAny = null;

        MediationError? error = null;
        if (scripted == false) error = new MediationError(unit, MediationError.LoadFailed, "the load was made to fail");
        else if (scripted == null && Draw(Settings.LoadFailureRate)) error = new MediationError(unit, MediationError.LoadFailed, "the network failed to load an ad");
        else if (scripted == null && !Draw(Settings.FillRate)) error = new MediationError(unit, MediationError.NoFill, "no fill");

        if (error != null)
        {
            slot.State = AdLoadState.Empty;
            callbacks.LoadFailed(format, error);
            return;
        }

        slot.State = AdLoadState.Ready;
        slot.ImpressionCounted = false;
        slot.Info = new MediationAdInfo(unit, AdNetworkSettings.NetworkName, unit, Settings.RevenueOf(format));
        callbacks.Loaded(format, slot.Info);
    }

    // A draw is made only when the rate leaves the outcome open, so the default tuning never touches the random source.
    private bool Draw(double rate) => rate >= 1 || (rate > 0 && random.NextDouble() < rate);

    private static void PublishImpression(MediationAdInfo info) =>
        MainThread.Post(() => AdImpressionFeed.Publish(new AdImpressionData(info.AdNetwork, info.AdUnit, info.InstanceName, info.Revenue)));

    private sealed class Slot
    {
        public AdLoadState State;
        public float Remaining;
        public MediationAdInfo? Info;
        public bool ImpressionCounted;
    }
}
