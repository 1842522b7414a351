using Storeys.Engine;

namespace Storeys.Tests.Engine;

/// <summary>Gives each engine test a fresh host (and so fresh engine statics) that rethrows component exceptions.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected EngineTestBase()
    {
        Host = new EngineHost(new EngineOptions { RethrowExceptions = true });
    }

    protected EngineHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>Appends "name:Event" lines for each lifecycle call to a shared log.</summary>
public class Recorder : Component
{
    public static readonly List<string> Log = new();

    private static string nextLabel = "r";

    public string label = nextLabel;

    /// <summary>Adds a recorder whose Awake is already logged under <paramref name="label"/>.</summary>
    public static Recorder Add(GameObject go, string label)
    {
        nextLabel = label;
        try
        {
            return go.AddComponent<Recorder>();
        }
        finally
        {
            nextLabel = "r";
        }
    }

    /// <summary>The log without fixed-step lines (their count depends on the frame delta).</summary>
    public static List<string> FrameLog => Log.Where(l => !l.EndsWith(":FixedUpdate")).ToList();

    public Action<Recorder>? onUpdate;

    protected void Note(string what) => Log.Add($"{label}:{what}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update()
    {
        Note("Update");
        onUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}

/// <summary>A frame system that logs its phase into the recorder log.</summary>
public sealed class LoggingSystem(FramePhase phase) : IFrameSystem
{
    public FramePhase Phase { get; } = phase;

    public List<(float Dt, float Udt)> Calls { get; } = new();

    public void Run(float deltaTime, float unscaledDeltaTime)
    {
        Calls.Add((deltaTime, unscaledDeltaTime));
        Recorder.Log.Add($"system:{Phase}");
    }

    public void Reset() => Calls.Clear();
}
