namespace Storeys.Game.Services;

/// <summary>One recyclable sound player of <see cref="AudioManager"/>.</summary>
public sealed class AudioPool
{
    /// <summary>The player's audio source.</summary>
    public AudioSource sound = null!;

    /// <summary>The kind of sound the player plays.</summary>
    public SoundType audioType;

    /// <summary>
    /// Counts the times the player was taken. A delayed return only gives the player back when it is still on the
    /// take it was scheduled for, so a player handed out again is never pulled away mid-sound.
    /// </summary>
    internal int lease;

    /// <summary>True once the player's object is gone (it was attached to a parent that was destroyed).</summary>
    internal bool IsLost => sound == null || sound.IsDestroyed;
}
