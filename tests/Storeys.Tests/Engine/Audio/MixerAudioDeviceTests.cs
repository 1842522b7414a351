/*
 * Runs audio sources through a real mixer into a WAV file and measures the sound that comes out.
 * The constructor connects the writer, the mixer and a headless host; a test then starts sources,
 * runs frames, and calls Finish to close the file and measure it. No more frames may be run after
 * Finish, since the mixer is disposed by then.
 */
using Storeys.Engine;

namespace Storeys.Tests.Engine.Audio;

[Collection("Statics")]
public sealed class MixerAudioDeviceTests : IDisposable
{
    private const int Rate = 44100;
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-mixer-").FullName;
    private readonly string wavPath;
    private readonly MixerAudioDevice mixer;
    private readonly EngineHost host;

    public MixerAudioDeviceTests()
    {
        wavPath = Path.Combine(folder, "out.wav");
        mixer = new MixerAudioDevice(WavFileWriter.Create(wavPath, Rate));
        host = new EngineHost(new EngineOptions { RethrowExceptions = true, Backend = new HeadlessBackend(audio: mixer) });
    }

    public void Dispose()
    {
        // The host goes first because its backend uses the mixer, and the folder last because the
        // mixer holds the file open. After Finish this is the mixer's second Dispose, which must
        // do no harm.
        host.Dispose();
        mixer.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The default rate is half the output's 44100, so these clips also exercise the mixer's rate
    /// conversion.
    /// </summary>
    private static AudioClip Sine(double frequency, float amplitude, float seconds, int rate = 22050)
    {
        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * (float)Math.Sin(2 * Math.PI * frequency * i / rate);
        return new AudioClip($"sine{frequency}", s, rate);
    }

    /// <summary>
    /// playOnAwake is switched off so that a voice starts only when the test calls Play, after
    /// volume or pitch has been set.
    /// </summary>
    private static AudioSource Source(AudioClip clip, AudioChannel channel, bool loop)
    {
        var source = new GameObject(clip.name).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        source.channel = channel;
        return source;
    }

    /// <summary>
    /// Disposing first completes the file; measuring before that could miss the last samples.
    /// </summary>
    private WavMeasure Finish()
    {
        mixer.Dispose();
        return new WavMeasure(wavPath);
    }

    /// <summary>
    /// For 0.5, 0.25 and 0.5 the music should measure 0.3 × 0.5 × 0.5 = 0.075, and the effect, with
    /// its own volume of 0.5, 0.4 × 0.5 × 0.25 × 0.5 = 0.025. At full volume the two add up to at
    /// most 0.5, a level the limiter passes unchanged, so it does not disturb the figures.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.5f, 0.25f, 0.5f)]
    [InlineData(1f, 1f, 0f)]
    public void Each_channel_sounds_at_voice_times_channel_times_master_volume(float music, float effects, float master)
    {
        // 220 Hz music and a 1320 Hz effect, each a whole number of cycles in the half second measured.
        Source(Sine(220, 0.3f, 1f), AudioChannel.Music, loop: true).Play();
        var effect = Source(Sine(1320, 0.4f, 2f), AudioChannel.Effects, loop: false);
        effect.volume = 0.5f;
        effect.Play();
        AudioListener.musicVolume = music;
        AudioListener.effectsVolume = effects;
        AudioListener.volume = master;
        host.RunFrames(60);

        var wav = Finish();
        var part = wav.Part(0.25, 0.75);
        Assert.InRange(wav.Tone(part, 220), 0.3 * music * master - 0.003, 0.3 * music * master + 0.003);
        Assert.InRange(wav.Tone(part, 1320), 0.2 * effects * master - 0.003, 0.2 * effects * master + 0.003);
    }

    [Fact]
    public void Headless_frames_write_exactly_their_sixtieth_of_a_second_and_a_loop_never_falls_silent()
    {
        // A short loop whose length is no whole number of output samples.
        Source(Sine(441, 0.5f, 0.0731f), AudioChannel.Music, loop: true).Play();
        host.RunFrames(120);
        // At 44100 samples a second each frame is worth 735, so 120 frames make 88200.
        Assert.Equal(120 * Rate / 60, mixer.SamplesWritten);

        var wav = Finish();
        Assert.Equal(2 * Rate, wav.Length);
        // The clip lasts about 73 ms and so restarts many times in two seconds. A steady sine of
        // amplitude 0.5 has an RMS near 0.35, and a gap at a restart would pull a 50 ms window
        // down towards the 0.2 limit.
        for (double t = 0; t < 1.95; t += 0.05) Assert.True(WavMeasure.Rms(wav.Part(t, t + 0.05)) > 0.2, $"silent near {t:0.00} s");
    }

    /// <summary>
    /// Half a second at pitch 2 lasts 0.25 s: the voice is still there at 0.2 s and gone at 0.3 s.
    /// The silent stretch is measured from 0.26 s, just past the end.
    /// </summary>
    [Fact]
    public void A_clip_ends_after_its_length_over_its_pitch_and_frees_its_voice()
    {
        var source = Source(Sine(300, 0.5f, 0.5f), AudioChannel.Effects, loop: false);
        source.pitch = 2f;
        source.Play();
        host.RunSeconds(0.2f);
        Assert.Equal(1, mixer.VoiceCount);
        host.RunSeconds(0.1f);
        Assert.Equal(0, mixer.VoiceCount);

        var wav = Finish();
        Assert.True(WavMeasure.Rms(wav.Part(0.05, 0.2)) > 0.3);
        Assert.Equal(0, WavMeasure.Peak(wav.Part(0.26, 0.3)));
    }

    /// <summary>
    /// Twelve voices of 0.9 add up to a peak of 10.8, far beyond full scale, so the limiter has to
    /// work on nearly the whole wave.
    /// </summary>
    [Fact]
    public void A_pile_of_loud_voices_is_limited_below_full_scale_and_never_wraps()
    {
        for (int i = 0; i < 12; i++) Source(Sine(200, 0.9f, 1f), i % 2 == 0 ? AudioChannel.Music : AudioChannel.Effects, loop: false).Play();
        host.RunSeconds(0.5f);

        var wav = Finish();
        var part = wav.Part(0, 0.5);
        Assert.InRange(WavMeasure.Peak(part), SoftLimiter.Knee, SoftLimiter.Ceiling);
        // Twelve voices in phase from the first sample: every sample has the sign of the tone, so a wrapped one would flip.
        var tone = Sine(200, 1f, 0.5f, Rate).samples!;
        // The reference tone is made at the output rate, so its index matches the file's sample
        // for sample. Values near a zero crossing are skipped because their sign is not reliable
        // there.
        for (int i = 0; i < part.Length; i++)
        {
            float expected = tone[i];
            if (MathF.Abs(expected) > 0.05f) Assert.True(MathF.Sign(part[i]) == MathF.Sign(expected), $"sample {i} wrapped");
        }
    }
}
