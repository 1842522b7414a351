namespace Storeys.Game.Startup;

/// <summary>
/// A moment in real time a waiting step is given until, measured on <see cref="GameClock"/>'s monotonic timestamps:
/// the same real time that request time-outs run on, whereas frames step faster than it headless.
/// </summary>
public readonly struct RealTimeDeadline
{
    private readonly TimeProvider clock;
    private readonly long start;

    private RealTimeDeadline(TimeProvider clock, long start, TimeSpan length)
    {
        this.clock = clock;
        this.start = start;
        Length = length;
    }

    /// <summary>The time the step is given.</summary>
    public TimeSpan Length { get; }

    /// <summary>True once <see cref="Length"/> has passed since the deadline was made.</summary>
    public bool HasPassed => clock != null && clock.GetElapsedTime(start) >= Length;

    /// <summary>A deadline <paramref name="length"/> from now.</summary>
    public static RealTimeDeadline After(TimeSpan length)
    {
        var clock = GameClock.Provider;
        return new RealTimeDeadline(clock, clock.GetTimestamp(), length);
    }
}
