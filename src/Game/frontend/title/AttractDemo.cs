using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The title's way to its kept runs: a button to watch the best one (shown when one is kept), and, when the title
/// has stood untouched for <see cref="idleSeconds"/>, a demo of it (or of the bot, when none is kept) that plays
/// behind the title's buttons until any input. Both are shown by the program's <see cref="IReplayTheater"/>; while
/// the demo plays the title stands still, so the line saying how to leave it is put up before and taken down when
/// the theater says the demo is over.
/// </summary>
public class AttractDemo : Component
{
    public const string BEST_RUN_TEXT = "Best run";
    public const string DEMO_TEXT = "DEMO - press any key";
    public const string BEST_DEMO_TEXT = "DEMO - the best run - press any key";

    public const int CANVAS_SORT_ORDER = 5;

    private const float DEMO_LINE_WIDTH = 440f;

    public float idleSeconds = IReplayTheater.DEMO_AFTER_SECONDS;

    private static readonly Key[] AnyKey = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private ActionButton? watchButton;
    private Text? demoLine;
    private Vector2 lastPointer;
    private float idle;
    private readonly Action demoEnded;

    public AttractDemo() => demoEnded = () => showDemoLine(null);

    /// <summary>The button that watches the best run; shown only when one is kept.</summary>
    public ActionButton? WatchButton => watchButton;

    /// <summary>The line that says a demo is playing and how to leave it.</summary>
    public Text? DemoLine => demoLine;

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
        // Bottom left, the one corner of the title that no button takes.
        demo.demoLine = ReplayBanner.strip(runtime, root, Vector2.Zero, new Vector2(DEMO_LINE_WIDTH * 0.5f + 14f, ReplayBanner.HEIGHT * 0.5f + 16f), DEMO_LINE_WIDTH);
        demo.demoLine.Transform.Parent!.SceneObject.SetActive(false);
        return demo;
    }

    private IReplayTheater theater => GameServices.Of(Runtime).theater;

    protected override void Start() => idleSeconds = theater.demoAfterSeconds;

    protected override void Update()
    {
        bool free = !ModalLayer.IsBlocking(Runtime) && TitleControl.findInstance() is { InTransition: false, ViewMode: ViewModes.Main };
        if (watchButton != null) watchButton.SceneObject.SetActive(free && theater.hasBest);
        if (touched() || !free) idle = 0f;
        else idle += Time.UnscaledDeltaTime;
        if (idle < idleSeconds) return;
        idle = 0f;
        showDemoLine(theater.hasBest ? BEST_DEMO_TEXT : DEMO_TEXT);
        if (!theater.playDemo(demoEnded)) showDemoLine(null);
    }

    private void showDemoLine(string? text)
    {
        if (demoLine == null || !IsAlive) return;
        if (text != null) demoLine.Content = ChineseWords.say(Runtime, text);
        demoLine.Transform.Parent!.SceneObject.SetActive(text != null);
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
