using System.Numerics;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The fireworks emitter: rockets launched at <see cref="Rate"/> per second from below its object,
/// each trailing sparks and bursting into a coloured star shower <see cref="Lifetime"/> seconds after
/// launch. Rockets and sparks run on the scaled frame time and nothing is allocated while it plays.
/// </summary>
public sealed class FireworkShow : Component
{
    private struct Rocket
    {
        public Vector3 Start, Velocity;
        public float Age;
        public int Color;
    }

    private readonly Rocket[] _rockets = new Rocket[24];
    private int _count;
    private float _debt;
    private ParticleEmitter? _sparks;
    private RandomSource? _random;
    private ParticleEmitter[] _bursts = [];

    /// <summary>Rockets per second while playing.</summary>
    public float Rate { get; set; } = 1f;

    /// <summary>Seconds from launch to burst.</summary>
    public float Lifetime { get; set; } = 1.1f;

    public bool Emitting { get; private set; }

    /// <summary>Half the width of the launch line and the height range of the bursts, in the object's frame.</summary>
    public float HalfWidth { get; set; } = 16f;
    public float LaunchY { get; set; } = -14f;
    public float BurstLow { get; set; } = 1f;
    public float BurstHigh { get; set; } = 9f;
    public int ParticlesPerBurst { get; set; } = 36;

    public int RocketsInFlight => _count;

    private float _sizeScale = 1f;

    /// <summary>Grows the sparks and the spread of the bursts for a show set further from the camera.</summary>
    public float SizeScale
    {
        get => _sizeScale;
        set
        {
            float k = value / _sizeScale;
            _sizeScale = value;
            if (_sparks != null) Rescale(_sparks, k);
            foreach (var e in _bursts) Rescale(e, k);
        }
    }

    private static void Rescale(ParticleEmitter e, float k)
    {
        e.StartSize *= k;
        e.EndSize *= k;
        e.MinSpeed *= k;
        e.MaxSpeed *= k;
        e.Gravity *= k;
    }

    /// <summary>How many rockets have burst since the scene started.</summary>
    public int Bursts { get; private set; }

    public static readonly Color[] BurstColors =
    {
        Color.FromHex("#FF4F8E"), Color.FromHex("#FFB627"), Color.FromHex("#2EC4F0"), Color.FromHex("#6BD645"), Color.FromHex("#A66BFF"),
    };

    public static FireworkShow Build(SceneRuntime runtime, Transform parent, string name = "Fireworks")
    {
        var obj = runtime.CreateObject(name, parent);
        var show = obj.AddComponent<FireworkShow>();
        show._sparks = Emitter(runtime, obj.Transform, "Sparks", Palette.Gold, 0.22f, 0.35f, 0.6f);
        show._sparks.MinSpeed = 0.2f;
        show._sparks.MaxSpeed = 0.8f;
        show._bursts = new ParticleEmitter[BurstColors.Length];
        for (int i = 0; i < BurstColors.Length; i++)
        {
            var e = Emitter(runtime, obj.Transform, "Burst" + i, BurstColors[i], 0.75f, 0.9f, 1.4f);
            e.MinSpeed = 4f;
            e.MaxSpeed = 7f;
            e.Drag = 1.3f;
            e.Gravity = new Vector3(0f, -3f, 0f);
            show._bursts[i] = e;
        }
        return show;
    }

    private static ParticleEmitter Emitter(SceneRuntime runtime, Transform parent, string name, Color color, float size, float minLife, float maxLife)
    {
        var e = runtime.CreateObject(name, parent).AddComponent<ParticleEmitter>();
        e.Texture = EffectTextures.Sparkle;
        // Blended, so the bursts show on a day sky as well as at night.
        e.Additive = false;
        e.Emitting = false;
        e.Rate = 0f;
        e.Spread = 180f;
        e.StartSize = size;
        e.EndSize = size * 0.2f;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.MinLifetime = minLife;
        e.MaxLifetime = maxLife;
        e.MaxParticles = 260;
        // A show bursts in the middle of play: its room is made with the scene instead of grown then.
        e.ReserveAll();
        return e;
    }

    public void Play() => Emitting = true;

    // The show draws from a stream of its own, seeded once from the scene's, so that rockets launched
    // while the run goes on never shift the draws the run depends on.
    protected override void Awake() => _random = new RandomSource((int)Random.NextUInt());

    /// <summary>Stops launching; rockets in flight are taken down, bursts already shown fade out.</summary>
    public void Stop()
    {
        Emitting = false;
        _count = 0;
        _debt = 0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (Emitting && Rate > 0f)
        {
            _debt += Rate * dt;
            while (_debt >= 1f)
            {
                _debt -= 1f;
                Launch();
            }
        }
        for (int i = 0; i < _count; i++)
        {
            ref var r = ref _rockets[i];
            r.Age += dt;
            if (r.Age >= Lifetime)
            {
                Burst(r);
                _rockets[i--] = _rockets[--_count];
                continue;
            }
            if (_sparks != null)
            {
                _sparks.Transform.Position = Transform.TransformPoint(PositionAt(r, r.Age));
                _sparks.Emit(1);
            }
        }
    }

    private void Launch()
    {
        if (_count == _rockets.Length) return;
        var rnd = _random ??= new RandomSource(1);
        float x = rnd.Range(-HalfWidth, HalfWidth);
        var start = new Vector3(x, LaunchY, rnd.Range(-2f, 2f));
        var target = new Vector3(x * 0.8f + rnd.Range(-2f, 2f), rnd.Range(BurstLow, BurstHigh), start.Z);
        float life = MathF.Max(0.05f, Lifetime);
        // Launched fast and slowing under a gentle pull, so it arrives at the burst point as it bursts.
        var velocity = (target - start) / life + new Vector3(0f, 0.5f * Pull * life, 0f);
        _rockets[_count++] = new Rocket { Start = start, Velocity = velocity, Age = 0f, Color = rnd.Range(0, BurstColors.Length) };
    }

    private const float Pull = 6f;

    private static Vector3 PositionAt(in Rocket r, float t) => r.Start + r.Velocity * t - new Vector3(0f, 0.5f * Pull * t * t, 0f);

    private void Burst(in Rocket r)
    {
        Bursts++;
        if (_bursts.Length == 0) return;
        var e = _bursts[r.Color % _bursts.Length];
        e.Transform.Position = Transform.TransformPoint(PositionAt(r, Lifetime));
        e.Emit(ParticlesPerBurst);
    }
}
