namespace Storeys.Engine;

/// <summary>The host's layout phase: lays out the UI trees marked dirty (see <see cref="LayoutRebuilder"/>).</summary>
internal sealed class LayoutSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.Layout;

    public void Run(float deltaTime, float unscaledDeltaTime) => LayoutRebuilder.LayOutDirty();

    public void Reset() => LayoutRebuilder.Reset();
}
