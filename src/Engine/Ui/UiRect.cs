using System.Numerics;

namespace Engine.Ui;

/// <summary>An axis-aligned rectangle in screen pixels, y up from the bottom edge.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size * 0.5f;
    public float X => Min.X;
    public float Y => Min.Y;
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Inclusive of the bottom and left edges, exclusive of the top and right, so neighbours never both claim a point.</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X < Min.X + Size.X && p.Y < Min.Y + Size.Y;
}
