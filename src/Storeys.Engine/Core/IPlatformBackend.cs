namespace Storeys.Engine;

/// <summary>
/// What the host needs from the platform that only a window has. The window backend implements it;
/// headless runs use <see cref="HeadlessBackend"/>. Frame time is not read here: whoever drives the host passes
/// each frame's delta to <see cref="EngineHost.Step(float)"/>.
/// </summary>
public interface IPlatformBackend
{
    /// <summary>Current screen or window metrics; read at the start of every frame into <see cref="Screen"/>.</summary>
    ScreenMetrics ReadScreen();

    /// <summary>Called at the input snapshot of every frame: push this frame's pointer samples with <see cref="Input.Feed"/>.</summary>
    void PollInput();

    /// <summary>The audio output for clips and sources.</summary>
    IAudioDevice Audio { get; }
}
