using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The title's way to its kept runs: a button to watch the best one (shown when one is kept), and, when the title
/// has stood untouched for <see cref="idleSeconds"/>, a demo of it (or of the bot, when none is kept) that any input
/// ends. Both are shown by the program's <see cref="IReplayTheater"/>.
/// </summary>
public class AttractDemo : Component
{
    public const string BEST_RUN_TEXT = "Best run";

    public const int CANVAS_SORT_ORDER = 5;

    public float idleSeconds = 30f;

    private static readonly Key[] AnyKey = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private ActionButton? watchButton;
    private Vector2 lastPointer;
    private float idle;

    /// <summary>The button that watches the best run; shown only when one is kept.</summary>
    public ActionButton? WatchButton => watchButton;

    /// <summary>Seconds the title has stood untouched.</summary>
    public float IdleFor => idle;

    public static AttractDemo build(SceneRuntime runtime)
    {
        var root = DialogBuilder.canvas(runtime, CANVAS_SORT_ORDER);
        root.SceneObject.Name = "AttractDemo";
        var corner = UiLook.element(runtime, "Corner", root, new Vector2(1f, 0f), new Vector2(-120f, 44f), new Vector2(200f, 60f));
        var demo = root.SceneObject.AddComponent<AttractDemo>();
        demo.watchButton = UiLook.button<ActionButton>(runtime, "WatchBest", corner.Transform, Vector2.Zero, ChineseWords.say(runtime, BEST_RUN_TEXT), UiLook.Flavour.Lemon, 190f, 56f);
        demo.watchButton.onClick = () => demo.theater.watchBest();
        return demo;
    }

    private IReplayTheater theater => GameServices.Of(Runtime).theater;

    protected override void Update()
    {
        bool free = !ModalLayer.IsBlocking(Runtime) && TitleControl.findInstance() is { InTransition: false, ViewMode: ViewModes.Main };
        if (watchButton != null) watchButton.SceneObject.SetActive(free && theater.hasBest);
        if (touched() || !free) idle = 0f;
        else idle += Time.UnscaledDeltaTime;
        if (idle < idleSeconds) return;
        idle = 0f;
        theater.playDemo();
    }

    private bool touched()
    {
        var input = Runtime.Input;
        bool moved = input.PointerPosition != lastPointer;
        lastPointer = input.PointerPosition;
        if (moved || input.PointerDown || input.PointerHeld || input.ScrollDelta != 0f) return true;
        foreach (var k in AnyKey)
            if (input.IsKeyHeld(k) || input.WasKeyPressed(k)) return true;
        return false;
    }
}
