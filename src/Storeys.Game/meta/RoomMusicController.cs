namespace Storeys.Game.Meta;

/// <summary>
/// The home screen's music: plays the remote "room_music_index" clip of <see cref="audioClips"/> at the remote
/// "room_music_volume", looping, and fades it out (without stopping it) when a level starts.
/// </summary>
public sealed class RoomMusicController : Component
{
    /// <summary>Seconds the music takes to fade out when a level starts.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>The music clips, by index.</summary>
    public AudioClip?[] audioClips = Array.Empty<AudioClip?>();

    /// <summary>The source on the same object.</summary>
    public AudioSource? audioSource;

    private GameManager? session;

    /// <summary>Index of the clip playing, or −1 when none plays.</summary>
    public int PlayingIndex { get; private set; } = -1;

    /// <inheritdoc/>
    protected override void Awake()
    {
        session = GameManager.Instance;
        session.GameStart += OnGameStart;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        audioSource ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        var remote = RemoteManager.Instance;
        int index = remote.RoomMusicIndex;
        if (index < 0 || index >= audioClips.Length || audioClips[index] == null)
        {
            int fallback = RemoteDefaults.RoomMusicIndex < audioClips.Length ? RemoteDefaults.RoomMusicIndex : 0;
            PlatformLog.Warning($"room_music_index {index} names no music clip (there are {audioClips.Length}); clip {fallback} plays");
            index = fallback;
        }

        if (index >= audioClips.Length || audioClips[index] == null) return;
        audioSource.playOnAwake = false;
        audioSource.loop = true;
        audioSource.channel = AudioChannel.Music;
        audioSource.clip = audioClips[index];
        audioSource.volume = remote.RoomMusicVolume;
        audioSource.Play();
        PlayingIndex = index;
    }

    private void OnGameStart()
    {
        if (audioSource == null) return;
        var source = audioSource;
        Tween.Float(() => source.volume, v => source.volume = v, 0f, FadeSeconds).SetEase(Ease.Linear).SetUpdate(true).SetId((this, "fade"));
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (session != null) session.GameStart -= OnGameStart;
    }
}
