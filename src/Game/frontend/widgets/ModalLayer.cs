using Engine.Scenes;

namespace Vindle;

/// <summary>
/// What stands modally over a scene now: open dialogs and full-screen panels (ads), the latest on top. While
/// anything stands here, nothing underneath takes input: the veils catch the pointer on the canvas, the game's
/// touch input asks <see cref="IsBlocking"/>, and keyboard shortcuts answer only on the topmost layer.
/// </summary>
public sealed class ModalLayer : ISceneSystem
{
    private readonly List<object> open = new(8);

    public static ModalLayer Of(SceneRuntime runtime) => runtime.GetOrAddSystem(static rt => new ModalLayer());

    /// <summary>Whether anything modal stands over the scene.</summary>
    public static bool IsBlocking(SceneRuntime runtime) => runtime.GetSystem<ModalLayer>() is { open.Count: > 0 };

    public int Count => open.Count;

    /// <summary>
    /// Whether something modal stands over a widget. A widget inside an open dialog is covered when that dialog is
    /// not on top (<paramref name="needTop"/>, the rule for keys) or not open at all (the pointer's rule, the veils
    /// keeping it off the rest); any other widget whenever anything modal stands.
    /// </summary>
    public static bool Covers(Component widget, bool needTop)
    {
        var layer = widget.Runtime.GetSystem<ModalLayer>();
        if (layer == null || layer.Count == 0) return false;
        var own = widget.GetComponentInParent<IModalSurface>();
        if (own == null) return true;
        return needTop ? !ReferenceEquals(layer.Top, own) : !layer.Contains(own);
    }

    /// <summary>The layer on top, or none.</summary>
    public object? Top => open.Count > 0 ? open[^1] : null;

    /// <summary>Puts a layer on top (again, when it was already open).</summary>
    public void push(object layer)
    {
        open.Remove(layer);
        open.Add(layer);
    }

    public void remove(object layer) => open.Remove(layer);

    public bool Contains(object layer) => open.Contains(layer);

    void ISceneSystem.SceneUnloading() => open.Clear();
}
