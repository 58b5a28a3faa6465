using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The cat's combo trails by theme: a stream of golden stars for the default theme, a pastel
/// rainbow ribbon for the spring theme. Each call builds a fresh effect, switched off.
/// </summary>
public static class KittyEffects
{
    public const int THEMES = KittyDesc.THEME_COUNT;

    /// <summary>The catalogue's theme of the spring (basket) cats.</summary>
    public const int THEME_SPRING = 1;

    /// <summary>Where the effect sits when attached: the height above the cat and the distance behind it.</summary>
    public static readonly Vector3 StarOffset = new(0f, 0.35f, 0.7f);
    public static readonly Vector3 RibbonOffset = new(0f, 0.25f, 0.55f);

    public static KittyEffect create(SceneRuntime runtime, int themeId) =>
        themeId == THEME_SPRING ? Ribbon(runtime) : Stars(runtime);

    private static KittyEffect Stars(SceneRuntime runtime)
    {
        var obj = runtime.CreateObject("StarTrail");
        obj.Transform.LocalPosition = StarOffset;
        var ps = obj.AddComponent<ParticleEmitter>();
        ps.Texture = EffectTextures.Star;
        // Blended rather than added: gold must still read against a pale day sky.
        ps.Additive = false;
        ps.Rate = 18f;
        ps.Spread = 35f;
        ps.Direction = Vector3.UnitZ;
        ps.MinSpeed = 0.4f;
        ps.MaxSpeed = 1.4f;
        ps.MinLifetime = 0.5f;
        ps.MaxLifetime = 0.9f;
        ps.SpawnRadius = 0.25f;
        ps.Gravity = new Vector3(0f, 0.6f, 0f);
        ps.StartSize = 0.42f;
        ps.EndSize = 0.08f;
        ps.StartColor = Palette.Gold;
        ps.EndColor = Color.FromHex("#FF9FD2").WithAlpha(0f);
        ps.MaxParticles = 80;
        ps.Emitting = false;
        var fx = obj.AddComponent<KittyEffect>();
        fx.ps = ps;
        fx.useParticle = true;
        fx.growthBySpeed = true;
        return fx;
    }

    private static KittyEffect Ribbon(SceneRuntime runtime)
    {
        var obj = runtime.CreateObject("RibbonTrail");
        obj.Transform.LocalPosition = RibbonOffset;
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.55f;
        trail.StartWidth = 0.8f;
        trail.EndWidth = 0.1f;
        trail.StartColor = Color.FromHex("#FF7FB5").WithAlpha(0.95f);
        trail.EndColor = Color.FromHex("#7FC8FF").WithAlpha(0f);
        trail.MinVertexDistance = 0.2f;
        trail.Enabled = false;
        var fx = obj.AddComponent<KittyEffect>();
        fx.trail = trail;
        fx.useParticle = false;
        return fx;
    }
}
