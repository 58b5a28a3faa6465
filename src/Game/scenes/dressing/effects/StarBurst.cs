/*
 * Animates a small group of UI pictures from a single clock, _age, which restarts whenever the
 * component is enabled. Build creates the glow, the star and four sparks under one root, scales
 * them all from the size it is given, and returns the controller on that same root. Update then
 * derives each scale, position and colour from _age, so no other animation state has to be reset
 * between showings.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The star burst of a met objective, as a screen element: a golden star that pops in over a soft
/// glow, with sparks circling it. <see cref="Build"/> puts it under a canvas element; its
/// <see cref="starFXCtrl"/> shows and hides it, and every showing replays the pop.
/// </summary>
public sealed class StarBurst : Component
{
    public float popTime = 0.35f;
    public float orbitRadius = 56f;

    private RectTransform? _star, _glow;
    private Image? _glowImage;
    private readonly RectTransform[] _sparks = new RectTransform[4];
    private readonly Image[] _sparkImages = new Image[4];
    private float _age;

    public static starFXCtrl Build(SceneRuntime runtime, Transform parent, float size = 120f)
    {
        var root = runtime.CreateObject("StarFX", parent);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(size);
        var burst = root.AddComponent<StarBurst>();
        burst._glow = Picture(runtime, root.Transform, "Glow", EffectTextures.Sparkle, size * 1.5f, Palette.Gold.WithAlpha(0.6f), out burst._glowImage);
        burst._star = Picture(runtime, root.Transform, "Star", EffectTextures.Star, size * 0.8f, Palette.Gold, out _);
        for (int i = 0; i < burst._sparks.Length; i++)
            burst._sparks[i] = Picture(runtime, root.Transform, "Spark" + i, EffectTextures.Sparkle, size * 0.28f, Palette.Milk, out burst._sparkImages[i]);
        // Replaces the field's default so the orbit follows the requested size: 120 gives 56.4,
        // just inside the root's half width of 60.
        burst.orbitRadius = size * 0.47f;
        return root.AddComponent<starFXCtrl>();
    }

    private static RectTransform Picture(SceneRuntime runtime, Transform parent, string name, Texture tex, float size, Color color, out Image image)
    {
        var obj = runtime.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(size);
        image = obj.AddComponent<Image>();
        image.Texture = tex;
        image.Color = color;
        image.RaycastTarget = false;
        return rect;
    }

    protected override void OnEnable() => _age = 0f;

    // Real time: the burst plays while the game waits in a dialog.
    protected override void Update()
    {
        // Unscaled time keeps the clock moving when the game's time scale is zero.
        _age += Time.UnscaledDeltaTime;
        // The pop ends at exactly 1 and the sine starts at 0, so the star passes without a jump
        // into a slow breathing between 0.94 and 1.06.
        float pop = _age < popTime ? Overshoot(_age / popTime) : 1f + 0.06f * MathF.Sin((_age - popTime) * 5f);
        if (_star != null) _star.Scale = new Vector2(pop);
        if (_glow != null) _glow.Scale = new Vector2(0.8f + 0.3f * pop);
        if (_glowImage != null) _glowImage.Color = Palette.Gold.WithAlpha(0.45f + 0.2f * MathF.Sin(_age * 3f));
        for (int i = 0; i < _sparks.Length; i++)
        {
            var s = _sparks[i];
            if (s == null) continue;
            float a = _age * 1.6f + i * MathF.Tau / _sparks.Length;
            // Sparks start at the centre and reach the full radius as the pop ends, while the
            // angle keeps them a quarter turn apart.
            s.AnchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * orbitRadius * MathF.Min(1f, _age / popTime);
            // The factor 1.7 shifts each spark's phase so they twinkle out of step; tw runs from 0
            // to 1 and drives both size and alpha.
            float tw = 0.5f + 0.5f * MathF.Sin(_age * 7f + i * 1.7f);
            s.Scale = new Vector2(0.5f + 0.7f * tw);
            _sparkImages[i].Color = Palette.Milk.WithAlpha(tw);
        }
    }

    /// <summary>
    /// Eases from 0 to 1 with a swing past the end. At t = 0 it gives 1 - 2.7 + 1.7 = 0, at 0.5 it
    /// gives 1.0875, it peaks near 1.1 at about 0.58, and at 1 it settles on 1.
    /// </summary>
    private static float Overshoot(float t)
    {
        const float c = 1.7f;
        t -= 1f;
        return 1f + (c + 1f) * t * t * t + c * t * t;
    }
}
