namespace Storeys.Engine;

/// <summary>Clips everything below it (its children's drawing and pointer hits) to its own rectangle on screen.</summary>
public sealed class RectMask2D : Component
{
}
