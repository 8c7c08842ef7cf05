using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Rendering;

/// <summary>
/// Small sprites simulated on the CPU and drawn as camera-facing quads (sparkles, bursts, speed lines).
/// <see cref="Play"/> emits a burst and then <see cref="Rate"/> per second for <see cref="Duration"/>
/// seconds (for ever when looping). The particles live in a fixed pool: nothing is allocated per frame.
/// </summary>
public sealed class ParticleEmitter : Component, ISlotted
{
    internal struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Life;
    }

    static int seeds;
    int slot = -1;
    Particle[] particles = Array.Empty<Particle>();
    int alive;
    float elapsed, emitDebt;
    bool playing, emitting;
    uint rng = (uint)Interlocked.Increment(ref seeds) * 2654435761u | 1u;

    /// <summary>Seconds of emission after <see cref="Play"/>.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Plays when the object first runs and whenever it is enabled again.</summary>
    public bool PlayOnEnable { get; set; }
    /// <summary>Particles emitted at once by <see cref="Play"/> (and at each restart of a loop).</summary>
    public int Burst { get; set; } = 10;
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }
    public float LifetimeMin { get; set; } = 0.5f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 3f;
    /// <summary>Main direction of flight in the object's space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/>; 180 sends particles everywhere.</summary>
    public float Spread { get; set; } = 180f;
    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float Radius { get; set; }
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; set; }
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public Texture2D? Texture { get; set; }
    public bool Additive { get; set; }
    /// <summary>Pool size: emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 64;
    /// <summary>Particles stay where they were emitted when the emitter moves; otherwise they move with it.</summary>
    public bool WorldSpace { get; set; } = true;
    /// <summary>Runs on unscaled time (keeps going while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public int AliveCount => alive;

    int ISlotted.Slot { get => slot; set => slot = value; }
    internal ReadOnlySpan<Particle> Alive => particles.AsSpan(0, alive);

    /// <summary>Starts again from the beginning: a fresh burst, then emission for <see cref="Duration"/>.</summary>
    public void Play()
    {
        EnsurePool();
        playing = emitting = true;
        elapsed = 0f;
        emitDebt = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; the particles in flight finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) alive = 0;
        if (alive == 0) playing = false;
    }

    public void Emit(int count)
    {
        EnsurePool();
        for (int i = 0; i < count && alive < particles.Length; i++) Spawn(ref particles[alive++]);
        if (alive > 0) playing = true;
    }

    protected internal override void OnEnable()
    {
        WorldRendering.Scene(World).Emitters.Add(this);
        if (PlayOnEnable && started) Play();
    }

    // The first play waits for Start, so settings made right after AddComponent count.
    protected internal override void Start()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        WorldRendering.Scene(World).Emitters.Remove(this);
        Stop(clear: true);
    }

    protected internal override void OnCloned()
    {
        particles = Array.Empty<Particle>();
        alive = 0;
        playing = emitting = false;
        rng = (uint)Interlocked.Increment(ref seeds) * 2654435761u | 1u;
    }

    protected internal override void Update()
    {
        if (!playing) return;
        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (emitting)
        {
            elapsed += dt;
            emitDebt += Rate * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
            if (elapsed >= Duration)
            {
                if (Loop) { elapsed -= MathF.Max(Duration, 1e-3f); Emit(Burst); }
                else emitting = false;
            }
        }
        if (!emitting && alive == 0) playing = false;
    }

    void Simulate(float dt)
    {
        var g = Gravity;
        if (!WorldSpace && g != Vector3.Zero) g = Vector3.Transform(g, Quaternion.Inverse(Transform.Rotation));
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i--] = particles[--alive];
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
        }
    }

    void Spawn(ref Particle p)
    {
        var dir = RandomInCone();
        var offset = Radius > 0f ? RandomInSphere() * Radius : Vector3.Zero;
        float speed = Range(SpeedMin, SpeedMax);
        p.Age = 0f;
        p.Life = MathF.Max(Range(LifetimeMin, LifetimeMax), 1e-3f);
        if (WorldSpace)
        {
            var rot = Transform.Rotation;
            p.Position = Transform.Position + Vector3.Transform(offset, rot);
            p.Velocity = Vector3.Transform(dir, rot) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
    }

    void EnsurePool()
    {
        int cap = Math.Max(1, MaxParticles);
        if (particles.Length == cap) return;
        var next = new Particle[cap];
        alive = Math.Min(alive, cap);
        Array.Copy(particles, next, alive);
        particles = next;
    }

    /// <summary>Size and colour of a particle at its age.</summary>
    internal (float size, Color color) Look(in Particle p)
    {
        float t = p.Age / p.Life;
        return (StartSize + (EndSize - StartSize) * t, Color.Lerp(StartColor, EndColor, t));
    }

    float Next01()
    {
        rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }

    float Range(float a, float b) => a + (b - a) * Next01();

    Vector3 RandomInCone()
    {
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        float cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f);
        float cos = 1f - Next01() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = Next01() * MathF.Tau;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    Vector3 RandomInSphere() => RandomDirection() * MathF.Cbrt(Next01());

    Vector3 RandomDirection()
    {
        float z = Next01() * 2f - 1f, phi = Next01() * MathF.Tau, r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }
}
