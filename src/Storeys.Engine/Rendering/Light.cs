using System.Numerics;

namespace Storeys.Engine;

/// <summary>A light for the backend's shading; a directional light shines along the object's forward axis.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> all = new();

    /// <summary>Kind of light.</summary>
    public LightType type = LightType.Directional;

    /// <summary>Light colour.</summary>
    public Color color = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float intensity = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float range = 10f;

    /// <summary>Every light that is active and enabled, in the order they became so.</summary>
    public static IReadOnlyList<Light> All => all;

    /// <summary>Direction the light travels in world space (the object's forward axis).</summary>
    public Vector3 direction => transform.forward;

    /// <inheritdoc />
    protected override void OnEnable() => all.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => all.Remove(this);

    internal static void ResetAll() => all.Clear();
}
