using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Emits and moves particles for hits, shots and sprays. <see cref="Play"/> starts an emission cycle
/// of <see cref="Duration"/> seconds (a burst at its start, then <see cref="EmissionRate"/> per second);
/// playing again restarts the cycle, so every hit gets its own burst. Particles live in world space on
/// scaled time, fade from <see cref="StartColor"/> to <see cref="EndColor"/> and are kept in a fixed pool
/// of <see cref="MaxParticles"/>: when it is full, new ones are skipped.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float StandardGravity = 9.81f;

    private Particle[] pool = [];
    private int count;
    private float cycleTime;
    private float emitDebt;
    private Random random = new(1);
    private int maxParticles = 100;

    /// <summary>Seconds an emission cycle lasts.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Start a new cycle at the end of each one, until <see cref="Stop"/>.</summary>
    public bool Looping { get; set; }
    /// <summary>Start playing whenever the system becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }
    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount { get; set; }
    /// <summary>Particles per second while a cycle runs.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    public float StartSize { get; set; } = 0.2f;
    /// <summary>Each particle's lifetime, speed and size vary randomly by up to this fraction (0..1).</summary>
    public float Variation { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>The colour at the end of a particle's life; by default the start colour faded out.</summary>
    public Color? EndColor { get; set; }
    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeScale { get; set; } = 1f;
    /// <summary>Multiple of the standard downward gravity.</summary>
    public float GravityModifier { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float ShapeRadius { get; set; }

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Clamp(value, 0, 100_000);
            if (pool.Length > maxParticles)
            {
                Array.Resize(ref pool, maxParticles);
                count = Math.Min(count, maxParticles);
            }
        }
    }

    /// <summary>Seeds the random spread, for repeatable effects.</summary>
    public int Seed { set => random = new Random(value); }

    /// <summary>An emission cycle is running.</summary>
    public bool IsEmitting { get; private set; }
    /// <summary>Emitting or still showing particles (the effect is not over yet).</summary>
    public bool IsPlaying => IsEmitting || count > 0;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    /// <summary>Starts (or restarts) an emission cycle with its burst. Nothing on a disabled system.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Play: the particle system on '{Name}' is disabled.");
            return;
        }
        IsEmitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Ends emission; particles already out live their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now, as far as the pool has room.</summary>
    public void Emit(int amount)
    {
        if (amount <= 0 || !IsActiveAndEnabled) return;
        ReservePool();
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < amount && count < pool.Length; i++)
        {
            var direction = Shape == ParticleShape.Sphere ? RandomDirection() : ConeDirection(rotation);
            float size = StartSize * Vary();
            pool[count++] = new Particle
            {
                Position = origin + (ShapeRadius > 0f ? RandomDirection() * ShapeRadius * MathF.Sqrt(random.NextSingle()) : Vector3.Zero),
                Velocity = direction * StartSpeed * Vary(),
                Lifetime = MathF.Max(1e-3f, StartLifetime * Vary()),
                BaseSize = size,
                Size = size,
                Color = StartColor,
            };
        }
    }

    /// <summary>The pool takes its full size as the system is enabled, so that the first burst in play allocates nothing.</summary>
    private void ReservePool()
    {
        if (pool.Length < maxParticles) Array.Resize(ref pool, maxParticles);
    }

    protected internal override void OnEnable()
    {
        ReservePool();
        ParticleSimulation.Of(World).enabledSystems.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Stop(clear: true);
        ParticleSimulation.Of(World).enabledSystems.Remove(this);
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var end = EndColor ?? StartColor.WithAlpha(0f);
        var gravity = new Vector3(0f, -StandardGravity * GravityModifier * dt, 0f);
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            float life = p.Age / p.Lifetime;
            p.Size = p.BaseSize * (1f + (EndSizeScale - 1f) * life);
            p.Color = Color.Lerp(StartColor, end, life);
        }
        if (!IsEmitting) return;

        float emitting = MathF.Min(dt, MathF.Max(0f, Duration - cycleTime));
        emitDebt += EmissionRate * emitting;
        int due = (int)emitDebt;
        emitDebt -= due;
        Emit(due);
        cycleTime += dt;
        if (cycleTime < Duration) return;
        if (Looping)
        {
            cycleTime -= Duration;
            Emit(BurstCount);
        }
        else IsEmitting = false;
    }

    private float Vary() => 1f + Math.Clamp(Variation, 0f, 1f) * (random.NextSingle() * 2f - 1f);

    private Vector3 RandomDirection()
    {
        float z = random.NextSingle() * 2f - 1f;
        float angle = random.NextSingle() * MathF.Tau;
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private Vector3 ConeDirection(Quaternion rotation)
    {
        // Uniform over the cap of the cone around +Z, then turned with the emitter.
        float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f);
        float z = 1f - random.NextSingle() * (1f - cosMax);
        float angle = random.NextSingle() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return Vector3.Transform(new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z), rotation);
    }
}
