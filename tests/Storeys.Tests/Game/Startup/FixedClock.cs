namespace Storeys.Tests.Game.Startup;

/// <summary>A clock that reads a set time and moves only when told.</summary>
public sealed class FixedClock : TimeProvider
{
    public FixedClock(DateTimeOffset now) => Now = now;

    public DateTimeOffset Now { get; set; }

    public override DateTimeOffset GetUtcNow() => Now;
}
