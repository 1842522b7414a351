namespace Storeys.Engine;

/// <summary>
/// Silent device for headless runs. It keeps track of voices on the engine's real-time clock, so a non-looping voice
/// stops playing once its clip's length has passed; WAV files are read for their length.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, (double End, bool Loop)> voices = new();
    private int nextVoice = 1;

    /// <inheritdoc />
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Number of voices started since creation (for tests).</summary>
    public int PlayCount { get; private set; }

    /// <summary>The clip of the last voice started (for tests).</summary>
    public AudioClip? LastClip { get; private set; }

    /// <inheritdoc />
    public void SetChannelVolume(AudioChannel channel, float volume)
    {
    }

    /// <inheritdoc />
    public void Advance(float unscaledDelta)
    {
    }

    /// <inheritdoc />
    public AudioClip LoadClip(string name, float[] samples, int frequency, int channels = 1) => new(name, samples, frequency, channels);

    /// <inheritdoc />
    public AudioClip? LoadClipFromFile(string path) => SoundFile.Load(path, static (path, name) =>
        path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) && WavLength.TryRead(path, out float seconds, out int frequency, out int channels)
            ? new AudioClip(name, seconds, frequency, channels)
            // Other formats play silently with no length headless.
            : new AudioClip(name, 0f));

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioChannel channel = AudioChannel.Effects)
    {
        ArgumentNullException.ThrowIfNull(clip);
        PlayCount++;
        LastClip = clip;
        int id = nextVoice++;
        float speed = MathF.Abs(pitch) < 1e-4f ? 1e-4f : MathF.Abs(pitch);
        voices[id] = (Time.RealTime + clip.length / speed, loop);
        return id;
    }

    /// <inheritdoc />
    public void SetVoice(int voice, float volume, float pitch)
    {
    }

    /// <inheritdoc />
    public void Stop(int voice) => voices.Remove(voice);

    /// <inheritdoc />
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.Loop || Time.RealTime < v.End);

    /// <inheritdoc />
    public void StopAll() => voices.Clear();
}
