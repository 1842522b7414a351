using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Storeys.Engine.Raylib;

using Color = Raylib_cs.Color;

/// <summary>Paints UI draws in order: rounded and partly filled rectangles, icons and text.</summary>
public sealed class UiPainter
{
    private const int CornerSegments = 8;
    private readonly FontSet fonts;

    /// <summary>Creates a painter drawing text with <paramref name="fonts"/>.</summary>
    public UiPainter(FontSet fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>Paints every draw, the first one at the bottom.</summary>
    public void Paint(IReadOnlyList<UiDraw> draws)
    {
        foreach (var draw in draws)
        {
            if (draw.Color.W <= 0.002f || draw.Width < 0 || draw.Height < 0) continue;
            switch (draw.Kind)
            {
                case UiDrawKind.Rectangle:
                    PaintRectangle(draw);
                    break;
                case UiDrawKind.Icon:
                    WithClip(draw.Clip, null, () => fonts.DrawIcon(draw.Codepoint,
                        new Vector2(draw.X + draw.Width / 2, draw.Y + draw.Height / 2),
                        MathF.Min(draw.Width, draw.Height) * 0.8f, FrameRenderer.ToColor(draw.Color)));
                    break;
                case UiDrawKind.Text:
                    WithClip(draw.Clip, null, () => PaintText(draw));
                    break;
            }
        }
    }

    private void PaintRectangle(UiDraw draw)
    {
        var fill = Math.Clamp(draw.FillAmount, 0f, 1f);
        if (draw.Fill != UiFill.Full && fill <= 0) return;
        var color = FrameRenderer.ToColor(draw.Color);
        var rect = new Rectangle(draw.X, draw.Y, draw.Width, draw.Height);
        switch (draw.Fill)
        {
            case UiFill.Horizontal when fill < 1:
                WithClip(draw.Clip, new Vector4(draw.X, draw.Y, draw.Width * fill, draw.Height), () => Rounded(rect, draw.CornerRadius, color));
                break;
            case UiFill.Vertical when fill < 1:
                var filled = draw.Height * fill;
                WithClip(draw.Clip, new Vector4(draw.X, draw.Y + draw.Height - filled, draw.Width, filled), () => Rounded(rect, draw.CornerRadius, color));
                break;
            case UiFill.Radial360 when fill < 1:
                WithClip(draw.Clip, null, () => Pie(rect, draw.CornerRadius, fill, color));
                break;
            default:
                WithClip(draw.Clip, null, () => Rounded(rect, draw.CornerRadius, color));
                break;
        }
    }

    private static void Rounded(Rectangle rect, float radius, Color color)
    {
        var shortSide = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0.5f || shortSide <= 1)
        {
            RL.DrawRectangleRec(rect, color);
            return;
        }

        RL.DrawRectangleRounded(rect, MathF.Min(1f, 2 * radius / shortSide), CornerSegments, color);
    }

    /// <summary>A pie clockwise from the top; round when the corners make a circle, else cut from the rectangle.</summary>
    private static void Pie(Rectangle rect, float radius, float fill, Color color)
    {
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var shortSide = MathF.Min(rect.Width, rect.Height);
        // Raylib's angles run clockwise on screen from +x; the top is −90°.
        if (radius >= shortSide / 2 - 0.5f)
        {
            RL.DrawCircleSector(centre, shortSide / 2, -90, -90 + 360 * fill, Math.Max(8, (int)(48 * fill)), color);
            return;
        }

        var steps = Math.Max(2, (int)MathF.Ceiling(72 * fill));
        var previous = RectanglePoint(rect, centre, 0);
        for (var i = 1; i <= steps; i++)
        {
            var point = RectanglePoint(rect, centre, fill * i / steps);
            // Screen y runs down, so clockwise on screen is counter-clockwise in Raylib's maths.
            RL.DrawTriangle(centre, point, previous, color);
            previous = point;
        }
    }

    /// <summary>Where the ray from the centre at a fraction of a turn (0 = up, clockwise) leaves the rectangle.</summary>
    private static Vector2 RectanglePoint(Rectangle rect, Vector2 centre, float turn)
    {
        var angle = turn * 2 * MathF.PI;
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var halfW = rect.Width / 2;
        var halfH = rect.Height / 2;
        var tx = MathF.Abs(direction.X) > 1e-6f ? halfW / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? halfH / MathF.Abs(direction.Y) : float.MaxValue;
        return centre + direction * MathF.Min(tx, ty);
    }

    private void PaintText(UiDraw draw)
    {
        if (string.IsNullOrEmpty(draw.Text) || draw.FontSize <= 0) return;
        var size = draw.FontSize;
        var lines = TextLayout.Lines(draw.Text, draw.Wrap ? draw.Width : 0, line => fonts.MeasureLine(line, size, draw.Bold));
        var lineStep = size * FontSet.LineHeight;
        var blockHeight = size + lineStep * (lines.Count - 1);
        var y = draw.Vertical switch
        {
            UiVertical.Top => draw.Y,
            UiVertical.Bottom => draw.Y + draw.Height - blockHeight,
            _ => draw.Y + (draw.Height - blockHeight) / 2,
        };
        var color = FrameRenderer.ToColor(draw.Color);
        var outline = draw.OutlineColor is { } o ? FrameRenderer.ToColor(o with { W = o.W * draw.Color.W }) : (Color?)null;
        var offset = MathF.Max(1f, size / 18f);
        foreach (var line in lines)
        {
            var width = fonts.MeasureLine(line, size, draw.Bold);
            var x = draw.Horizontal switch
            {
                UiHorizontal.Left => draw.X,
                UiHorizontal.Right => draw.X + draw.Width - width,
                _ => draw.X + (draw.Width - width) / 2,
            };
            var position = new Vector2(MathF.Round(x), MathF.Round(y));
            if (outline is { } rim)
            {
                foreach (var d in OutlineOffsets) fonts.DrawLine(line, position + d * offset, size, draw.Bold, rim);
            }

            fonts.DrawLine(line, position, size, draw.Bold, color);
            y += lineStep;
        }
    }

    private static readonly Vector2[] OutlineOffsets =
    [
        new(-1, -1), new(1, -1), new(-1, 1), new(1, 1), new(0, -1.4f), new(0, 1.4f), new(-1.4f, 0), new(1.4f, 0),
    ];

    /// <summary>Runs a paint limited to the intersection of the element's clip and an extra rectangle.</summary>
    private static void WithClip(Vector4? clip, Vector4? extra, Action paint)
    {
        Vector4? area = clip;
        if (extra is { } e) area = area is { } c ? Intersect(c, e) : e;
        if (area is not { } r)
        {
            paint();
            return;
        }

        if (r.Z <= 0 || r.W <= 0) return;
        RL.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Z), (int)MathF.Ceiling(r.W));
        paint();
        RL.EndScissorMode();
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Z, b.X + b.Z);
        var bottom = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }
}
