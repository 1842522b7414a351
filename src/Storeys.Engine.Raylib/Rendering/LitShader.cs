using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Storeys.Engine.Raylib;

/// <summary>
/// The directional-light shader used for every 3D draw. Lighting is computed per vertex, so flat
/// cube faces are lit per face. Vertices arrive through Raylib's batch, already in world space;
/// the texture coordinates carry per-object data the batch has no other slot for:
/// x = emission colour packed as r·65536 + g·256 + b (bytes), y = 1 for lit, 0 for flat colour.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 fragColor;
        void main()
        {
            vec3 rgb = vertexColor.rgb;
            if (vertexTexCoord.y > 0.5)
            {
                float diffuse = max(dot(normalize(vertexNormal), -lightDirection), 0.0);
                rgb = rgb * (ambientColor + lightColor * diffuse);
            }
            float code = vertexTexCoord.x;
            float r = floor(code / 65536.0);
            float g = floor((code - r * 65536.0) / 256.0);
            float b = code - r * 65536.0 - g * 256.0;
            rgb += vec3(r, g, b) / 255.0;
            fragColor = vec4(rgb, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int lightDirectionLoc;
    private readonly int lightColorLoc;
    private readonly int ambientColorLoc;

    /// <summary>Compiles the shader; needs an open window (a GL context).</summary>
    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = RL.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        lightDirectionLoc = RL.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = RL.GetShaderLocation(Shader, "lightColor");
        ambientColorLoc = RL.GetShaderLocation(Shader, "ambientColor");
    }

    /// <summary>The Raylib shader.</summary>
    public Shader Shader { get; }

    /// <summary>False when compilation failed (Raylib then falls back to its unlit default shader).</summary>
    public bool IsValid { get; }

    /// <summary>Sets the light for the draws that follow (direction the light travels, world space).</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        if (!IsValid) return;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        RL.SetShaderValue(Shader, lightDirectionLoc, direction, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, ambientColorLoc, ambient, ShaderUniformDataType.Vec3);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (IsValid) RL.UnloadShader(Shader);
    }
}
