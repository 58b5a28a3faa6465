using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>A rectangle of colour, or of a texture tinted by the colour, that can be partly filled (bars, timers).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in uv units (0,0 top left).</summary>
    public Vector4 UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public bool FillFromEnd { get; set; }

    /// <summary>Rounds the corners, in canvas units; drawn without texture.</summary>
    public float CornerRadius { get; set; }
}
