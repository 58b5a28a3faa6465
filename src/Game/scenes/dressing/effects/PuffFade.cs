/*
 * Ages the puff by game time and writes the sprite's colour anew each frame from the untouched
 * baseColor, so the fade never compounds.
 */
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>Fades a puff's sprite out over the life its <see cref="PuffLife"/> gives it.</summary>
public sealed class PuffFade : Component
{
    public Color baseColor = Color.White;

    private SpriteRenderer? _sprite;
    private PuffLife? _life;
    private float _age;

    protected override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _life = GetComponent<PuffLife>();
    }

    protected override void OnEnable()
    {
        // Switching a used puff back on starts it at full strength again.
        _age = 0f;
        if (_sprite != null) _sprite.Color = baseColor;
    }

    protected override void Update()
    {
        if (_sprite == null) return;
        _age += Time.DeltaTime;
        float life = _life?.lifeTime ?? 0.4f;
        float t = Math.Clamp(_age / life, 0f, 1f);
        // The squared time holds the puff dense early and drops it late: halfway through, an alpha
        // of 0.75 is still 0.5625.
        _sprite.Color = baseColor.WithAlpha(baseColor.A * (1f - t * t));
    }
}
