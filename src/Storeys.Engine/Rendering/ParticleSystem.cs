using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// A simple particle emitter simulated by the engine (so headless runs count particles like the
/// window does); the backend draws <see cref="Particles"/>. A cycle lasts <see cref="duration"/>
/// seconds: it starts with <see cref="burstCount"/> particles and emits
/// <see cref="rateOverTime"/> per second; looping systems start a new cycle, others stop emitting.
/// Particles live in world space and are simulated after LateUpdate.
/// </summary>
public sealed class ParticleSystem : Component
{
    private static readonly List<ParticleSystem> all = new();
    private static uint seedCounter = 1;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration = 1f;

    /// <summary>Whether cycles repeat until <see cref="Stop"/>.</summary>
    public bool loop;

    /// <summary>Whether the system plays each time its object becomes active.</summary>
    public bool playOnAwake = true;

    /// <summary>Particles emitted at the start of every cycle.</summary>
    public int burstCount;

    /// <summary>Particles emitted per second during a cycle.</summary>
    public float rateOverTime = 10f;

    /// <summary>Most particles alive at once; further emission is dropped.</summary>
    public int maxParticles = 1000;

    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime = 1f;

    /// <summary>Initial speed in units per second.</summary>
    public float startSpeed = 5f;

    /// <summary>Random spread of the speed, as a fraction (0.2 = +-20 %).</summary>
    public float speedVariation;

    /// <summary>Initial diameter in world units.</summary>
    public float startSize = 0.2f;

    /// <summary>Random spread of the size, as a fraction.</summary>
    public float sizeVariation;

    /// <summary>Size at death as a multiple of the start size.</summary>
    public float endSizeMultiplier = 1f;

    /// <summary>Colour at birth.</summary>
    public Color startColor = Color.White;

    /// <summary>When true, colour moves from <see cref="startColor"/> to <see cref="endColor"/> over the lifetime.</summary>
    public bool colorOverLifetime;

    /// <summary>Colour at death when <see cref="colorOverLifetime"/> is on.</summary>
    public Color endColor = Color.Clear;

    /// <summary>Multiple of world gravity (9.81 down) acting on particles.</summary>
    public float gravityModifier;

    /// <summary>Fraction of velocity lost per second.</summary>
    public float drag;

    /// <summary>Where particles are born and which way they fly.</summary>
    public ParticleShape shape = ParticleShape.Cone;

    /// <summary>Radius of the birth area.</summary>
    public float shapeRadius = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float coneAngle = 25f;

    /// <summary>Simulate on real time (keeps running while the game is paused).</summary>
    public bool useUnscaledTime;

    /// <summary>What happens to the object once the system stopped and its last particle died.</summary>
    public ParticleStopAction stopAction = ParticleStopAction.None;

    /// <summary>Seed of the system's own random source; 0 picks the next one of a fixed series.</summary>
    public uint randomSeed;

    /// <summary>Texture or look for the backend, or null for round dots.</summary>
    public Material? material;

    private Particle[] particles = [];
    private int count;
    private bool playing;
    private bool emitting;
    private bool burstPending;
    private float cycleTime;
    private float emitCarry;
    private uint state;

    /// <summary>Every system that is active and enabled.</summary>
    public static IReadOnlyList<ParticleSystem> All => all;

    /// <summary>The live particles (valid until the next simulation step).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Number of live particles.</summary>
    public int particleCount => count;

    /// <summary>True from Play until the system stopped emitting and its last particle died.</summary>
    public bool isPlaying => playing;

    /// <summary>True while the system emits new particles.</summary>
    public bool isEmitting => playing && emitting;

    /// <summary>True when the system neither plays nor has particles.</summary>
    public bool isStopped => !playing && count == 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>True while the system plays or still has particles.</summary>
    public bool IsAlive() => playing || count > 0;

    /// <summary>Starts a new cycle from its beginning (particles already alive keep flying).</summary>
    public void Play()
    {
        playing = true;
        emitting = true;
        burstPending = true;
        cycleTime = 0f;
        emitCarry = 0f;
    }

