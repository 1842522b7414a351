using System.Numerics;

namespace Storeys.Engine;

/// <summary>Lines of a text element after wrapping, fitting and alignment.</summary>
public sealed class TextLayoutResult
{
    internal readonly List<TextLine> lineList = new();

    /// <summary>The lines, top to bottom, positioned in the element's local rectangle space.</summary>
    public IReadOnlyList<TextLine> lines => lineList;

    /// <summary>Font size the lines were laid out at (smaller than asked when fitted).</summary>
    public float fontSize { get; internal set; }

    /// <summary>Distance between line tops.</summary>
    public float lineHeight { get; internal set; }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 size { get; internal set; }
}
