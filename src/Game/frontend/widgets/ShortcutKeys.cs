using Engine.Input;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The keys a button has already acted on in the current frame. One key press clicks one button: P pauses the
/// run and brings up the paused panel, whose Resume also listens to P and would otherwise resume the run in the
/// same frame.
/// </summary>
public sealed class ShortcutKeys : ISceneSystem
{
    private readonly Dictionary<Key, long> takenIn = new();

    public static ShortcutKeys Of(SceneRuntime runtime) => runtime.GetOrAddSystem(static rt => new ShortcutKeys());

    /// <summary>Claims the key's press of this frame; false when another button has it already.</summary>
    public bool take(Key key, long frame)
    {
        if (takenIn.TryGetValue(key, out long f) && f == frame) return false;
        takenIn[key] = frame;
        return true;
    }

    void ISceneSystem.SceneUnloading() => takenIn.Clear();
}
