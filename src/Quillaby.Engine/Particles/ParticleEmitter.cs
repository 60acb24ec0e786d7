using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Particles;

/// <summary>
/// Emits particles at a constant rate over time from a disc around its object and moves them in world space, so a
/// moving emitter leaves a trail. Each Update it ages and moves the live ones (speed, gravity, drag), drops the dead
/// and adds <see cref="RateOverTime"/> × frame time new ones (fractions carry over), spread along the path the
/// emitter moved since the last frame. Random choices come from a generator seeded by <see cref="Seed"/>, so a stepped
/// clock replays the same particles. A <see cref="ParticleRenderer"/> on the same object draws them.
/// </summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>The most particles an emitter can hold (one draw of quads with 16-bit indices).</summary>
    public const int MaxCapacity = 16000;

    private Particle[] particles = [];
    private int count;
    private float pending;
    private uint random;
    private bool seeded;
    private Vector3 lastPosition;
    private bool placed;
    private int capacity = 1000;

    /// <summary>Particles per second.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Whether new particles are born; live ones go on either way.</summary>
    public bool Emitting { get; set; } = true;

    public float MinLifetime { get; set; } = 1f;

    public float MaxLifetime { get; set; } = 1f;

    /// <summary>World units per second at birth.</summary>
    public float MinSpeed { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 1f;

    /// <summary>Direction of travel at birth, degrees counter-clockwise from +x.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full angle of the cone around <see cref="Direction"/>, degrees.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Radius of the disc particles are born in, world units.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>World units per second added to the velocity each second.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Share of the velocity lost per second (0 none, 1 all).</summary>
    public float Drag { get; set; }

    /// <summary>Size in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Advance with unscaled frame time.</summary>
    public bool UseUnscaledTime { get; set; }

    public int Seed { get; set; } = 12345;

    /// <summary>How many particles can live at once (1 to <see cref="MaxCapacity"/>); the oldest are kept.</summary>
    public int Capacity
    {
        get => capacity;
        set
        {
            capacity = Math.Clamp(value, 1, MaxCapacity);
            count = Math.Min(count, capacity);
        }
    }

    public int ParticleCount => count;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Adds <paramref name="amount"/> particles at the emitter at once (as many as fit).</summary>
    public void Emit(int amount)
    {
        var here = Owner.WorldPosition;
        for (var i = 0; i < amount; i++)
            Spawn(here, 0f);
    }

    /// <summary>Removes every live particle and any fraction waiting to be born.</summary>
    public void Clear()
    {
        count = 0;
        pending = 0f;
    }

    /// <summary>Runs the emitter for <paramref name="seconds"/> as one frame would.</summary>
    public void Simulate(float seconds)
    {
        var dt = Math.Max(0f, seconds);
        var here = Owner.WorldPosition;
        var from = placed ? lastPosition : here;
        Advance(dt);
        if (Emitting && RateOverTime > 0f && dt > 0f)
        {
            pending += RateOverTime * dt;
            var born = (int)pending;
            pending -= born;
            for (var i = 1; i <= born; i++)
            {
                var at = (float)i / born;
                Spawn(Vector3.Lerp(from, here, at), (1f - at) * dt);
            }
        }

        lastPosition = here;
        placed = true;
    }

    protected internal override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDelta : Time.Delta);

    protected internal override void OnCopied(Component original, CloneMap map)
    {
        particles = [];
        count = 0;
        pending = 0f;
        placed = false;
        seeded = false;
    }

    private void Advance(float dt)
    {
        var keep = 0;
        var damping = Math.Clamp(1f - Drag * dt, 0f, 1f);
        for (var i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity = (p.Velocity + Gravity * dt) * damping;
            p.Position += new Vector3(p.Velocity * dt, 0f);
            particles[keep++] = p;
        }

        count = keep;
    }

    private void Spawn(Vector3 at, float age)
    {
        if (count >= capacity)
            return;
        if (particles.Length < capacity)
            Array.Resize(ref particles, capacity);
        var angle = (Direction + (Next() - 0.5f) * Spread) * (MathF.PI / 180f);
        var speed = float.Lerp(MinSpeed, MaxSpeed, Next());
        var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        var offset = Vector2.Zero;
        if (ShapeRadius > 0f)
        {
            var a = Next() * MathF.Tau;
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (ShapeRadius * MathF.Sqrt(Next()));
        }

        var lifetime = Math.Max(1e-3f, float.Lerp(MinLifetime, MaxLifetime, Next()));
        particles[count++] = new Particle
        {
            Position = at + new Vector3(offset + velocity * age, 0f),
            Velocity = velocity,
            Age = Math.Min(age, lifetime * 0.999f),
            Lifetime = lifetime,
        };
    }

    // xorshift32: the same sequence on every machine for the same seed.
    private float Next()
    {
        if (!seeded)
        {
            random = Seed == 0 ? 0x9E3779B9u : unchecked((uint)Seed);
            seeded = true;
        }

        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (1f / 16777216f);
    }
}
