namespace Storeys.Engine;

/// <summary>One playing clip inside <see cref="MixerAudioDevice"/>: where it is in the clip and how loud it plays.</summary>
internal sealed class MixerVoice
{
    public MixerVoice(int id, AudioClip clip, float volume, float pitch, bool loop, AudioChannel channel)
    {
        Id = id;
        Clip = clip;
        Loop = loop;
        Channel = channel;
        Frames = clip.samples != null ? clip.samples.Length / clip.channels : (long)Math.Round(clip.length * clip.frequency);
        Set(volume, pitch);
    }

    public int Id { get; }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    public AudioChannel Channel { get; }

    /// <summary>Sample frames in the clip.</summary>
    public long Frames { get; }

    public float Volume { get; private set; }

    public float Pitch { get; private set; }

    /// <summary>Position in clip frames (fractional: the clip's rate and the pitch rarely match the output's).</summary>
    public double Position { get; set; }

    public void Set(float volume, float pitch)
    {
        Volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        Pitch = float.IsFinite(pitch) ? Math.Max(0.01f, MathF.Abs(pitch)) : 1f;
    }

    /// <summary>The clip's sample at a frame, its channels averaged to one.</summary>
    public float Sample(long frame)
    {
        var samples = Clip.samples;
        if (samples == null) return 0f;
        int channels = Clip.channels;
        if (channels == 1) return samples[frame];
        float sum = 0f;
        long start = frame * channels;
        for (int c = 0; c < channels; c++) sum += samples[start + c];
        return sum / channels;
    }
}