    /// <summary>Stops emitting; live particles fly on unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        burstPending = false;
        if (clear) Clear();
        if (count == 0) playing = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now.</summary>
    public void Emit(int amount)
    {
        if (amount <= 0) return;
        var limit = Math.Max(0, maxParticles);
        amount = Math.Min(amount, limit - count);
        if (amount <= 0) return;
        if (particles.Length < count + amount) Array.Resize(ref particles, Math.Min(limit, Math.Max(count + amount, particles.Length * 2)));
        if (state == 0) state = randomSeed != 0 ? randomSeed : NextSeed();

        var t = transform;
        var origin = t.position;
        var rotation = t.rotation;
        for (var i = 0; i < amount; i++)
        {
            var direction = Direction(out var offset);
            var speed = startSpeed * (1f + speedVariation * Range(-1f, 1f));
            var size = Math.Max(0f, startSize * (1f + sizeVariation * Range(-1f, 1f)));
            var lifetime = Math.Max(1e-3f, startLifetime);
            particles[count++] = new Particle
            {
                position = origin + Vector3.Transform(offset, rotation),
                velocity = Vector3.Transform(direction, rotation) * speed,
                color = startColor,
                size = size,
                startSize = size,
                lifetime = lifetime,
                remainingLifetime = lifetime,
            };
        }
    }

    /// <summary>Advances emission and particles by <paramref name="dt"/> seconds; returns true when the system just finished.</summary>
    internal bool Simulate(float dt)
    {
        if (dt <= 0f) return false;
        if (playing && emitting)
        {
            if (burstPending)
            {
                burstPending = false;
                Emit(burstCount);
            }
            cycleTime += dt;
            var cycleEnd = Math.Max(duration, 1e-3f);
            var emitTime = cycleTime > cycleEnd ? dt - (cycleTime - cycleEnd) : dt;
            emitCarry += Math.Max(0f, rateOverTime) * Math.Max(0f, emitTime);
            var whole = (int)emitCarry;
            emitCarry -= whole;
            Emit(whole);
            if (cycleTime >= cycleEnd)
            {
                if (loop)
                {
                    cycleTime -= cycleEnd;
                    burstPending = true;
                }
                else
                {
                    emitting = false;
                }
            }
        }

        var gravity = new Vector3(0f, -9.81f * gravityModifier * dt, 0f);
        var keep = Math.Clamp(1f - drag * dt, 0f, 1f);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.velocity = (p.velocity + gravity) * keep;
            p.position += p.velocity * dt;
            var age = p.age01;
            p.size = p.startSize * (1f + (endSizeMultiplier - 1f) * age);
            if (colorOverLifetime) p.color = Color.LerpUnclamped(startColor, endColor, age);
        }

        if (playing && !emitting && count == 0)
        {
            playing = false;
            return true;
        }
        return false;
    }

    private Vector3 Direction(out Vector3 offset)
    {
        switch (shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
            {
                var d = OnUnitSphere();
                if (shape == ParticleShape.Hemisphere && d.Y < 0f) d.Y = -d.Y;
                offset = d * (shapeRadius * Value());
                return d;
            }
            default:
            {
                var angle = Range(0f, MathF.PI * 2f);
                var r = shapeRadius * MathF.Sqrt(Value());
                offset = new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f);
                var spread = Math.Clamp(coneAngle, 0f, 90f) * (MathF.PI / 180f) * MathF.Sqrt(Value());
                var tilt = new Vector3(MathF.Cos(angle) * MathF.Sin(spread), MathF.Sin(angle) * MathF.Sin(spread), MathF.Cos(spread));
                return tilt;
            }
        }
    }

    private float Value()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    private float Range(float min, float max) => min + (max - min) * Value();

    private Vector3 OnUnitSphere()
    {
        var z = Range(-1f, 1f);
        var a = Range(0f, MathF.PI * 2f);
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    private static uint NextSeed()
    {
        seedCounter = seedCounter * 1664525u + 1013904223u;
        return seedCounter == 0 ? 1u : seedCounter;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        all.Add(this);
        if (playOnAwake) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        all.Remove(this);
        playing = false;
        emitting = false;
        count = 0;
    }

    internal static void ResetAll()
    {
        all.Clear();
        seedCounter = 1;
    }
}
