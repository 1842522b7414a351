namespace Storeys.Engine;

/// <summary>
/// Plays named states. States are defined in code with <see cref="AddState"/>; <see cref="Play"/> switches to a state
/// by name and the animator advances it every frame (game or real time per <see cref="updateMode"/>), calling the
/// state's pose code. Headless runs keep the same state and timing, so game logic can wait on it.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The clock the animator runs on.</summary>
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>Playback speed multiplier.</summary>
    public float speed = 1f;

    /// <summary>The states by name (copied with the object by Instantiate).</summary>
    public Dictionary<string, AnimatorState> states = new();

    [SerializeField] private string? defaultState;
    private AnimatorState? current;
    private float elapsed;

    /// <summary>Name of the playing state, or null before the first <see cref="Play"/>.</summary>
    public string? currentStateName => current?.name;

    /// <summary>Progress through the playing state: cycles completed plus the fraction of the current one.</summary>
    public float normalizedTime => current is null ? 0f : current.length <= 0f ? 1f : elapsed / current.length;

    /// <summary>True when a non-looping state has reached its end (or nothing plays).</summary>
    public bool isFinished => current is null || (!current.loop && normalizedTime >= 1f);

    /// <summary>Defines (or replaces) a state; the first state added plays when the animator wakes.</summary>
    public AnimatorState AddState(string name, float length, bool loop, Action<Transform, float>? sample = null)
    {
        var state = new AnimatorState(name, length, loop, sample);
        states[name] = state;
        defaultState ??= name;
        return state;
    }

    /// <summary>True when the named state is playing.</summary>
    public bool IsInState(string name) => current?.name == name;

    /// <summary>Switches to a state by name, starting at a normalised time; an unknown name is logged and ignored.</summary>
    public void Play(string stateName, float normalizedStart = 0f)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            PlatformLog.Warning($"Animator on '{(IsAttached ? gameObject.name : "?")}' has no state '{stateName}'");
            return;
        }

        current = state;
        elapsed = MathF.Max(0f, normalizedStart) * state.length;
        Pose();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (current is null && defaultState is not null && states.ContainsKey(defaultState)) Play(defaultState);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (current is null) return;
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        elapsed += dt * speed;
        Pose();
    }

    private void Pose()
    {
        if (current?.sample is null || !IsAttached) return;
        float t;
        if (current.length <= 0f) t = 1f;
        else if (current.loop) t = MathEx.Repeat(elapsed, current.length) / current.length;
        else t = MathEx.Clamp01(elapsed / current.length);
        try
        {
            current.sample(transform, t);
        }
        catch (Exception ex)
        {
            World.ReportException(ex, $"animator state '{current.name}' of {this}");
        }
    }
}
