using System.Collections;

namespace Storeys.Game.Services;

/// <summary>Runs the delayed returns of sound players on the "AudioPool" object, in game time.</summary>
public sealed class AudioReturnTimer : Component
{
    /// <summary>The manager the players go back to.</summary>
    public AudioManager? manager;

    /// <summary>Gives <paramref name="entry"/> back after <paramref name="seconds"/> of game time, unless it was taken again meanwhile.</summary>
    public void ReturnLater(AudioPool entry, float seconds) => StartCoroutine(ReturnAfter(entry, entry.lease, seconds));

    private IEnumerator ReturnAfter(AudioPool entry, int lease, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (entry.lease == lease) manager?.ReturnToPool(entry);
    }
}
