/*
 * Builds a small scene for widget tests. The constructor registers scene 9, loads it at once and
 * runs one frame, so the canvas, the dialog root and whatever the build callback adds exist when
 * it returns. Tests then script the pointer and keys, step frames by hand and read the events that
 * Listen gathered in Heard. The bus is shared through a static field that Dispose clears, so one
 * fixture must be disposed before the next is made.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;
using Vindle;

namespace Game.Tests.Frontend;

/// <summary>A bare scene with one canvas and a bus of its own standing in for the title's, for the shared widgets.</summary>
public sealed class WidgetFixture : IDisposable
{
    public WidgetFixture(Action<WidgetFixture>? build = null)
    {
        Runtime = new SceneRuntime(3, new MemoryPreferenceStore());
        Input = new ScriptedInput();
        Runtime.Input.AddSource(Input);
        Host = new HeadlessHost(Runtime);
        Bus = new EventManager();
        // Set before the scene loads, so code that runs while the scene is built already finds
        // this bus.
        WidgetBus.standIn = Bus;
        Runtime.RegisterScene(9, rt =>
        {
            var root = rt.CreateObject("Canvas");
            var canvas = root.AddComponent<Canvas>();
            canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
            canvas.ReferenceResolution = new Vector2(1280, 720);
            canvas.MatchWidthOrHeight = 1f;
            CanvasRoot = root.Transform;
            DialogRoot = DialogBuilder.canvas(rt);
            // Runs while the constructor is still at work: the callback must use its argument, as
            // the caller's own variable is not assigned yet.
            build?.Invoke(this);
        });
        Runtime.LoadSceneNow(9);
        Host.RunFrames(1);
    }

    public SceneRuntime Runtime { get; }
    public ScriptedInput Input { get; }
    public HeadlessHost Host { get; }
    public EventManager Bus { get; }
    public Transform CanvasRoot { get; private set; } = null!;
    public Transform DialogRoot { get; private set; } = null!;

    public List<(EventName name, object? args)> Heard { get; } = new();

    public void Listen(params EventName[] names)
    {
        foreach (var n in names)
        {
            var name = n;
            Bus.register(name, (s, a) => Heard.Add((name, a)));
        }
    }

    /// <summary>A click of the pointer at the centre of a button's slab.</summary>
    public void Click(GUIButton button)
    {
        var at = button.img!.Rect!.ScreenRect.Center;
        Input.Press(at);
        // Press and release each get a frame of their own, so the button sees two pointer states.
        Host.RunFrames(1);
        Input.Release(at);
        Host.RunFrames(1);
    }

    public void Frames(int n) => Host.RunFrames(n);

    public void Dispose()
    {
        WidgetBus.standIn = null;
        Runtime.Dispose();
    }
}
