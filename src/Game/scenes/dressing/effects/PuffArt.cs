/*
 * Makes puff objects from one shared recipe, with dust and fire differing only in texture, colour
 * and size. Each object gets a sprite, a PuffLife and a PuffFade that reads that life to dim the
 * sprite. KittyArt passes smoke and fire to its pools as methods, so their parameters and return
 * type must keep fitting what PuffPool takes.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>The slide puff templates: a soft cloud of dust, and a tongue of fire for the bat cat. Each fades over its life.</summary>
public static class PuffArt
{
    public static readonly Color SmokeColor = new(1f, 0.98f, 0.95f, 0.75f);
    public static readonly Color FireColor = new(1f, 0.5f, 0.16f, 0.95f);

    public static SceneObject smoke(SceneRuntime runtime, Vector3 position, Quaternion rotation) =>
        Build(runtime, position, rotation, "Smoke", EffectTextures.Puff, SmokeColor, additive: false, size: 1.1f);

    public static SceneObject fire(SceneRuntime runtime, Vector3 position, Quaternion rotation) =>
        Build(runtime, position, rotation, "Fire", EffectTextures.Flame, FireColor, additive: false, size: 1.3f);

    private static SceneObject Build(SceneRuntime runtime, Vector3 position, Quaternion rotation, string name, Texture tex, Color color, bool additive, float size)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Texture = tex;
        sprite.Color = color;
        sprite.Additive = additive;
        sprite.Size = new Vector2(size);
        sprite.Facing = SpriteFacing.Billboard;
        obj.AddComponent<PuffLife>();
        var fade = obj.AddComponent<PuffFade>();
        // PuffFade rewrites the sprite's colour from baseColor at each update, so the tint set on
        // the sprite alone would turn white.
        fade.baseColor = color;
        return obj;
    }
}
