using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The swinging power slider: a marker over a bar that is best in the middle.</summary>
public class PowerSlider : Component
{
    /// <summary>0 … 1 along the bar.</summary>
    public float value;

    public RectTransform? track;
    public RectTransform? marker;

    protected override void LateUpdate()
    {
        if (track == null || marker == null) return;
        float w = track.SizeDelta.X;
        var p = marker.AnchoredPosition;
        marker.AnchoredPosition = new Vector2((Math.Clamp(value, 0f, 1f) - 0.5f) * w, p.Y);
    }
}
