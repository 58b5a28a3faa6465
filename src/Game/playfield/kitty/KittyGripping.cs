using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// Lets the player turn the displayed cats by dragging across a screen element: every frame of a
/// drag that began on it turns <see cref="cat01"/> to <see cref="cat03"/> about the world vertical
/// by −10 times the pointer's horizontal movement ("Mouse X": pixels × <see cref="MOUSE_AXIS_SCALE"/>).
/// </summary>
public class KittyGripping : Component
{
    /// <summary>How one pixel of pointer movement reads on the mouse axis.</summary>
    public const float MOUSE_AXIS_SCALE = 0.1f;

    public Transform? cat01, cat02, cat03;

    /// <summary>The element that takes the drag; anywhere on the screen when not set.</summary>
    public RectTransform? area;

    private bool dragging;
    private float lastX;

    protected override void Update()
    {
        var input = Input;
        var p = input.PointerPosition;
        if (input.PointerDown) dragging = area == null || area.ContainsScreenPoint(p);
        else if (!input.PointerHeld) dragging = false;
        if (dragging && !input.PointerDown) onDrag((p.X - lastX) * MOUSE_AXIS_SCALE);
        lastX = p.X;
    }

    /// <summary>One drag event with the given "Mouse X" movement.</summary>
    public void onDrag(float mouseX)
    {
        float a = -10f * mouseX * (MathF.PI / 180f);
        if (a == 0f) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
        turnCat(cat01, turn);
        turnCat(cat02, turn);
        turnCat(cat03, turn);
    }

    private static void turnCat(Transform? cat, Quaternion turn)
    {
        if (cat != null) cat.Rotation = turn * cat.Rotation;
    }
}
