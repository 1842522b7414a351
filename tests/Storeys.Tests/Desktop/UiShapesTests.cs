/*
 * Checks the polygons that UiShapes builds for rounded rectangles, straight fills and radial
 * fills. The tests use a box or a square with simple numbers, let the methods write into lists,
 * and compare area, bounds or end points with values worked out by hand. Y grows downwards
 * throughout, so "top" is the smaller y.
 */
using System.Numerics;
using Storeys.Engine.Raylib;

namespace Storeys.Tests.Desktop;

public sealed class UiShapesTests
{
    /// <summary>
    /// Holds x, y, width and height: it spans 10 to 110 across and 20 to 60 down, an area of 4000.
    /// </summary>
    private static readonly Vector4 Box = new(10, 20, 100, 40);

    /// <summary>
    /// Rounding four corners of radius r removes (4 - pi) r², so radius 20 leaves about 4000 - 343
    /// = 3657. The one percent tolerance leaves room for arcs made of straight segments.
    /// </summary>
    [Theory]
    [InlineData(0f, 4000f)]
    [InlineData(20f, 4000f - (4 - MathF.PI) * 400f)] // 20 is half the height: round ends
    [InlineData(500f, 4000f - (4 - MathF.PI) * 400f)] // a radius beyond half the short side is clamped
    public void RoundedRectangleCoversTheExpectedArea(float radius, float area)
    {
        var shape = new List<Vector2>();
        UiShapes.RoundedRectangle(Box, radius, shape);

        Assert.Equal(area, Area(shape), area * 0.01f);
        Assert.All(shape, p => Assert.InRange(p.X, 10f - 1e-3f, 110f + 1e-3f));
    }

    /// <summary>
    /// A quarter of the width is 25, giving 10 to 35 from the left or 85 to 110 from the right; a
    /// quarter of the height is 10, giving 50 to 60 from the bottom.
    /// </summary>
    [Theory]
    [InlineData(UiFill.Horizontal, 0, 0.25f, 10f, 35f, 20f, 60f)]
    [InlineData(UiFill.Horizontal, 1, 0.25f, 85f, 110f, 20f, 60f)]
    [InlineData(UiFill.Vertical, 0, 0.25f, 10f, 110f, 50f, 60f)] // from the bottom: y grows down
    [InlineData(UiFill.Vertical, 1, 0.25f, 10f, 110f, 20f, 30f)]
    public void AStraightFillKeepsTheFilledPart(UiFill fill, int origin, float amount, float left, float right, float top, float bottom)
    {
        var shape = new List<Vector2>();
        UiShapes.RoundedRectangle(Box, 0, shape);

        UiShapes.ApplyStraightFill(shape, Box, fill, origin, amount, new List<Vector2>());

        // The area equals that of the bounding box checked below, which together rule out a cut
        // corner or a slanted edge.
        Assert.Equal((right - left) * (bottom - top), Area(shape), 0.01f);
        Assert.Equal(left, shape.Min(p => p.X), 0.001f);
        Assert.Equal(right, shape.Max(p => p.X), 0.001f);
        Assert.Equal(top, shape.Min(p => p.Y), 0.001f);
        Assert.Equal(bottom, shape.Max(p => p.Y), 0.001f);
    }

    /// <summary>
    /// The square runs from -40 to 40 across and 0 to 80 down around the centre (0, 40). The fan's
    /// first point is therefore the top middle (0, 0), and a quarter turn ends at (40, 40) or (-40,
    /// 40).
    /// </summary>
    [Theory]
    [InlineData(true, 40f, 40f)] // a quarter turn clockwise from the top ends at the right edge
    [InlineData(false, -40f, 40f)]
    public void ARadialFillStartsAtTheTopAndTurnsTheRightWay(bool clockwise, float endX, float endY)
    {
        var shape = new List<Vector2>();
        var square = new Vector4(-40, 0, 80, 80);
        UiShapes.RoundedRectangle(square, 0, shape);
        var fan = new List<Vector2>();

        UiShapes.RadialFan(shape, new Vector2(0, 40), 0.25f, clockwise, fan);

        Assert.Equal(0f, fan[0].X, 0.01f);
        Assert.Equal(0f, fan[0].Y, 0.01f);
        Assert.Equal(endX, fan[^1].X, 0.01f);
        Assert.Equal(endY, fan[^1].Y, 0.01f);
    }

    /// <summary>
    /// Shoelace formula: the modulo joins the last point to the first, and the absolute value makes
    /// the result the same for either winding.
    /// </summary>
    private static float Area(List<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return MathF.Abs(sum) / 2;
    }
}
