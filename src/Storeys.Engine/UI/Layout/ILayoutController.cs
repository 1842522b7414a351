namespace Storeys.Engine;

/// <summary>
/// A component that sizes or places UI rectangles when its tree is laid out (see <see cref="LayoutRebuilder"/>).
/// A tree is laid out in two passes over its active objects and their enabled controllers: first
/// <see cref="FitSize"/>, objects below before the objects above them (so a stack that fits its content sees its
/// children's final sizes), then <see cref="Arrange"/>, objects above before the objects below them (so a node
/// fills its parent's final rectangle). On one object the controllers run in the order they were added.
/// </summary>
public interface ILayoutController
{
    /// <summary>Sets this object's own size from its content; most controllers do nothing here.</summary>
    void FitSize()
    {
    }

    /// <summary>Places this object in its parent, or its children in it.</summary>
    void Arrange();
}
