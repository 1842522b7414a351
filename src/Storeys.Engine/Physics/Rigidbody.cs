using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// A body moved by velocity, gravity and forces, integrated once per fixed step (semi-implicit
/// Euler: velocity first, then position). Bodies do not collide with anything; they are for
/// effects such as pieces thrown by an explosion.
/// </summary>
public sealed class Rigidbody : Component
{
    private static readonly List<Rigidbody> all = new();

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 velocity;

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity;

    /// <summary>Whether <see cref="Physics.gravity"/> accelerates the body.</summary>
    public bool useGravity = true;

    /// <summary>A kinematic body is moved only by code: forces and velocity are ignored.</summary>
    public bool isKinematic;

    /// <summary>Mass (kept above a small minimum).</summary>
    public float mass = 1f;

    /// <summary>Fraction of velocity lost per second.</summary>
    public float drag;

    /// <summary>Fraction of angular velocity lost per second.</summary>
    public float angularDrag = 0.05f;

    /// <summary>Fastest spin in radians per second.</summary>
    public float maxAngularVelocity = 7f;

    /// <summary>When true, the body never rotates.</summary>
    public bool freezeRotation;

    private Vector3 force;
    private Vector3 acceleration;
    private Vector3 torque;

    /// <summary>Bodies that are enabled on active objects.</summary>
    internal static List<Rigidbody> All => all;

    /// <summary>World position of the body (its transform's).</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>World rotation of the body (its transform's).</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    private float SafeMass => mass > 1e-4f && float.IsFinite(mass) ? mass : 1e-4f;

    /// <summary>Adds a force (see <see cref="ForceMode"/> for how it acts).</summary>
    public void AddForce(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(value)) return;
        switch (mode)
        {
            case ForceMode.Force: force += value; break;
            case ForceMode.Acceleration: acceleration += value; break;
            case ForceMode.Impulse: velocity += value / SafeMass; break;
            case ForceMode.VelocityChange: velocity += value; break;
        }
    }

    /// <summary>Adds a torque about world axes; the body's inertia is taken as its mass.</summary>
    public void AddTorque(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(value)) return;
        switch (mode)
        {
            case ForceMode.Force: torque += value / SafeMass; break;
            case ForceMode.Acceleration: torque += value; break;
            case ForceMode.Impulse: angularVelocity += value / SafeMass; break;
            case ForceMode.VelocityChange: angularVelocity += value; break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/> with <paramref name="explosionForce"/>,
    /// falling off linearly to nothing at <paramref name="explosionRadius"/> (a radius of 0 reaches
    /// everywhere at full force). A positive <paramref name="upwardsModifier"/> lowers the point the
    /// push comes from, so bodies are thrown upwards as well.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var body = position;
        var distance = Vector3.Distance(body, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        var source = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var away = body - source;
        var length = away.Length();
        var direction = length > 1e-6f ? away / length : Vector3.UnitY;
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Moves a kinematic body (or any body) to <paramref name="value"/> at once.</summary>
    public void MovePosition(Vector3 value) => position = value;

    /// <summary>Turns the body to <paramref name="value"/> at once.</summary>
    public void MoveRotation(Quaternion value) => rotation = value;

    /// <summary>One fixed step: forces and gravity into velocity, velocity into position and rotation.</summary>
    internal void Integrate(float dt)
    {
        if (isKinematic)
        {
            force = acceleration = torque = Vector3.Zero;
            return;
        }

        var accel = force / SafeMass + acceleration;
        if (useGravity) accel += Physics.gravity;
        velocity = (velocity + accel * dt) * Math.Clamp(1f - drag * dt, 0f, 1f);
        var t = transform;
        t.position += velocity * dt;

        if (!freezeRotation)
        {
            angularVelocity = (angularVelocity + torque * dt) * Math.Clamp(1f - angularDrag * dt, 0f, 1f);
            var speed = angularVelocity.Length();
            if (speed > maxAngularVelocity && speed > 0f)
            {
                angularVelocity *= maxAngularVelocity / speed;
                speed = maxAngularVelocity;
            }
            if (speed > 1e-6f)
            {
                var turn = Quaternion.CreateFromAxisAngle(angularVelocity / speed, speed * dt);
                t.rotation = Quaternion.Normalize(turn * t.rotation);
            }
        }
        else
        {
            angularVelocity = Vector3.Zero;
        }

        force = acceleration = torque = Vector3.Zero;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <inheritdoc />
    protected override void OnEnable() => all.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => all.Remove(this);

    internal static void ResetAll() => all.Clear();
}
