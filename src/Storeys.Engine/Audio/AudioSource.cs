namespace Storeys.Engine;

/// <summary>
/// Plays a clip through the audio device. <see cref="isPlaying"/> follows the clip's length on the engine's real-time
/// clock (so pooled sources can tell when they are free, headless too). Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    [SerializeField] private AudioClip? clipField;
    [SerializeField] private float volumeField = 1f;
    [SerializeField] private float pitchField = 1f;
    [SerializeField] private bool loopField;
    [SerializeField] private bool muteField;
    [SerializeField] private AudioChannel channelField;

    /// <summary>Plays <see cref="clip"/> when the source becomes active and enabled.</summary>
    public bool playOnAwake = true;

    private int voice;
    private double playingUntil = double.NegativeInfinity;
    private double oneShotEnd = double.NegativeInfinity;
    private readonly List<int> oneShots = new();

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? clip
    {
        get => clipField;
        set => clipField = value;
    }

    /// <summary>Volume 0..1.</summary>
    public float volume
    {
        get => volumeField;
        set
        {
            volumeField = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volumeField;
            PushVoice();
        }
    }

    /// <summary>Playback speed and pitch (1 normal).</summary>
    public float pitch
    {
        get => pitchField;
        set
        {
            pitchField = float.IsFinite(value) ? value : pitchField;
            PushVoice();
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool loop
    {
        get => loopField;
        set => loopField = value;
    }

    /// <summary>The channel the source plays on (effects unless set); takes effect at the next play.</summary>
    public AudioChannel channel
    {
        get => channelField;
        set => channelField = value;
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute
    {
        get => muteField;
        set
        {
            muteField = value;
            PushVoice();
        }
    }

    /// <summary>True while the clip (or a one-shot) is playing.</summary>
    public bool isPlaying => (voice != 0 && (loopField || Time.RealTime < playingUntil)) || Time.RealTime < oneShotEnd;

    /// <summary>Plays <see cref="clip"/> from the start (stopping what this source played before).</summary>
    public void Play()
    {
        StopVoice();
        if (clipField is null) return;
        voice = AudioOutput.Device.Play(clipField, EffectiveVolume, pitchField, loopField, channelField);
        playingUntil = Time.RealTime + clipField.length / Speed;
    }

    /// <summary>Plays a clip once on top of whatever plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        int id = AudioOutput.Device.Play(oneShot, EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f), pitchField, false, channelField);
        if (id != 0) oneShots.Add(id);
        oneShotEnd = Math.Max(oneShotEnd, Time.RealTime + oneShot.length / Speed);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice();
        foreach (var id in oneShots) AudioOutput.Device.Stop(id);
        oneShots.Clear();
        oneShotEnd = double.NegativeInfinity;
    }

    private float Speed => MathF.Abs(pitchField) < 1e-4f ? 1e-4f : MathF.Abs(pitchField);

    private float EffectiveVolume => muteField ? 0f : volumeField;

    private void StopVoice()
    {
        if (voice != 0) AudioOutput.Device.Stop(voice);
        voice = 0;
        playingUntil = double.NegativeInfinity;
    }

    private void PushVoice()
    {
        if (voice != 0) AudioOutput.Device.SetVoice(voice, EffectiveVolume, pitchField);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (playOnAwake && clipField is not null) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();
}
