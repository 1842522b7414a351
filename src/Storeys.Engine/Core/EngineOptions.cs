namespace Storeys.Engine;

/// <summary>Settings of an <see cref="EngineHost"/>.</summary>
public sealed class EngineOptions
{
    /// <summary>Running without a window (sets <see cref="Application.isHeadless"/>).</summary>
    public bool Headless { get; init; } = true;

    /// <summary>Seed of <see cref="GameRandom"/>.</summary>
    public int Seed { get; init; }

    /// <summary>The app's private data folder (exposed as <see cref="Application.persistentDataPath"/>).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Folder of the JSON content assets; default "content" next to the executable.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Delta used by <see cref="EngineHost.Step()"/> and <see cref="EngineHost.RunFrames"/> (headless frames).</summary>
    public float FixedFrameDelta { get; init; } = 1f / 60f;

    /// <summary>Initial <see cref="Time.fixedDeltaTime"/>.</summary>
    public float FixedDeltaTime { get; init; } = 1f / 50f;

    /// <summary>Initial <see cref="Time.maximumDeltaTime"/>.</summary>
    public float MaximumDeltaTime { get; init; } = 1f / 3f;

    /// <summary>
    /// When true, an exception thrown by component code is logged and then rethrown from <see cref="EngineHost.Step(float)"/>
    /// as a <see cref="ComponentException"/> (handy in tests). When false (default) it is logged and the frame goes on.
    /// </summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>The platform seam; null means a <see cref="HeadlessBackend"/> with a 540x960 screen.</summary>
    public IPlatformBackend? Backend { get; init; }
}
