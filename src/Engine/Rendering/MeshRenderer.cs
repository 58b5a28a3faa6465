using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> at its object with a colour and an optional texture of its own; no
/// material is shared, so tinting one renderer never tints another. Under the headless host it is
/// plain data.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>Multiplied with the texture and the mesh's vertex colours; alpha below 1 draws it as transparent.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>How often the texture repeats across the mesh's uv range (use a texture with <see cref="TextureWrap.Repeat"/>).</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Shaded by the scene's light; unlit meshes show their colour as it is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Drops a soft round shadow when small enough (see <see cref="RenderSettings.ShadowMaxCasterRadius"/>).</summary>
    public bool CastShadow { get; set; } = true;

    /// <summary>Forces the transparent pass for textures with see-through parts even at full alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>Draws both faces of every triangle (thin sheets, leaves).</summary>
    public bool DoubleSided { get; set; }

    public bool IsTransparent => Transparent || Color.A < 0.999f;

    public static MeshRenderer Create(SceneObject obj, Mesh mesh, Color color)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        return r;
    }

    /// <summary>Radius of the drawn mesh in world units (the mesh's bounds times the largest scale).</summary>
    public float WorldRadius
    {
        get
        {
            if (Mesh is null) return 0f;
            var s = Transform.LossyScale;
            return Mesh.BoundsRadius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).MeshRenderers.Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Runtime).MeshRenderers.Remove(this);
}
