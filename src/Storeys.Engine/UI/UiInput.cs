namespace Storeys.Engine;

/// <summary>Routes the pointer to the UI right after the frame's input snapshot (see <see cref="EventSystem"/>).</summary>
internal sealed class UiInput : IFrameSystem
{
    public FramePhase Phase => FramePhase.AfterInput;

    public void Run(float deltaTime, float unscaledDeltaTime) => EventSystem.Process();

    public void Reset()
    {
        Canvas.ResetAll();
        EventSystem.Reset();
    }
}
