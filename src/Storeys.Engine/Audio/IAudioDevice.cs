namespace Storeys.Engine;

/// <summary>The sound output the engine plays clips through (a real device in the window, silence headless).</summary>
public interface IAudioDevice
{
    /// <summary>Overall volume 0..1 (<see cref="AudioListener.volume"/>).</summary>
    float MasterVolume { get; set; }

    /// <summary>Sets the volume 0..1 of one channel (<see cref="AudioListener.musicVolume"/>, <see cref="AudioListener.effectsVolume"/>).</summary>
    void SetChannelVolume(AudioChannel channel, float volume);

    /// <summary>Makes a clip from samples, ready to play.</summary>
    AudioClip LoadClip(string name, float[] samples, int frequency, int channels = 1);

    /// <summary>Loads a sound file; null (with a log line) when it cannot be read.</summary>
    AudioClip? LoadClipFromFile(string path);

    /// <summary>Starts a voice playing the clip on <paramref name="channel"/>; returns its id, or 0 when nothing plays.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, AudioChannel channel = AudioChannel.Effects);

    /// <summary>Changes a playing voice's volume and pitch.</summary>
    void SetVoice(int voice, float volume, float pitch);

    /// <summary>Stops a voice (unknown ids are ignored).</summary>
    void Stop(int voice);

    /// <summary>True while the voice plays.</summary>
    bool IsPlaying(int voice);

    /// <summary>Stops every voice.</summary>
    void StopAll();

    /// <summary>
    /// Called by the host at the end of every frame with the frame's unscaled delta: a device that renders the mix
    /// itself renders that much sound here; a device with its own audio thread ignores it.
    /// </summary>
    void Advance(float unscaledDelta);
}
