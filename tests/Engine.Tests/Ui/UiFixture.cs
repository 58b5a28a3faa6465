/*
 * Sets up a scene runtime without a window for UI tests, with a canvas to hang elements on and a
 * pointer that the test moves by script. A test builds elements with Element or ButtonAt, then
 * drives input through Tap or through Pointer and Host directly; input is played out by stepping
 * the host. The fixture owns the runtime, so tests must dispose it.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>A headless runtime with one canvas and a scripted pointer.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Runtime = new SceneRuntime(seed: 1);
        Runtime.Screen.SetSize(width, height);
        Host = new HeadlessHost(Runtime);
        Pointer = new ScriptedInput();
        Runtime.Input.AddSource(Pointer);
        Canvas = Runtime.CreateObject("canvas").AddComponent<Canvas>();
    }

    public SceneRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Pointer { get; }
    public Canvas Canvas { get; }

    /// <summary>
    /// Without a parent the element hangs directly under the canvas.
    /// </summary>
    public RectTransform Element(string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var obj = Runtime.CreateObject(name, parent ?? Canvas.Transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.Anchor = anchor;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>
    /// The rectangle comes from Element; the Image and the Button then go on that same scene
    /// object.
    /// </summary>
    public Button ButtonAt(string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rt = Element(name, anchor, pivot, position, size, parent);
        rt.SceneObject.AddComponent<Image>();
        return rt.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// Press and release each get a step of their own, so one tap advances the runtime by two
    /// steps.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Pointer.Press(at);
        Host.Step();
        Pointer.Release(at);
        Host.Step();
    }

    public void Dispose() => Runtime.Dispose();
}
