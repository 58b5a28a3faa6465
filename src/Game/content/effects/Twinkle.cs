using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>A sprite that swells and fades in a slow pulse, each at its own beat (glints on ice, stars in the sky).</summary>
public sealed class Twinkle : Component, IDrawTimeUpdate
{
    public float Period = 1.6f;
    public float Offset;
    public float MinScale = 0.2f;
    public float MaxScale = 1f;
    public Color Tint = Color.White;

    private SpriteRenderer? _sprite;
    private Vector2 _size;

    protected override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        if (_sprite != null) _size = _sprite.Size;
    }

    protected override void OnEnable() => RenderWorld.Of(Runtime).AddDrawTimeUpdate(this);

    protected override void OnDisable() => RenderWorld.Of(Runtime).RemoveDrawTimeUpdate(this);

    // The pulse is a function of the clock, read only by drawing.
    public void DrawTimeUpdate()
    {
        var s = _sprite;
        if (s == null) return;
        float t = (Time.Time / Period + Offset) % 1f;
        float pulse = MathF.Pow(MathF.Sin(t * MathF.PI), 3f);
        s.Size = _size * (MinScale + (MaxScale - MinScale) * pulse);
        s.Color = Tint.WithAlpha(Tint.A * pulse);
    }
}
