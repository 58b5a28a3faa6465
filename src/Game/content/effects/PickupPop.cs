using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The eaten effect: a burst of stars and confetti and a ring that swells and fades, then it
/// goes quiet. Finished pops wait, drawing nothing, to be played again, so eating fruit
/// course after course makes no new objects.
/// </summary>
public sealed class PickupPop : Component
{
    /// <summary>The pops of one runtime that have finished, ready to be played again.</summary>
    private sealed class Spares : ISceneSystem
    {
        public readonly Stack<PickupPop> Idle = new();

        void ISceneSystem.SceneUnloading() => Idle.Clear();
    }

    public float lifeTime = 1.2f;
    public float ringTime = 0.45f;
    public float ringSize = 3.2f;

    private float _age;
    private SpriteRenderer? _ring;
    private ParticleEmitter? _stars, _confetti;

    /// <summary>The template the fruit spawns when eaten: a finished pop played again, or a new one.</summary>
    public static SceneObject build(SceneRuntime runtime, Vector3 position, Quaternion rotation)
    {
        var spares = runtime.GetOrAddSystem(static _ => new Spares());
        while (spares.Idle.Count > 0)
        {
            var pop = spares.Idle.Pop();
            if (!pop.IsAlive) continue;
            pop.Transform.Position = position;
            // A pop built ahead wakes now: its emitters draw their seeds here, as a pop built now would.
            pop.SceneObject.SetActive(true);
            pop.play();
            return pop.SceneObject;
        }
        var made = create(runtime, position);
        made.GetComponent<PickupPop>()!.play();
        return made.SceneObject;
    }

    /// <summary>
    /// Builds <paramref name="count"/> pops ahead, switched off and not yet awake, for a scene that eats many in
    /// a short time: building one in play costs a frame its objects and their garbage. Asleep they draw nothing
    /// from the random source until they are first played, so the game's draws stay as they were.
    /// </summary>
    public static void prepare(SceneRuntime runtime, int count)
    {
        var spares = runtime.GetOrAddSystem(static _ => new Spares());
        var made = new PickupPop[count];
        for (int i = 0; i < count; i++) made[i] = create(runtime, Vector3.Zero, asleep: true);
        // The first built is the first taken, as the first built in play would have been.
        for (int i = count - 1; i >= 0; i--) spares.Idle.Push(made[i]);
    }

    private static PickupPop create(SceneRuntime runtime, Vector3 position, bool asleep = false)
    {
        var obj = runtime.CreateObject("PickupPop");
        if (asleep) obj.SetActive(false);
        obj.Transform.Position = position;
        var stars = obj.AddComponent<ParticleEmitter>();
        Burst(stars, EffectTextures.Star, Palette.Gold, 0.55f);
        var confetti = runtime.CreateObject("Confetti", obj.Transform).AddComponent<ParticleEmitter>();
        Burst(confetti, EffectTextures.Confetti, Palette.Candy[0], 0.3f);
        confetti.EndColor = Palette.Candy[2].WithAlpha(0f);
        var ring = runtime.CreateObject("Ring", obj.Transform).AddComponent<SpriteRenderer>();
        ring.Texture = EffectTextures.Ring;
        ring.Additive = true;
        ring.Size = Vector2.Zero;
        var pop = obj.AddComponent<PickupPop>();
        pop._ring = ring;
        pop._stars = stars;
        pop._confetti = confetti;
        return pop;
    }

    private static void Burst(ParticleEmitter e, Texture tex, Color color, float size)
    {
        e.Texture = tex;
        e.Rate = 0f;
        e.Emitting = false;
        e.Spread = 180f;
        e.MinSpeed = 2.5f;
        e.MaxSpeed = 5f;
        e.MinLifetime = 0.5f;
        e.MaxLifetime = 0.9f;
        e.Gravity = new Vector3(0f, -6f, 0f);
        e.Drag = 1.5f;
        e.StartSize = size;
        e.EndSize = size * 0.3f;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.MaxParticles = 32;
    }

    private void play()
    {
        _age = 0f;
        Playing = true;
        if (_ring != null)
        {
            _ring.Size = Vector2.Zero;
            _ring.Enabled = true;
        }
        _stars?.Clear();
        _confetti?.Clear();
        _stars?.Emit(14);
        _confetti?.Emit(18);
    }

    /// <summary>False once the pop is over and waits to be played again.</summary>
    public bool Playing { get; private set; }

    protected override void Update()
    {
        if (!Playing) return;
        _age += Time.DeltaTime;
        if (_ring != null)
        {
            float t = Math.Clamp(_age / ringTime, 0f, 1f);
            _ring.Size = new Vector2(ringSize * (0.3f + 0.7f * (1f - (1f - t) * (1f - t))));
            _ring.Color = Palette.Gold.WithAlpha(1f - t);
        }
        if (_age < lifeTime) return;
        // Kept in place rather than switched off: waking a whole object again costs more than an idle update.
        Playing = false;
        if (_ring != null) _ring.Enabled = false;
        Runtime.GetOrAddSystem(static _ => new Spares()).Idle.Push(this);
    }
}
