namespace Storeys.Engine;

/// <summary>
/// The frame clock, advanced by <see cref="EngineHost"/> once per frame. A frame's raw delta is clamped to
/// <see cref="maximumDeltaTime"/> (a long hitch does not jump the game); the clamped value is
/// <see cref="unscaledDeltaTime"/>, and times <see cref="timeScale"/> it is <see cref="deltaTime"/>.
/// </summary>
public static class Time
{
    private static float frameDelta;
    private static float timeScaleField = 1f;
    private static float fixedDeltaTimeField = 1f / 50f;
    private static float maximumDeltaTimeField = 1f / 3f;

    internal static double GameTime;
    internal static double RealTime;
    internal static double FixedTimeValue;
    internal static bool InFixedStep;

    /// <summary>Game seconds of this frame (the fixed step inside FixedUpdate); 0 while <see cref="timeScale"/> is 0.</summary>
    public static float deltaTime => InFixedStep ? fixedDeltaTimeField : frameDelta * timeScaleField;

    /// <summary>Real seconds of this frame (after clamping), independent of <see cref="timeScale"/>.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the host started (frozen while <see cref="timeScale"/> is 0).</summary>
    public static float time => (float)GameTime;

    /// <summary>Real seconds since the host started (sum of clamped frame deltas).</summary>
    public static float unscaledTime => (float)RealTime;

    /// <summary>Same as <see cref="unscaledTime"/>.</summary>
    public static float realtimeSinceStartup => (float)RealTime;

    /// <summary>Game time of the last fixed step.</summary>
    public static float fixedTime => (float)FixedTimeValue;

    /// <summary>Speed of game time: 1 normal, 0 frozen. Negative or non-finite values are refused.</summary>
    public static float timeScale
    {
        get => timeScaleField;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                PlatformLog.Warning($"Time.timeScale {value} refused; it stays {timeScaleField}");
                return;
            }

            timeScaleField = value;
        }
    }

    /// <summary>Game seconds per fixed step (default 1/50).</summary>
    public static float fixedDeltaTime
    {
        get => fixedDeltaTimeField;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) return;
            fixedDeltaTimeField = value;
        }
    }

    /// <summary>Largest frame delta taken as is; longer frames count as this long (default 1/3 s).</summary>
    public static float maximumDeltaTime
    {
        get => maximumDeltaTimeField;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) return;
            maximumDeltaTimeField = value;
        }
    }

    /// <summary>Number of frames begun since the host started (1 during the first frame).</summary>
    public static int frameCount { get; private set; }

    internal static void Reset(float fixedDelta, float maximumDelta)
    {
        frameDelta = 0f;
        unscaledDeltaTime = 0f;
        timeScaleField = 1f;
        fixedDeltaTimeField = fixedDelta > 0f ? fixedDelta : 1f / 50f;
        maximumDeltaTimeField = maximumDelta > 0f ? maximumDelta : 1f / 3f;
        GameTime = 0;
        RealTime = 0;
        FixedTimeValue = 0;
        InFixedStep = false;
        frameCount = 0;
    }

    /// <summary>Phase 1 of a frame: count it and advance both clocks by the clamped delta.</summary>
    internal static void Advance(float rawDelta)
    {
        frameCount++;
        float d = float.IsFinite(rawDelta) && rawDelta > 0f ? MathF.Min(rawDelta, maximumDeltaTimeField) : 0f;
        frameDelta = d;
        unscaledDeltaTime = d;
        RealTime += d;
        GameTime += (double)d * timeScaleField;
    }
}
