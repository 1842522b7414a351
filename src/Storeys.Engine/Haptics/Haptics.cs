namespace Storeys.Engine;

/// <summary>
/// Vibration feedback. Desktop has no vibration motor, so a play is a logged no-op; the switch and the counters are
/// real so settings and tests behave as on a device.
/// </summary>
public static class Haptics
{
    /// <summary>Global switch (the player's vibration setting); when off, plays are ignored.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Number of plays that went through since the last reset.</summary>
    public static int PlayCount { get; private set; }

    /// <summary>The preset of the last play that went through, or null.</summary>
    public static HapticPreset? LastPreset { get; private set; }

    /// <summary>Plays a preset when <see cref="Enabled"/>.</summary>
    public static void Play(HapticPreset preset)
    {
        if (!Enabled) return;
        PlayCount++;
        LastPreset = preset;
        PlatformLog.Debug($"haptic {preset}");
    }

    internal static void Reset()
    {
        Enabled = true;
        PlayCount = 0;
        LastPreset = null;
    }
}
