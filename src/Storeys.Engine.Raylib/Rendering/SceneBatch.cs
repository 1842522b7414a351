using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Storeys.Engine.Raylib;

/// <summary>
/// Streams transformed geometry to the GPU under the <see cref="LitShader"/>: each object is
/// transformed on the CPU (positions by its world matrix, normals by the inverse transpose) into
/// one streaming mesh, so hundreds of boxes in different colours go out in a handful of draws.
/// Matrices are System.Numerics ones (row vectors, translation in M41..M43).
/// </summary>
public sealed class SceneBatch : IDisposable
{
    private const int CullBack = 1;

    private readonly StreamMesh stream;
    private Matrix4x4 viewProjection = Matrix4x4.Identity;
    private bool flipsWinding;
    private bool outlineMode;

    /// <summary>Creates the batch drawing with <paramref name="shader"/> (needs an open window).</summary>
    public SceneBatch(Shader shader, int capacity = 48 * 1024)
    {
        stream = new StreamMesh(shader, capacity);
    }

    /// <summary>
    /// Loads the camera's matrices into Raylib (replacing what BeginMode3D would set) and turns on
    /// depth testing. End with <see cref="End"/>.
    /// </summary>
    public unsafe void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();

        // OpenGL's conventions (right-handed view, projection flipping z) keep counter-clockwise
        // triangles counter-clockwise on screen; a left-handed world flips that.
        viewProjection = view * projection;
        flipsWinding = viewProjection.GetDeterminant() > 0;
        outlineMode = false;
        stream.Flush();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>
    /// Switches to outline hulls: the faces turned away from the camera are drawn (in flat colour,
    /// expanded by the caller), so only a rim shows around the object drawn normally. Every draw
    /// reaches the GL wound counter-clockwise, so the GL's own culling stays on back faces.
    /// </summary>
    public void SetOutlineMode(bool on)
    {
        outlineMode = on;
    }

    /// <summary>Turns colour blending on (transparent draws) or off (opaque draws, cheaper).</summary>
    public void SetBlending(bool on)
    {
        stream.Flush();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    /// <summary>Turns depth writes on or off (off for particles, so see-through dots never hide each other).</summary>
    public void SetDepthWrite(bool on)
    {
        stream.Flush();
        if (on) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
    }

    /// <summary>Draws one object: geometry, world matrix, base colour, emission (added light), lit or flat.</summary>
    public void Draw(MeshGeometry geometry, in Matrix4x4 world, Vector4 color, Vector3 emission, bool lit = true)
    {
        if (!Matrix4x4.Invert(world, out var inverse)) return; // a zero scale has nothing to show
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var toClip = world * viewProjection;
        var rgba = Pack(color);
        var data = new Vector2(PackEmission(emission), lit ? 1f : 0f);

        // Triangles wind counter-clockwise around their outward normal; whether that shows as
        // counter-clockwise on screen depends on the handedness of the matrices and the mirror
        // of the object.
        var mirrored = flipsWinding ^ (world.GetDeterminant() < 0);
        var positions = geometry.Positions;
        for (var i = 0; i < positions.Length; i += 3)
        {
            // Skip triangles facing the wrong way before they reach the (software) GL: about half
            // of every closed mesh, and the vertex work is what the rasteriser spends most on.
            var a = Vector4.Transform(new Vector4(positions[i], 1), toClip);
            var b = Vector4.Transform(new Vector4(positions[i + 1], 1), toClip);
            var c = Vector4.Transform(new Vector4(positions[i + 2], 1), toClip);
            if (a.W > 1e-5f && b.W > 1e-5f && c.W > 1e-5f)
            {
                var pa = new Vector2(a.X / a.W, a.Y / a.W);
                var pb = new Vector2(b.X / b.W, b.Y / b.W);
                var pc = new Vector2(c.X / c.W, c.Y / c.W);
                var area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
                var facesCamera = (area > 0) != mirrored;
                if (area == 0 || facesCamera == outlineMode) continue;
                if (stream.Free < 3) stream.Flush();
                // Emit in the order that is counter-clockwise on screen for a kept face, and let
                // the GL cull nothing it should keep, whatever the handedness of the matrices.
                var keepOrder = area > 0;
                Emit(geometry, i, world, normalMatrix, data, rgba);
                Emit(geometry, keepOrder ? i + 1 : i + 2, world, normalMatrix, data, rgba);
                Emit(geometry, keepOrder ? i + 2 : i + 1, world, normalMatrix, data, rgba);
            }
            else
            {
                // Crosses the camera plane: the screen test does not hold; leave it to the GL.
                if (stream.Free < 3) stream.Flush();
                Emit(geometry, i, world, normalMatrix, data, rgba);
                Emit(geometry, mirrored ? i + 2 : i + 1, world, normalMatrix, data, rgba);
                Emit(geometry, mirrored ? i + 1 : i + 2, world, normalMatrix, data, rgba);
            }
        }
    }

    private void Emit(MeshGeometry geometry, int index, in Matrix4x4 world, in Matrix4x4 normalMatrix, Vector2 data, uint rgba)
    {
        var normal = Vector3.TransformNormal(geometry.Normals[index], normalMatrix);
        var length = normal.Length();
        if (length > 1e-12f) normal /= length;
        stream.Add(Vector3.Transform(geometry.Positions[index], world), normal, data, rgba);
    }

    /// <summary>Draws a flat-coloured round dot of diameter <paramref name="size"/> facing the camera (particles).</summary>
    public void DrawDot(Vector3 centre, Vector3 right, Vector3 up, float size, Vector4 color)
    {
        const int Sides = 8;
        var radius = size * 0.5f;
        var normal = Vector3.Cross(up, right);
        var rgba = Pack(color);
        var data = Vector2.Zero;
        stream.Reserve(Sides * 3);
        // Camera right and up are screen x and y, so increasing angles run counter-clockwise on
        // screen: the side the GL keeps.
        var previous = centre + right * radius;
        for (var i = 1; i <= Sides; i++)
        {
            var angle = i * (2 * MathF.PI / Sides);
            var next = centre + (right * MathF.Cos(angle) + up * MathF.Sin(angle)) * radius;
            stream.Add(centre, normal, data, rgba);
            stream.Add(previous, normal, data, rgba);
            stream.Add(next, normal, data, rgba);
            previous = next;
        }
    }

    /// <summary>Draws what is pending and restores Raylib's 2D state (projection, culling, blending, no depth test).</summary>
    public void End()
    {
        stream.Flush();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        RL.EndMode3D();
    }

    /// <summary>Packs an emission colour into one float that the shader unpacks (24 bits are exact in a float).</summary>
    public static float PackEmission(Vector3 emission)
    {
        return ToByte(emission.X) * 65536f + ToByte(emission.Y) * 256f + ToByte(emission.Z);
    }

    /// <inheritdoc />
    public void Dispose() => stream.Dispose();

    /// <summary>RGBA bytes in memory order (little-endian uint).</summary>
    private static uint Pack(Vector4 c) =>
        ToByte(c.X) | ((uint)ToByte(c.Y) << 8) | ((uint)ToByte(c.Z) << 16) | ((uint)ToByte(c.W) << 24);

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
