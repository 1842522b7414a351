namespace Storeys.Engine;

/// <summary>
/// A device that mixes in software instead of a sound card, so sound can be heard (or checked) without one, headless
/// too. Every playing voice adds its clip's samples × its volume × its channel's volume × the master volume; the sum
/// goes through <see cref="SoftLimiter"/> and on to an <see cref="IPcmSink"/> as mono 16-bit samples.
/// </summary>
/// <remarks>
/// The mix moves on only in <see cref="Advance"/>, by the frame's unscaled delta, so a headless run (1/60 s a frame)
/// writes the same samples every time. Voices started during a frame sound from the next mixed block, as they would
/// through a device's buffer. Clips are resampled to the sink's rate by linear interpolation.
/// </remarks>
public sealed class MixerAudioDevice : IAudioDevice, IDisposable
{
    private readonly IPcmSink sink;
    private readonly List<MixerVoice> voices = new();
    private float[] mix = new float[1024];
    private short[] pcm = new short[1024];
    private double owedSamples;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private float masterVolume = 1f;
    private int nextVoice = 1;
    private bool disposed;

    /// <summary>Mixes into <paramref name="sink"/>, which the device owns from now on (disposing the device closes it).</summary>
    public MixerAudioDevice(IPcmSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        if (sink.SampleRate <= 0) throw new ArgumentException("the sink's sample rate must be positive", nameof(sink));
        this.sink = sink;
    }

    /// <summary>Output samples per second.</summary>
    public int SampleRate => sink.SampleRate;

    /// <summary>Samples mixed and written so far.</summary>
    public long SamplesWritten { get; private set; }

    /// <summary>Voices playing now.</summary>
    public int VoiceCount => voices.Count;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : masterVolume;
    }

    /// <inheritdoc />
    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        float v = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (channel == AudioChannel.Music) musicVolume = v;
        else effectsVolume = v;
    }

    /// <inheritdoc />
    public AudioClip LoadClip(string name, float[] samples, int frequency, int channels = 1) => new(name, samples, frequency, channels);

    /// <inheritdoc />
    public AudioClip? LoadClipFromFile(string path) => SoundFile.Load(path, static (path, name) =>
    {
        if (WavFile.TryRead(path, out var wav)) return new AudioClip(name, wav.Samples, wav.SampleRate, wav.Channels);
        PlatformLog.Warning($"Sound file {path} is not 16-bit or float PCM WAV; it plays silently in the mix");
        return WavLength.TryRead(path, out float seconds, out int frequency, out int channels)
            ? new AudioClip(name, seconds, frequency, channels)
            : new AudioClip(name, 0f);
    });

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioChannel channel = AudioChannel.Effects)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new MixerVoice(nextVoice++, clip, volume, pitch, loop, channel);
        voices.Add(voice);
        return voice.Id;
    }

    /// <inheritdoc />
    public void SetVoice(int voice, float volume, float pitch) => Find(voice)?.Set(volume, pitch);

    /// <inheritdoc />
    public void Stop(int voice)
    {
        var found = Find(voice);
        if (found != null) voices.Remove(found);
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => Find(voice) != null;

    /// <inheritdoc />
    public void StopAll() => voices.Clear();

    /// <inheritdoc />
    public void Advance(float unscaledDelta)
    {
        if (disposed || !float.IsFinite(unscaledDelta) || unscaledDelta <= 0f) return;
        owedSamples += unscaledDelta * (double)SampleRate;
        // The tiny margin keeps 1/60 s in float from owing 734.99… samples: a headless frame is 735 at 44.1 kHz.
        int count = (int)Math.Floor(owedSamples + 1e-6);
        if (count <= 0) return;
        owedSamples -= count;
        Render(count);
    }

    /// <summary>Closes the sink (a WAV file gets its final header).</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        voices.Clear();
        sink.Dispose();
    }

    private void Render(int count)
    {
        if (mix.Length < count)
        {
            mix = new float[count];
            pcm = new short[count];
        }

        var block = mix.AsSpan(0, count);
        block.Clear();
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            float gain = voice.Volume * masterVolume * (voice.Channel == AudioChannel.Music ? musicVolume : effectsVolume);
            if (MixVoice(voice, block, gain)) voices.RemoveAt(i);
        }

        var output = pcm.AsSpan(0, count);
        for (int i = 0; i < count; i++) output[i] = SoftLimiter.ToPcm16(block[i]);
        sink.Write(output);
        SamplesWritten += count;
    }

    /// <summary>Adds one voice to the block; true when its clip has ended.</summary>
    private bool MixVoice(MixerVoice voice, Span<float> block, float gain)
    {
        long frames = voice.Frames;
        if (frames <= 0) return !voice.Loop;
        double step = voice.Pitch * voice.Clip.frequency / (double)SampleRate;
        double pos = voice.Position;
        if (gain <= 0f || voice.Clip.samples == null)
        {
            // Silent voices still move on, so they end (or stay in step) as if heard.
            pos += step * block.Length;
        }
        else
        {
            for (int i = 0; i < block.Length; i++)
            {
                if (pos >= frames)
                {
                    if (!voice.Loop) break;
                    pos -= frames * Math.Floor(pos / frames);
                }

                long at = (long)pos;
                float frac = (float)(pos - at);
                float a = voice.Sample(at);
                float b = at + 1 < frames ? voice.Sample(at + 1) : voice.Loop ? voice.Sample(0) : 0f;
                block[i] += (a + (b - a) * frac) * gain;
                pos += step;
            }
        }

        if (pos >= frames)
        {
            if (!voice.Loop) return true;
            pos -= frames * Math.Floor(pos / frames);
        }

        voice.Position = pos;
        return false;
    }

    private MixerVoice? Find(int id)
    {
        foreach (var voice in voices)
        {
            if (voice.Id == id) return voice;
        }

        return null;
    }
}
