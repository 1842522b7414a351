namespace Storeys.Engine;

/// <summary>
/// The game's one source of "now" (wall-clock time, as opposed to the frame clock of <see cref="Time"/>).
/// Everything that stamps, schedules by date or compares with the device clock reads it here, so a test can
/// put a fake clock in place. Creating an <see cref="EngineHost"/> puts the system clock back.
/// </summary>
public static class GameClock
{
    private static TimeProvider provider = TimeProvider.System;

    /// <summary>The clock in use; <see cref="TimeProvider.System"/> unless a test or tool set another.</summary>
    public static TimeProvider Provider
    {
        get => provider;
        set => provider = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The current time in UTC.</summary>
    public static DateTimeOffset UtcNow => provider.GetUtcNow();

    /// <summary>The current time in the clock's local time zone.</summary>
    public static DateTimeOffset LocalNow => provider.GetLocalNow();

    /// <summary>Puts the system clock back.</summary>
    public static void Reset() => provider = TimeProvider.System;
}
