namespace Storeys.Engine;

/// <summary>The ears of the scene; its static <see cref="volume"/> is the game's master volume.</summary>
public sealed class AudioListener : Component
{
    private static float volumeField = 1f;

    /// <summary>Master volume 0..1 applied to every sound.</summary>
    public static float volume
    {
        get => volumeField;
        set
        {
            volumeField = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volumeField;
            AudioOutput.Device.MasterVolume = volumeField;
        }
    }

    internal static void Reset() => volume = 1f;
}
