using System.Numerics;

namespace Storeys.Engine;

/// <summary>Where a <see cref="TextAnchor"/> lies in a rectangle, as a normalised point ((0, 0) top-left, (1, 1) bottom-right).</summary>
public static class AnchorPoint
{
    /// <summary>The normalised point of <paramref name="anchor"/>.</summary>
    public static Vector2 Of(TextAnchor anchor)
    {
        int index = Math.Clamp((int)anchor, 0, 8);
        return new Vector2(index % 3 * 0.5f, index / 3 * 0.5f);
    }
}
