/*
 * Turns a list of UI draws into Raylib calls, back to front, so later draws cover earlier ones.
 * Paint sets the clip for each draw and hands it to a shape, icon or text routine. Shapes get
 * their outline from UiShapes in local space, and their points are moved to screen pixels only as
 * triangles are emitted; icons and text go to the font set, which takes just a position, size and
 * rotation taken from the matrix. The point lists are shared scratch space, so one instance cannot
 * paint on two threads at once.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Storeys.Engine.Raylib;

using Color = Raylib_cs.Color;

/// <summary>Paints UI draws in order: rounded and partly filled shapes, icons and text lines.</summary>
public sealed class UiPainter
{
    private const int GlTriangles = 0x0004;
    private readonly FontSet fonts;
    /// <summary>
    /// Point buffers reused between draws to avoid allocation; UiShapes clears each one before
    /// filling it, so nothing carries over from one shape to the next.
    /// </summary>
    private readonly List<Vector2> shape = new();
    private readonly List<Vector2> scratch = new();
    private readonly List<Vector2> fan = new();
    /// <summary>
    /// The clip Raylib's scissor currently holds, null when scissoring is off; only SetClip may
    /// change it, or the two drift apart.
    /// </summary>
    private Vector4? activeClip;

    /// <summary>Creates a painter drawing text with <paramref name="fonts"/>.</summary>
    public UiPainter(FontSet fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>Paints every draw, the first one at the bottom.</summary>
    public void Paint(List<UiDraw> draws)
    {
        // Rotated or mirrored elements may turn their triangles around; the UI has no back side.
        Rlgl.DrawRenderBatchActive();
        // Culling applies when the batch is sent, not when vertices are queued, so queued
        // triangles are flushed before each change of this state.
        Rlgl.DisableBackfaceCulling();
        // The span reads the structs in place without copying them; the list must not grow or
        // shrink during the loop.
        foreach (ref readonly var draw in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(draws))
        {
            if (draw.Color.W <= 0.002f || draw.Local.Z < 0 || draw.Local.W < 0) continue;
            SetClip(draw.Clip);
            switch (draw.Kind)
            {
                case UiDrawKind.Rectangle:
                    PaintShape(draw);
                    break;
                case UiDrawKind.Icon:
                    PaintIcon(draw);
                    break;
                case UiDrawKind.Text:
                    PaintText(draw);
                    break;
            }
        }

        // Leaves scissoring off, so later drawing is not cut and the next Paint starts from a null
        // clip.
        SetClip(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void PaintShape(in UiDraw draw)
    {
        var amount = Math.Clamp(draw.FillAmount, 0f, 1f);
        if (draw.Fill != UiFill.Full && amount <= 0) return;
        var color = FrameRenderer.ToColor(draw.Color);
        // Only wholly filled shapes can be bands; a partial fill ignores the band width.
        if (draw.Fill == UiFill.Full && PaintBand(draw, color)) return;
        UiShapes.RoundedRectangle(draw.Local, draw.CornerRadius, shape);
        if (draw.Fill == UiFill.Radial360 && amount < 1)
        {
            var centre = new Vector2(draw.Local.X + draw.Local.Z / 2, draw.Local.Y + draw.Local.W / 2);
            UiShapes.RadialFan(shape, centre, amount, draw.Clockwise, fan);
            Fan(Vector2.Transform(centre, draw.Transform), fan, draw.Transform, color);
            return;
        }

        // The pattern covers both straight fills, and the amount test applies to either.
        if (draw.Fill is UiFill.Horizontal or UiFill.Vertical && amount < 1)
        {
            UiShapes.ApplyStraightFill(shape, draw.Local, draw.Fill, draw.FillOrigin, amount, scratch);
            // A thin cut can leave no polygon, and reading the first point of an empty list would
            // throw.
            if (shape.Count < 3) return;
        }

        // A convex outline: a fan from its first point.
        var first = Vector2.Transform(shape[0], draw.Transform);
        // The hub must not also be a rim point: a plain rectangle leaves three rim points, giving
        // two triangles.
        shape.RemoveAt(0);
        Fan(first, shape, draw.Transform, color);
    }

    // The band between the shape's outline and the same outline moved inwards by the band's width; false when the
    // shape has no band or the band would cover it whole (the shape is then filled).
    private bool PaintBand(in UiDraw draw, Color color)
    {
        var width = draw.BandWidth;
        // Written as a negation so that NaN is refused too. A 100 by 40 shape with a band of 20
        // has no hole left, so it is filled.
        if (!(width > 0f) || 2f * width >= MathF.Min(draw.Local.Z, draw.Local.W)) return false;
        UiShapes.RoundedRectangle(draw.Local, draw.CornerRadius, shape);
        var inner = new Vector4(draw.Local.X + width, draw.Local.Y + width, draw.Local.Z - 2f * width, draw.Local.W - 2f * width);
        // A rounded outer edge needs a rounded inner edge of as many points, however small its radius.
        var innerRadius = shape.Count > 4 ? MathF.Max(draw.CornerRadius - width, 0.25f) : 0f;
        UiShapes.RoundedRectangle(inner, innerRadius, scratch);
        // Points are paired by index, so the counts must match. An inner side under 0.5 clamps the
        // radius below 0.25 and yields 4 points against 28; the shape is then filled.
        if (scratch.Count != shape.Count) return false;

        // Makes room for two triangles per edge before the primitive begins, 168 vertices for a
        // rounded outline of 28 points.
        Rlgl.CheckRenderBatchLimit(6 * shape.Count);
        Rlgl.Begin(GlTriangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < shape.Count; i++)
        {
            var j = (i + 1) % shape.Count;
            var a = Vector2.Transform(shape[i], draw.Transform);
            var b = Vector2.Transform(shape[j], draw.Transform);
            var c = Vector2.Transform(scratch[j], draw.Transform);
            var d = Vector2.Transform(scratch[i], draw.Transform);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(d.X, d.Y);
        }

        Rlgl.End();
        return true;
    }

    /// <summary>
    /// The hub is already in screen pixels, while the rim is still local and is transformed here.
    /// The rim is not closed: n points give n - 1 triangles.
    /// </summary>
    private static void Fan(Vector2 hub, List<Vector2> rim, in Matrix3x2 transform, Color color)
    {
        if (rim.Count < 2) return;
        Rlgl.CheckRenderBatchLimit(3 * rim.Count);
        Rlgl.Begin(GlTriangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = Vector2.Transform(rim[0], transform);
        for (var i = 1; i < rim.Count; i++)
        {
            var next = Vector2.Transform(rim[i], transform);
            Rlgl.Vertex2f(hub.X, hub.Y);
            Rlgl.Vertex2f(previous.X, previous.Y);
            Rlgl.Vertex2f(next.X, next.Y);
            previous = next;
        }

        Rlgl.End();
    }

    private void PaintIcon(in UiDraw draw)
    {
        var (scale, rotation) = Decompose(draw.Transform);
        var centre = Vector2.Transform(new Vector2(draw.Local.X + draw.Local.Z / 2, draw.Local.Y + draw.Local.W / 2), draw.Transform);
        // Four fifths of the shorter side, in screen pixels: a 50 by 40 box at scale 2 gives 64.
        var size = MathF.Min(draw.Local.Z, draw.Local.W) * 0.8f * scale;
        fonts.DrawIcon(draw.Codepoint, centre, size, rotation, FrameRenderer.ToColor(draw.Color));
    }

    private void PaintText(in UiDraw draw)
    {
        if (string.IsNullOrEmpty(draw.Text) || draw.FontSize <= 0) return;
        var (scale, rotation) = Decompose(draw.Transform);
        var size = draw.FontSize * scale;
        if (size < 1f) return;
        var origin = Vector2.Transform(new Vector2(draw.Local.X, draw.Local.Y), draw.Transform);
        // Unrotated text starts on a whole pixel to stay sharp; this relies on Decompose returning
        // exactly 0 for tiny angles.
        if (rotation == 0) origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        if (draw.OutlineColor is { } rim && rim.W > 0.002f && draw.OutlineWidth > 0)
        {
            // The outline takes on the element's alpha too, so it fades together with the text.
            var outline = FrameRenderer.ToColor(rim with { W = rim.W * draw.Color.W });
            var offset = draw.OutlineWidth * scale;
            foreach (var direction in OutlineDirections)
            {
                fonts.DrawLine(draw.Text, origin + direction * offset, size, rotation, draw.Bold, outline);
            }
        }

        fonts.DrawLine(draw.Text, origin, size, rotation, draw.Bold, FrameRenderer.ToColor(draw.Color));
    }

    /// <summary>
    /// Each has a length of about 1, so the outline copies all sit equally far from the text.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
        new(0, -1), new(0, 1), new(-1, 0), new(1, 0),
    ];

    /// <summary>Uniform scale and rotation (degrees, clockwise on screen) of a local-to-screen matrix.</summary>
    private static (float Scale, float Rotation) Decompose(in Matrix3x2 m)
    {
        // The root of the area factor: stretching by 2 and 0.5 gives 1, and the absolute value
        // keeps mirrored matrices from producing NaN.
        var scale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        var rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        return (scale, MathF.Abs(rotation) < 0.01f ? 0f : rotation);
    }

    private void SetClip(Vector4? clip)
    {
        // Neighbouring draws with the same clip skip the scissor calls, which would each flush the
        // batch.
        if (clip == activeClip) return;
        if (activeClip != null) RL.EndScissorMode();
        activeClip = clip;
        if (clip is not { } r) return;
        var left = (int)MathF.Floor(r.X);
        var top = (int)MathF.Floor(r.Y);
        // Edges round outwards so no partly covered pixel is lost: left 10.4 and width 20.2 become
        // 10 and 21. A negative size becomes 0.
        RL.BeginScissorMode(left, top, Math.Max(0, (int)MathF.Ceiling(r.X + r.Z) - left), Math.Max(0, (int)MathF.Ceiling(r.Y + r.W) - top));
    }
}
