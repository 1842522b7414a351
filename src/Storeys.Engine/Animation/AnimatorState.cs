namespace Storeys.Engine;

/// <summary>
/// One named state of an <see cref="Animator"/>: its length, whether it loops, and the code that poses the object
/// for a point of the state (the transform and the normalised time, 0..1 within one cycle).
/// </summary>
public sealed class AnimatorState
{
    /// <summary>Creates a state.</summary>
    public AnimatorState(string name, float length, bool loop, Action<Transform, float>? sample = null)
    {
        this.name = name;
        this.length = float.IsFinite(length) && length > 0f ? length : 0f;
        this.loop = loop;
        this.sample = sample;
    }

    /// <summary>The state's name, as passed to <see cref="Animator.Play"/>.</summary>
    public string name { get; }

    /// <summary>Seconds per cycle (0 for a pose that holds at once).</summary>
    public float length { get; }

    /// <summary>Whether the state repeats.</summary>
    public bool loop { get; }

    /// <summary>Poses the object; shared between copies of an object, so it works through the transform it is given.</summary>
    public Action<Transform, float>? sample { get; }
}
