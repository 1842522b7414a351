namespace Storeys.Engine;

/// <summary>The audio device in use, set by the host from its backend.</summary>
public static class AudioOutput
{
    private static IAudioDevice device = new NullAudioDevice();

    /// <summary>The current device (a <see cref="NullAudioDevice"/> until a host sets one).</summary>
    public static IAudioDevice Device
    {
        get => device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!ReferenceEquals(device, value)) device.StopAll();
            device = value;
            device.MasterVolume = AudioListener.volume;
            device.SetChannelVolume(AudioChannel.Music, AudioListener.musicVolume);
            device.SetChannelVolume(AudioChannel.Effects, AudioListener.effectsVolume);
        }
    }
}
