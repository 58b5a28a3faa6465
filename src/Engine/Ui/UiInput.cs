using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Routes the pointer to the screen interface: at the end of each frame's updates it hit-tests the
/// pointer against every canvas (topmost first) and presses, releases, clicks and hovers buttons.
/// Game code asks <see cref="IsPointerOverUi"/> to leave presses on the interface alone.
/// </summary>
public sealed class UiInput : ISceneSystem
{
    private readonly SceneRuntime _runtime;
    private readonly List<Canvas> _sorted = new();
    private Button? _pressed;
    private Button? _hovered;

    private UiInput(SceneRuntime runtime) => _runtime = runtime;

    public static UiInput Of(SceneRuntime runtime) => runtime.GetOrAddSystem(static rt => new UiInput(rt));

    /// <summary>The button the pointer went down on, while it is held.</summary>
    public Button? PressedButton => _pressed;

    /// <summary>Whether a pointer-catching graphic of any canvas lies under the pointer now.</summary>
    public static bool IsPointerOverUi(SceneRuntime runtime) => HitTest(runtime, runtime.Input.PointerPosition) is not null;

    /// <summary>The topmost graphic over all canvases that takes a hit at a screen point (pixels, y up).</summary>
    public static Graphic? HitTest(SceneRuntime runtime, Vector2 screenPoint) => Of(runtime).HitTestSorted(screenPoint);

    void ISceneSystem.LateFrame()
    {
        var input = _runtime.Input;
        // Only a hovering pointer needs the interface searched on a frame it did nothing: a button can slide under
        // a resting mouse. A finger or a script changes nothing until it touches or moves (a hovered button is still
        // followed until it is left, so its tint goes when it moves away).
        if (!input.PointerDown && !input.PointerUp && !input.PointerMoved && !input.PointerHovers && _hovered is null) return;
        var hit = HitTestSorted(input.PointerPosition);
        var target = hit?.GetComponentInParent<Button>();
        if (target is not null && !target.IsActiveAndEnabled) target = null;
        if (_hovered != target)
        {
            _hovered?.SetHovered(false);
            _hovered = target;
            _hovered?.SetHovered(true);
        }
        if (input.PointerDown)
        {
            _pressed = target;
            target?.PointerDown();
        }
        if (input.PointerUp && _pressed is not null)
        {
            var pressed = _pressed;
            _pressed = null;
            pressed.PointerUp(over: pressed == target && pressed.IsAlive);
        }
    }

    void ISceneSystem.SceneUnloading()
    {
        _pressed = null;
        _hovered = null;
    }

    private Graphic? HitTestSorted(Vector2 point)
    {
        var world = RenderWorld.Of(_runtime);
        SortCanvases(world.Canvases, _sorted);
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            var g = _sorted[i].Raycast(point);
            if (g is not null) return g;
        }
        return null;
    }

    /// <summary>Canvases in drawing order (rising sort order, then the order they were enabled in), without allocating.</summary>
    internal static void SortCanvases(List<Canvas> canvases, List<Canvas> into)
    {
        into.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            int at = into.Count;
            while (at > 0 && into[at - 1].SortOrder > c.SortOrder) at--;
            into.Insert(at, c);
        }
    }
}
