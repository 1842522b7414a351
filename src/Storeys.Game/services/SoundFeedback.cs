namespace Storeys.Game.Services;

/// <summary>Plays a sound kind when the button on its object is clicked.</summary>
public sealed class SoundFeedback : Component
{
    /// <summary>The manager that plays the sound (the registry's when not set).</summary>
    public AudioManager? audioManager;

    /// <summary>The kind to play.</summary>
    public SoundType audioType = SoundType.CubeClick;

    private Button? button;

    /// <inheritdoc/>
    protected override void Start()
    {
        audioManager ??= VelkoraManager.TryGetInstance()?.AudioManager;
        button = GetComponent<Button>();
        button?.onClick.AddListener(Play);
    }

    private void Play() => audioManager?.PlayAudio(audioType, true, null);

    /// <inheritdoc/>
    protected override void OnDestroy() => button?.onClick.RemoveListener(Play);
}
