using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// A laid-out element: its rectangle in its parent's unscaled layout space, and the mapping from that
/// space to screen pixels (screen = Offset + Scale × point) that carries every scale above it.
/// </summary>
internal readonly struct UiFrame
{
    public readonly Vector2 Min;
    public readonly Vector2 Size;
    public readonly Vector2 Scale;
    public readonly Vector2 Offset;
    public readonly float Alpha;

    public UiFrame(Vector2 min, Vector2 size, Vector2 scale, Vector2 offset, float alpha)
    {
        Min = min;
        Size = size;
        Scale = scale;
        Offset = offset;
        Alpha = alpha;
    }

    public UiRect ScreenRect
    {
        get
        {
            var a = Offset + Scale * Min;
            var b = Offset + Scale * (Min + Size);
            return new UiRect(Vector2.Min(a, b), Vector2.Abs(b - a));
        }
    }

    /// <summary>Screen pixels per layout unit, the larger axis (for font sizes and corner radii).</summary>
    public float UniformScale => MathF.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));
}
