using System.Numerics;

namespace Engine.Rendering;

public enum SpriteFacing
{
    /// <summary>Always turned fully towards the camera.</summary>
    Billboard,

    /// <summary>Turned towards the camera about the world's up axis only, standing upright.</summary>
    Upright,

    /// <summary>Lies in the object's XY plane, its front facing the object's -z.</summary>
    Oriented,
}

/// <summary>A flat picture in the 3D scene: a billboard or an oriented quad, drawn in the transparent pass.</summary>
public sealed class SpriteRenderer : Scenes.Component
{
    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the picture that sits at the object, (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public SpriteFacing Facing { get; set; } = SpriteFacing.Billboard;

    /// <summary>Adds light instead of covering (glows, sparkles).</summary>
    public bool Additive { get; set; }

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Sprites.Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Sprites.Remove(this);
}
