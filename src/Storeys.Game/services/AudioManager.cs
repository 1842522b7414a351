using System.Text.Json.Serialization;

namespace Storeys.Game.Services;

/// <summary>
/// Manager asset that plays the game's sound effects by kind. It keeps the clip table, recycles the sound players
/// it creates, and installs the hub hooks <c>PlayAudio</c>, <c>GetAudioSource</c> and <c>GetRandomPitchValue</c>.
/// The clips are synthesised by <see cref="AudioSynth"/> the first time a device needs them and kept for the run.
/// </summary>
/// <remarks>
/// The effects the manager plays go to the effects channel. It exposes the two channel volumes
/// (<see cref="MusicVolume"/>, <see cref="EffectsVolume"/>) for the settings' switches to set, and starts them from the
/// stored switches ("pref_music", "pref_sound": 0 is off, anything else on). Pitches are drawn
/// from the manager's own random source, so the sounds never change the game's random stream (and with it which
/// colours drop onto the board).
/// </remarks>
public sealed class AudioManager : ScriptableBase
{
    /// <summary>Name of the hidden object idle players wait under.</summary>
    public const string PoolObjectName = "AudioPool";

    /// <summary>Seconds a player stays taken after its clip has ended.</summary>
    public const float ReturnDelay = 0.5f;

    private static readonly Dictionary<string, AudioClip> clipCache = new(StringComparer.Ordinal);
    // The synthesised samples are the same for every device, so they are made once per process.
    private static readonly Dictionary<string, float[]?> sampleCache = new(StringComparer.Ordinal);
    private static IAudioDevice? clipDevice;

    /// <summary>The clip table (designer data).</summary>
    public AudioContainer[] sounds = Array.Empty<AudioContainer>();

    /// <summary>Idle players, filled at run time.</summary>
    [JsonIgnore]
    public List<AudioPool> audioPool = new();

    /// <summary>The hidden "AudioPool" object idle players wait under.</summary>
    [JsonIgnore]
    public GameObject? poolParent;

    private readonly List<AudioPool> allPlayers = new();
    private AudioReturnTimer? returnTimer;
    private Random pitchRandom = new(0x5EED);

    /// <summary>Volume 0..1 of the music channel (the listener's <see cref="AudioListener.musicVolume"/>).</summary>
    public static float MusicVolume
    {
        get => AudioListener.musicVolume;
        set => AudioListener.musicVolume = value;
    }

    /// <summary>Volume 0..1 of the effects channel (the listener's <see cref="AudioListener.effectsVolume"/>), the "Sound" switch's.</summary>
    public static float EffectsVolume
    {
        get => AudioListener.effectsVolume;
        set => AudioListener.effectsVolume = value;
    }

    /// <summary>Sets both channel volumes from the stored switches: on is full volume, off silence.</summary>
    public static void ApplyStoredSwitches()
    {
        MusicVolume = PrefManager.Store.GetInt(PrefKeys.Music, 1) != 0 ? 1f : 0f;
        EffectsVolume = PrefManager.Store.GetInt(PrefKeys.Sound, 1) != 0 ? 1f : 0f;
    }

    /// <summary>Every player made in this scene, idle or taken (for tests and the dump).</summary>
    public IReadOnlyList<AudioPool> AllPlayers => allPlayers;

    /// <summary>Creates the idle list and the "AudioPool" object, makes the clips and installs the hub hooks.</summary>
    public override void Initialize()
    {
        audioPool = new List<AudioPool>();
        allPlayers.Clear();
        pitchRandom = new Random(0x5EED);
        poolParent = new GameObject(PoolObjectName) { hideInHierarchy = true };
        returnTimer = poolParent.AddComponent<AudioReturnTimer>();
        returnTimer.manager = this;
        ApplyStoredSwitches();
        LoadClips();

        ActionManager.GetAudioSource = GetAudio;
        ActionManager.PlayAudio = PlayAudioDelegate;
        ActionManager.GetRandomPitchValue = GetRandomPitchValue;
    }

    /// <summary>Plays a kind at the pitch its player already has and gives the player back after the clip (+0.5 s of game time).</summary>
    public AudioSource? PlayAudio(SoundType type, bool playOnAwake, Transform? parent)
    {
        var entry = Take(type, playOnAwake, parent);
        if (entry == null) return null;
        // A play-on-awake player already started when it was activated.
        if (!entry.sound.isPlaying) entry.sound.Play();
        ScheduleReturn(entry);
        return entry.sound;
    }

    /// <summary>
    /// An activated source of a kind, ready to play, or null when the kind has no clip. With
    /// <paramref name="returnPoolOnComplete"/> it goes back to the pool after its clip (+0.5 s of game time);
    /// without it the caller keeps it.
    /// </summary>
    public AudioSource? GetAudio(SoundType type, bool playOnAwake, Transform? parent, bool returnPoolOnComplete)
    {
        var entry = Take(type, playOnAwake, parent);
        if (entry == null) return null;
        if (returnPoolOnComplete) ScheduleReturn(entry);
        return entry.sound;
    }

