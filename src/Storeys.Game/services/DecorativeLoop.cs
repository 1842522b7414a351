namespace Storeys.Game.Services;

/// <summary>
/// Base of a decorative loop that plays forever from its first frame (an idle spin, a button's nudge). While motion
/// is reduced it rests in the pose it was placed in, and it plays again when motion is back; a change made while the
/// object was hidden is caught up when it shows again. A subclass says how it plays, stops and returns to its pose.
/// </summary>
public abstract class DecorativeLoop : Component
{
    private bool started;

    /// <summary>Whether the loop is running (false while motion is reduced).</summary>
    public abstract bool IsRunning { get; }

    /// <summary>Starts the loop from the pose it rests in.</summary>
    protected abstract void Play();

    /// <summary>Stops the loop where it is.</summary>
    protected abstract void Stop();

    /// <summary>Takes note of the pose the object was placed in, before the loop first plays.</summary>
    protected abstract void KeepRestPose();

    /// <summary>Puts the object back in the pose noted by <see cref="KeepRestPose"/>.</summary>
    protected abstract void ReturnToRestPose();

    /// <inheritdoc/>
    protected override void Start()
    {
        KeepRestPose();
        started = true;
        if (!ReducedMotion.On) Play();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        ReducedMotion.Changed += OnReducedMotion;

        // The option may have changed while this was hidden and not listening.
        if (started && IsRunning == ReducedMotion.On) OnReducedMotion(ReducedMotion.On);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => ReducedMotion.Changed -= OnReducedMotion;

    /// <inheritdoc/>
    protected override void OnDestroy() => Stop();

    private void OnReducedMotion(bool reduced)
    {
        if (!started) return;
        Stop();
        ReturnToRestPose();
        if (!reduced) Play();
    }
}
