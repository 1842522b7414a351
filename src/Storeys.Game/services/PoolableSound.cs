namespace Storeys.Game.Services;

/// <summary>
/// Sits on each sound player: keeps its source and clip row, and follows the game clock, so an advertisement or
/// panel that stops game time silences the effects until time runs again.
/// </summary>
public sealed class PoolableSound : Component
{
    /// <summary>The player's audio source.</summary>
    public AudioSource? source;

    /// <summary>The clip row the player was made for.</summary>
    public AudioContainer? currentSoundContainer;

    private bool subscribed;

    /// <summary>Starts following <c>ChangeTimeScaleStatus</c>.</summary>
    public void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        ActionManager.ChangeTimeScaleStatus += OnTimeScaleStatusChanged;
    }

    // The argument is a request, not the outcome: the clock itself tells whether game time runs.
    private void OnTimeScaleStatusChanged(bool stopTimeScale)
    {
        if (source != null && !source.IsDestroyed) source.enabled = Time.timeScale != 0f;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (subscribed) ActionManager.ChangeTimeScaleStatus -= OnTimeScaleStatusChanged;
        subscribed = false;
    }
}
