using System.Numerics;
using Engine.Mathematics;
using Engine.Randomness;

namespace Engine.Rendering;

/// <summary>
/// Emits particles from its object: a steady <see cref="Rate"/> that may change every frame, bursts
/// through <see cref="Emit"/>, size and colour that change over each particle's life. Particles live
/// in world space and run on the scaled frame time, so pausing the game freezes them. The
/// simulation runs under every host; only drawing needs a window.
/// </summary>
public sealed class ParticleEmitter : Scenes.Component
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitDebt;
    // Made with the emitter and seeded when it wakes: an emitter built ahead, parked and woken in play, allocates nothing then.
    private readonly RandomSource _random = new(1);
    private int _maxParticles = 500;

    private float _rate = 10f;
    private bool _emitting = true;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate
    {
        get => _rate;
        set
        {
            _rate = value;
            RestWhileIdle();
        }
    }

    public float MinLifetime { get; set; } = 1f;
    public float MaxLifetime { get; set; } = 1.5f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 2f;

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/> that particles leave in (180 = all round).</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>Launch direction in the object's own axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Particles are born anywhere within this distance of the object.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>World acceleration on every particle (for example (0, -9.81, 0)).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The picture of one particle; a soft round dot when null.</summary>
    public Texture? Texture { get; set; }

    public bool Additive { get; set; }

    /// <summary>Whether the steady rate emits; bursts work either way.</summary>
    public bool Emitting
    {
        get => _emitting;
        set
        {
            _emitting = value;
            RestWhileIdle();
        }
    }

    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    public int ParticleCount => _count;

    /// <summary>Makes room for <see cref="MaxParticles"/> now, so that a burst during play never grows the buffer.</summary>
    public void ReserveAll()
    {
        if (_particles.Length < _maxParticles) Array.Resize(ref _particles, _maxParticles);
    }

    /// <summary>The live particles, for drawing and inspection.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play() => Emitting = true;

    /// <summary>Stops emitting; the live particles play out their lives.</summary>
    public void Pause() => Emitting = false;

    /// <summary>Stops emitting and removes every live particle.</summary>
    public void Stop()
    {
        Emitting = false;
        Clear();
    }

    /// <summary>Removes every live particle; emission goes on as it was.</summary>
    public void Clear()
    {
        _count = 0;
        _emitDebt = 0f;
        RestWhileIdle();
    }

    // Effects wait parked in the scene for most of a run, with no particle alive and nothing to emit.
    private void RestWhileIdle() => RestsFromUpdate = _count == 0 && (!_emitting || _rate <= 0f) && _emitDebt == 0f;

    /// <summary>Emits <paramref name="count"/> particles at once (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < _maxParticles; i++) Spawn();
        RestWhileIdle();
    }

    protected internal override void Awake() =>
        // An own stream, seeded from the runtime's, keeps effects from shifting the game's draws.
        _random.Reseed((int)Random.NextUInt());

    /// <summary>
    /// Starts the emitter over as a fresh one would: its particles gone and its own stream seeded anew from the
    /// runtime's, with the one draw a new emitter takes when it wakes. An effect kept for reuse stays in step.
    /// </summary>
    public void Restart()
    {
        Clear();
        _random.Reseed((int)Random.NextUInt());
    }

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Emitters.Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Emitters.Remove(this);

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (!_emitting || _rate <= 0f)
        {
            _emitDebt = 0f;
            RestWhileIdle();
            return;
        }
        _emitDebt += _rate * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
    }

    private void Simulate(float dt)
    {
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * keep;
            p.Position += p.Velocity * dt;
        }
    }

    private void Spawn()
    {
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(_maxParticles, _particles.Length * 2));
        var rnd = _random;
        var origin = DrawPose.Position(Transform);
        if (SpawnRadius > 0f) origin += RandomInSphere(rnd) * SpawnRadius;
        var axis = Transform.TransformDirection(Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY);
        var dir = RandomInCone(rnd, axis, Spread);
        _particles[_count++] = new Particle
        {
            Position = origin,
            Velocity = dir * rnd.Range(MinSpeed, MathF.Max(MinSpeed, MaxSpeed)),
            Lifetime = MathF.Max(0.001f, rnd.Range(MinLifetime, MathF.Max(MinLifetime, MaxLifetime))),
        };
    }

    private static Vector3 RandomInSphere(RandomSource rnd)
    {
        for (int i = 0; i < 16; i++)
        {
            var v = new Vector3(rnd.Range(-1f, 1f), rnd.Range(-1f, 1f), rnd.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }

    private static Vector3 RandomInCone(RandomSource rnd, Vector3 axis, float halfAngleDegrees)
    {
        float half = Math.Clamp(halfAngleDegrees, 0f, 180f) * Rotations.Deg2Rad;
        // Uniform over the spherical cap: cos(theta) uniform between cos(half) and 1.
        float cosT = 1f - rnd.Value * (1f - MathF.Cos(half));
        float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
        float phi = rnd.Value * 2f * MathF.PI;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cosT + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinT;
    }

    internal float SizeAt(float lifeFraction) => StartSize + (EndSize - StartSize) * lifeFraction;

    internal Color ColorAt(float lifeFraction) => Color.Lerp(StartColor, EndColor, lifeFraction);
}
