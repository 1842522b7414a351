namespace Storeys.Desktop.Automation;

/// <summary>
/// The wall clock a script sets: an instant that runs on with the frames stepped since (so a headless run is the
/// same every time), in UTC as the local time zone.
/// </summary>
public sealed class ScriptClock : TimeProvider
{
    private readonly FrameClock frames;
    private DateTimeOffset anchor;
    private double anchorElapsed;

    /// <summary>A clock that starts at <paramref name="start"/> and follows <paramref name="frames"/>.</summary>
    public ScriptClock(FrameClock frames, DateTimeOffset start)
    {
        this.frames = frames;
        Set(start);
    }

    /// <inheritdoc/>
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    /// <summary>Makes "now" <paramref name="instant"/>.</summary>
    public void Set(DateTimeOffset instant)
    {
        anchor = instant.ToUniversalTime();
        anchorElapsed = frames.Elapsed;
    }

    /// <inheritdoc/>
    public override DateTimeOffset GetUtcNow() => anchor + TimeSpan.FromSeconds(frames.Elapsed - anchorElapsed);
}
