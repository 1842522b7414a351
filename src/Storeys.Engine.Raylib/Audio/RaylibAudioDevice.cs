using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Storeys.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device. Each voice is an alias of the clip's sound, so the same
/// clip can overlap itself; looping voices are restarted by <see cref="Update"/>, called once a
/// frame. Without a ready device (no sound card) every call goes to a silent device that still
/// times voices, so the game behaves the same, just quietly.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int MaxVoices = 32;

    private readonly NullAudioDevice silent = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Dictionary<int, int> silentVoices = new();
    private readonly List<Sound> loadedSounds = new();
    private readonly bool ready;
    private int nextVoice = 1;
    private float masterVolume = 1f;
    private readonly float[] channelVolumes = { 1f, 1f };

    private sealed class Voice
    {
        public required Sound Alias;
        public required bool Loop;
        public required AudioChannel Channel;
        public required float Volume { get; set; }
    }

    /// <summary>Opens the audio device (needs no window); falls back to silence when it is not ready.</summary>
    public RaylibAudioDevice()
    {
        RL.InitAudioDevice();
        ready = RL.IsAudioDeviceReady();
        if (!ready) PlatformLog.Warning("No audio device is ready; the game plays silently");
    }

    /// <summary>True when sound really comes out.</summary>
    public bool IsReady => ready;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            silent.MasterVolume = masterVolume;
            if (ready) RL.SetMasterVolume(masterVolume);
        }
    }

    /// <inheritdoc />
    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        channelVolumes[(int)channel] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        foreach (var v in voices.Values)
        {
            if (v.Channel == channel) RL.SetSoundVolume(v.Alias, Heard(v));
        }
    }

    /// <inheritdoc />
    public void Advance(float unscaledDelta)
    {
        // Raylib mixes on its own thread; the window services looping voices in Update.
    }

    /// <inheritdoc />
    public AudioClip LoadClip(string name, float[] samples, int frequency, int channels = 1)
    {
        var clip = new AudioClip(name, samples, frequency, channels);
        if (!ready || samples.Length == 0) return clip;

        var frames = samples.Length / clip.channels;
        var wave = new Wave
        {
            SampleCount = (uint)frames,
            SampleRate = (uint)clip.frequency,
            SampleSize = 32,
            Channels = (uint)clip.channels,
        };
        fixed (float* data = samples)
        {
            wave.Data = data;
            clip.DeviceData = Keep(RL.LoadSoundFromWave(wave));
        }

        return clip;
    }

    /// <inheritdoc />
    public AudioClip? LoadClipFromFile(string path)
    {
        if (!File.Exists(path))
        {
            PlatformLog.Error($"Sound file {path} not found");
            return null;
        }

        var wave = RL.LoadWave(path);
        if (!RL.IsWaveValid(wave))
        {
            PlatformLog.Error($"Sound file {path} cannot be decoded");
            return null;
        }

        try
        {
            var length = wave.SampleRate > 0 ? wave.SampleCount / (float)wave.SampleRate : 0f;
            var clip = new AudioClip(Path.GetFileNameWithoutExtension(path), length, (int)wave.SampleRate, (int)wave.Channels);
            if (ready) clip.DeviceData = Keep(RL.LoadSoundFromWave(wave));
            return clip;
        }
        finally
        {
            RL.UnloadWave(wave);
        }
    }

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioChannel channel = AudioChannel.Effects)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = nextVoice++;
        if (!ready || clip.DeviceData is not SoundHandle handle)
        {
            // Timed in silence, under an id of our own so it never collides with a real voice.
            silentVoices[id] = silent.Play(clip, volume, pitch, loop, channel);
            return id;
        }

        if (voices.Count >= MaxVoices) StopOldestOneShot();

        var alias = RL.LoadSoundAlias(handle.Sound);
        var voice = new Voice { Alias = alias, Loop = loop, Channel = channel, Volume = Math.Clamp(volume, 0f, 1f) };
        RL.SetSoundVolume(alias, Heard(voice));
        RL.SetSoundPitch(alias, Math.Max(0.01f, pitch));
        RL.PlaySound(alias);
        voices[id] = voice;
        return id;
    }

    /// <inheritdoc />
    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v))
        {
            if (silentVoices.TryGetValue(voice, out var quiet)) silent.SetVoice(quiet, volume, pitch);
            return;
        }

        v.Volume = Math.Clamp(volume, 0f, 1f);
        RL.SetSoundVolume(v.Alias, Heard(v));
        RL.SetSoundPitch(v.Alias, Math.Max(0.01f, pitch));
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            RL.StopSound(v.Alias);
            RL.UnloadSoundAlias(v.Alias);
        }
        else if (silentVoices.Remove(voice, out var quiet))
        {
            silent.Stop(quiet);
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) return v.Loop || RL.IsSoundPlaying(v.Alias);
        return silentVoices.TryGetValue(voice, out var quiet) && silent.IsPlaying(quiet);
    }

    /// <inheritdoc />
    public void StopAll()
    {
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        silentVoices.Clear();
        silent.StopAll();
    }

    /// <summary>Once a frame: restarts looping voices that reached their end and frees finished ones.</summary>
    public void Update()
    {
        if (silentVoices.Count > 0)
        {
            foreach (var (id, quiet) in silentVoices.ToArray())
            {
                if (!silent.IsPlaying(quiet)) silentVoices.Remove(id);
            }
        }

        if (voices.Count == 0) return;
        List<int>? finished = null;
        foreach (var (id, v) in voices)
        {
            if (RL.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) RL.PlaySound(v.Alias);
            else (finished ??= new()).Add(id);
        }

        if (finished != null)
        {
            foreach (var id in finished) Stop(id);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        StopAll();
        foreach (var sound in loadedSounds) RL.UnloadSound(sound);
        loadedSounds.Clear();
        if (ready) RL.CloseAudioDevice();
    }

    // Raylib applies the master volume itself; the channel's volume is folded into the voice's.
    private float Heard(Voice voice) => voice.Volume * channelVolumes[(int)voice.Channel];

    private SoundHandle Keep(Sound sound)
    {
        loadedSounds.Add(sound);
        return new SoundHandle(sound);
    }

    private void StopOldestOneShot()
    {
        foreach (var (id, v) in voices)
        {
            if (v.Loop) continue;
            Stop(id);
            return;
        }
    }

    /// <summary>The loaded sound a clip plays through.</summary>
    private sealed record SoundHandle(Sound Sound);
}
