using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// What the follow camera looks at: the cat's height, and only a quarter of its sideways travel, so both
/// columns stay in view while the picture still leans with the leap.
/// </summary>
public class DropCameraFocus : Component
{
    public Transform? kitty;
    public float sideways = 0.25f;

    /// <summary>The lowest point looked at: a falling cat is let go rather than chased down.</summary>
    public float lowest = -2f;

    protected override void LateUpdate()
    {
        if (kitty == null) return;
        var p = kitty.Position;
        Transform.Position = new Vector3(p.X * sideways, MathF.Max(lowest, p.Y), 0f);
    }
}
