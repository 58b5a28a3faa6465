using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The eaten effect: a burst of stars and confetti and a ring that swells and fades, then the
/// object removes itself.
/// </summary>
public sealed class PickupPop : Component
{
    public float lifeTime = 1.2f;
    public float ringTime = 0.45f;
    public float ringSize = 3.2f;

    private float _age;
    private SpriteRenderer? _ring;

    /// <summary>The template the fruit spawns when eaten.</summary>
    public static SceneObject build(SceneRuntime runtime, Vector3 position, Quaternion rotation)
    {
        var obj = runtime.CreateObject("PickupPop");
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
        return obj;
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

    protected override void Start()
    {
        var list = new List<ParticleEmitter>();
        SceneObject.GetComponentsInChildren(list);
        foreach (var e in list) e.Emit(e == GetComponent<ParticleEmitter>() ? 14 : 18);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_ring != null)
        {
            float t = Math.Clamp(_age / ringTime, 0f, 1f);
            _ring.Size = new Vector2(ringSize * (0.3f + 0.7f * (1f - (1f - t) * (1f - t))));
            _ring.Color = Palette.Gold.WithAlpha(1f - t);
        }
        if (_age >= lifeTime) SceneObject.Destroy();
    }
}
