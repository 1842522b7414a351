namespace Storeys.Engine;

/// <summary>
/// The ears of the scene. Its statics are the game's volumes: <see cref="volume"/> over everything, and under it
/// <see cref="musicVolume"/> and <see cref="effectsVolume"/> for the two channels, so music can be switched off
/// while the effects play on (and the other way round).
/// </summary>
public sealed class AudioListener : Component
{
    private static float volumeField = 1f;
    private static float musicVolumeField = 1f;
    private static float effectsVolumeField = 1f;

    /// <summary>Master volume 0..1 applied to every sound.</summary>
    public static float volume
    {
        get => volumeField;
        set
        {
            volumeField = Clamp(value, volumeField);
            AudioOutput.Device.MasterVolume = volumeField;
        }
    }

    /// <summary>Volume 0..1 of the music channel.</summary>
    public static float musicVolume
    {
        get => musicVolumeField;
        set
        {
            musicVolumeField = Clamp(value, musicVolumeField);
            AudioOutput.Device.SetChannelVolume(AudioChannel.Music, musicVolumeField);
        }
    }

    /// <summary>Volume 0..1 of the effects channel.</summary>
    public static float effectsVolume
    {
        get => effectsVolumeField;
        set
        {
            effectsVolumeField = Clamp(value, effectsVolumeField);
            AudioOutput.Device.SetChannelVolume(AudioChannel.Effects, effectsVolumeField);
        }
    }

    /// <summary>The volume of <paramref name="channel"/>.</summary>
    public static float ChannelVolume(AudioChannel channel) => channel == AudioChannel.Music ? musicVolumeField : effectsVolumeField;

    internal static void Reset()
    {
        volume = 1f;
        musicVolume = 1f;
        effectsVolume = 1f;
    }

    private static float Clamp(float value, float previous) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : previous;
}
