namespace Storeys.Game.Services;

/// <summary>Plays a sound kind whenever its object becomes active, through the hub's <c>PlayAudio</c>.</summary>
public sealed class AudioPlayer : Component
{
    /// <summary>The kind to play; <see cref="SoundType.Default"/> stays silent.</summary>
    public SoundType audioType;

    /// <summary>Where the player is attached while it sounds (the pool object when none).</summary>
    public Transform? parent;

    /// <summary>Give the player back after the clip; when false the sound plays on the first activation only.</summary>
    public bool returnPoolOnComplete = true;

    /// <summary>Whether the next activation plays.</summary>
    public bool shouldCreate = true;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (shouldCreate && audioType != SoundType.Default) ActionManager.PlayAudio?.Invoke(audioType, returnPoolOnComplete, parent);
        shouldCreate = returnPoolOnComplete;
    }
}