    /// <summary>The hub's <c>PlayAudio</c>: a source of the kind at a random pitch of its range, playing; null when there is nothing to play.</summary>
    public AudioSource? PlayAudioDelegate(SoundType soundType, bool returnToPool, Transform? parent)
    {
        try
        {
            var source = GetAudio(soundType, false, parent, returnToPool);
            if (source == null) return null;
            source.pitch = GetRandomPitchValue(soundType);
            source.Play();
            return source;
        }
        catch (Exception ex)
        {
            Log.Message("ex : " + ex.Message);
            return null;
        }
    }

    /// <summary>The first clip row of a kind, or null.</summary>
    public AudioContainer? GetAudioData(SoundType type)
    {
        foreach (var container in sounds)
        {
            if (container != null && container.type == type) return container;
        }

        return null;
    }

    /// <summary>A uniformly random pitch between the kind's lowest and highest pitch (both included); 1 without a row or range.</summary>
    public float GetRandomPitchValue(SoundType type)
    {
        var range = GetAudioData(type)?.pitchRange;
        if (range == null || range.Length < 2 || !float.IsFinite(range[0]) || !float.IsFinite(range[1])) return 1f;
        float min = Math.Min(range[0], range[1]);
        float max = Math.Max(range[0], range[1]);
        // NextDouble never reaches 1, so scale over one ulp more to let the maximum itself come up.
        return Math.Min(max, min + (float)(pitchRandom.NextDouble() * ((double)max - min) * (1.0 + 1e-7)));
    }

    /// <summary>Gives a player back: attached to "AudioPool", inactive and idle. A player already idle is left alone.</summary>
    public void ReturnToPool(AudioPool item)
    {
        if (item == null || audioPool.Contains(item)) return;
        if (item.IsLost)
        {
            allPlayers.Remove(item);
            return;
        }

        audioPool.Add(item);
        item.sound.gameObject.SetActive(false);
        if (poolParent != null && !poolParent.IsDestroyed) item.sound.transform.SetParent(poolParent.transform, false);
    }

    private AudioPool? Take(SoundType type, bool playOnAwake, Transform? parent)
    {
        var container = GetAudioData(type);
        if (container?.clip == null) return null;
        if (poolParent == null || poolParent.IsDestroyed) return null;
        var attachTo = parent != null && !parent.gameObject.IsDestroyed ? parent : poolParent.transform;

        var entry = FirstIdle(type) ?? Create(type, container);
        entry.sound.transform.SetParent(attachTo, false);
        entry.sound.playOnAwake = playOnAwake;
        audioPool.Remove(entry);
        entry.lease++;
        entry.sound.gameObject.SetActive(true);
        return entry;
    }

    private AudioPool? FirstIdle(SoundType type)
    {
        for (int i = 0; i < audioPool.Count; i++)
        {
            var entry = audioPool[i];
            if (entry.IsLost)
            {
                // Its object went with a destroyed parent; forget it.
                audioPool.RemoveAt(i--);
                allPlayers.Remove(entry);
                continue;
            }

            if (entry.audioType == type) return entry;
        }

        return null;
    }

    private AudioPool Create(SoundType type, AudioContainer container)
    {
        var obj = new GameObject(type.ToString());
        // Inactive until taken, so play-on-awake acts at the activation, as for a reused player.
        obj.SetActive(false);
        obj.transform.SetParent(poolParent!.transform, false);
        var source = obj.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = container.clip;
        source.volume = container.clipVolume;
        source.loop = container.loop;
        source.channel = AudioChannel.Effects;
        obj.name = container.clip!.name;
        var poolable = obj.AddComponent<PoolableSound>();
        poolable.source = source;
        poolable.currentSoundContainer = container;
        poolable.Subscribe();

        var entry = new AudioPool { sound = source, audioType = type };
        audioPool.Add(entry);
        allPlayers.Add(entry);
        return entry;
    }

    private void ScheduleReturn(AudioPool entry)
    {
        float length = entry.sound.clip?.length ?? 0f;
        returnTimer?.ReturnLater(entry, length + ReturnDelay);
    }

    private void LoadClips()
    {
        var device = AudioOutput.Device;
        if (!ReferenceEquals(device, clipDevice))
        {
            // Clips carry the device's own sound data; a new device (a new host) needs them made again.
            clipCache.Clear();
            clipDevice = device;
        }

        foreach (var container in sounds)
        {
            if (container == null) continue;
            container.clip = null;
            if (string.IsNullOrEmpty(container.clipName)) continue;
            if (!clipCache.TryGetValue(container.clipName, out var clip))
            {
                if (!sampleCache.TryGetValue(container.clipName, out var samples))
                {
                    samples = AudioSynth.Render(container.clipName);
                    sampleCache[container.clipName] = samples;
                }

                if (samples == null)
                {
                    Log.ErrorMessage($"Sound {container.type} names an unknown clip \"{container.clipName}\"", Colors.red);
                    continue;
                }

                clip = device.LoadClip(container.clipName, samples, AudioSynth.SampleRate);
                clipCache[container.clipName] = clip;
            }

            container.clip = clip;
        }
    }
}
