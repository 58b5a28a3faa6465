using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The light of a scene: one directional light, an ambient term and the soft round shadows that
/// small objects drop straight down onto whatever lies beneath them. Loading a scene restores the
/// defaults, so each scene builder sets the light it wants.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>The most objects whose shadow is drawn in one frame (the nearest to the camera win).</summary>
    public const int MaxShadowCasters = 8;

    private Vector3 _lightDirection;

    public RenderSettings() => Reset();

    /// <summary>The direction the light travels in (from the light towards the scene), unit length.</summary>
    public Vector3 LightDirection
    {
        get => _lightDirection;
        set => _lightDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public Color LightColor { get; set; }
    public Color AmbientColor { get; set; }

    /// <summary>How dark the middle of a shadow blob is, 0 (none) to 1 (black).</summary>
    public float ShadowStrength { get; set; }

    /// <summary>Objects whose drawn bounding radius is larger than this drop no blob.</summary>
    public float ShadowMaxCasterRadius { get; set; }

    /// <summary>How far below its object a blob still shows, in multiples of the object's radius.</summary>
    public float ShadowReach { get; set; }

    public void Reset()
    {
        LightDirection = new Vector3(-0.35f, -1f, 0.45f);
        LightColor = new Color(0.85f, 0.82f, 0.78f);
        AmbientColor = new Color(0.42f, 0.45f, 0.52f);
        ShadowStrength = 0.45f;
        ShadowMaxCasterRadius = 1.5f;
        ShadowReach = 10f;
    }
}
