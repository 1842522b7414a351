using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Storeys.Engine.Raylib;

using Color = Raylib_cs.Color;

/// <summary>
/// Draws a <see cref="RenderFrame"/> between BeginDrawing and EndDrawing: opaque meshes, outline
/// rims, transparent meshes back to front, particles, then the UI in its order.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly LitShader shader;
    private readonly SceneBatch batch;
    private readonly FontSet fonts;
    private readonly UiPainter ui;
    private readonly List<MeshDraw> transparent = new();
    private readonly List<(float Depth, MeshDraw Mesh)> opaque = new();

    /// <summary>Creates the renderer (needs an open window).</summary>
    public FrameRenderer(FontSet fonts)
    {
        this.fonts = fonts;
        shader = new LitShader();
        batch = new SceneBatch(shader.Shader);
        if (!shader.IsValid) PlatformLog.Error("the lit shader did not compile; 3D draws fall back to flat colour");
        ui = new UiPainter(fonts);
    }

    /// <summary>Draws the frame at the given logical screen size.</summary>
    public void Draw(RenderFrame frame, int screenWidth, int screenHeight)
    {
        RL.ClearBackground(ToColor(frame.Background));
        if (frame.HasCamera) Draw3D(frame, screenHeight);
        ui.Paint(frame.Ui);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        batch.Dispose();
        shader.Dispose();
        fonts.Dispose();
    }

    private void Draw3D(RenderFrame frame, int screenHeight)
    {
        batch.Begin(frame.View, frame.Projection);
        shader.SetLight(frame.LightDirection, frame.LightColor, frame.Ambient);

        // Opaque meshes front to back with blending off: the software rasteriser then rejects
        // hidden fragments early and never reads the colour buffer back.
        var viewProjection = frame.View * frame.Projection;
        transparent.Clear();
        opaque.Clear();
        foreach (var mesh in frame.Meshes)
        {
            if (mesh.Color.W < 0.999f) transparent.Add(mesh);
            else opaque.Add((Depth(mesh.World, viewProjection), mesh));
        }

        opaque.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        batch.SetBlending(false);
        foreach (var (_, mesh) in opaque) batch.Draw(mesh.Geometry, mesh.World, mesh.Color, mesh.Emission);

        if (frame.Outlines.Count > 0)
        {
            batch.SetOutlineMode(true);
            var towardCamera = Vector3.Cross(frame.CameraUp, frame.CameraRight);
            towardCamera = towardCamera.LengthSquared() > 1e-12f ? Vector3.Normalize(towardCamera) : Vector3.Zero;
            foreach (var outline in frame.Outlines)
            {
                var world = OutlineHull.Expand(outline.Geometry, outline.World, outline.Width, frame.View, frame.Projection, screenHeight, towardCamera);
                batch.Draw(outline.Geometry, world, outline.Color, Vector3.Zero, lit: false);
            }

            batch.SetOutlineMode(false);
        }

        batch.SetBlending(true);

        if (transparent.Count > 0)
        {
            // Back to front, so each one blends over what lies behind it.
            transparent.Sort((a, b) => Depth(b.World, viewProjection).CompareTo(Depth(a.World, viewProjection)));
            foreach (var mesh in transparent) batch.Draw(mesh.Geometry, mesh.World, mesh.Color, mesh.Emission);
        }

        if (frame.Particles.Count > 0) batch.SetDepthWrite(false);
        foreach (var particle in frame.Particles)
        {
            batch.DrawDot(particle.Position, frame.CameraRight, frame.CameraUp, particle.Size, particle.Color);
        }

        batch.End();
    }

    /// <summary>Depth of the object's origin in normalised device space (grows with distance in every convention).</summary>
    private static float Depth(in Matrix4x4 world, in Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world.Translation, 1), viewProjection);
        return MathF.Abs(clip.W) > 1e-6f ? clip.Z / clip.W : clip.Z;
    }

    /// <summary>Converts a 0..1 RGBA colour to Raylib's bytes.</summary>
    public static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.X * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.Y * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.Z * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.W * 255), 0, 255));
}
