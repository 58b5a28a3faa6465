using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Turns the player's pointer (finger or mouse) into the cat's controls: press to run, release to slide,
/// an upward swipe to jump. On a desktop the keyboard gives the same gestures: hold Space to run, let it go
/// to slide, Up or W to jump. Presses on the 3D buttons become button events instead, and a tap on a
/// lesson's goal picture ends the lesson.
/// </summary>
public class TestDriver : Component
{
    /// <summary>Upward travel that makes a jump, as a fraction of the screen height.</summary>
    public float threshold = 0.05f;

    /// <summary>True while the scene's prompt dialog is shown modally; touches are then ignored.</summary>
    public Func<bool>? promptDlg;

    /// <summary>Lower edge, in pixels from the bottom, of the top band where a press does not start a run; none = whole screen live.</summary>
    public int? deadZoneRef;

    /// <summary>Layer mask of the 3D buttons.</summary>
    public int uiLayer = 32;

    /// <summary>The 3D button under a screen point on the given layers, or none. The scene supplies it.</summary>
    public Func<Vector2, int, SceneObject?>? buttonHitTest;

    public Key runKey = Key.Space;
    public Key jumpKey = Key.Up;
    public Key altJumpKey = Key.W;

    private float acturalThreshold;
    private bool pressed;
    private bool tutoringControl = true;
    private bool pressedObjButton;
    private Vector2 startPt;
    private int deadZoneY;
    private SceneObject? hitInfo;
    private bool keyTracked;
    private MainLogic? logic;

    public float ActuralThreshold => acturalThreshold;
    public int DeadZoneY => deadZoneY;
    public bool Pressed => pressed;
    public bool PressedObjButton => pressedObjButton;
    public bool TutoringControl => tutoringControl;

    protected override void Start()
    {
        logic = MainLogic.getInstance();
        var bus = logic.EventBus;
        bus.register(EventName.RunTutorBegin, onControlTutorBegin);
        bus.register(EventName.SlideTutorBegin, onControlTutorBegin);
        bus.register(EventName.JumpTutorBegin, onControlTutorBegin);
        bus.register(EventName.GoalTutorBegin, onGoalTutorBegin);
        bus.register(EventName.ResetEnd, onResetEnd);
        measureScreen();
    }

    protected override void OnDestroy()
    {
        var bus = logic?.Initialized == true && logic.IsAlive ? logic.EventBus : null;
        if (bus == null) return;
        bus.unregister(EventName.RunTutorBegin, onControlTutorBegin);
        bus.unregister(EventName.SlideTutorBegin, onControlTutorBegin);
        bus.unregister(EventName.JumpTutorBegin, onControlTutorBegin);
        bus.unregister(EventName.GoalTutorBegin, onGoalTutorBegin);
        bus.unregister(EventName.ResetEnd, onResetEnd);
    }

    private void measureScreen()
    {
        int height = Runtime.Screen.Height;
        acturalThreshold = threshold * height;
        deadZoneY = deadZoneRef ?? height;
    }

    private void onControlTutorBegin(object? sender, object? args) => tutoringControl = true;
    private void onGoalTutorBegin(object? sender, object? args) => tutoringControl = false;

    private void onResetEnd(object? sender, object? args)
    {
        pressed = false;
        pressedObjButton = false;
        keyTracked = false;
    }

    protected override void Update()
    {
        if (logic == null || !logic.IsAlive) return;
        if (Runtime.Screen.Resized) measureScreen();
        if (promptDlg != null && promptDlg()) return;

        var input = Input;
        if (input.PointerDown && tryPressButton(input.PointerPosition)) return;
        if (pressedObjButton && input.PointerUp && !logic.GameOver)
        {
            pressedObjButton = false;
            logic.trigger(EventName.ObjectButtonUp, this, hitInfo?.Tag);
            return;
        }

        bool lessonWaitsForGesture = logic.GamePausedForTutorial && tutoringControl && !logic.inDemo;
        if (!logic.GameRunning && !lessonWaitsForGesture)
        {
            if (logic.GamePausedForTutorial && !logic.inDemo) handleGoalTap(input);
            return;
        }
        if (logic.CanControlKitty) handleControl(input);
    }

    private bool tryPressButton(Vector2 position)
    {
        var hit = buttonHitTest?.Invoke(position, uiLayer);
        if (hit == null) return false;
        hitInfo = hit;
        pressedObjButton = true;
        logic!.trigger(EventName.ObjectButtonDown, this, hit.Tag);
        return true;
    }

    private void handleGoalTap(InputState input)
    {
        bool down = input.PointerDown || input.WasKeyPressed(runKey);
        bool up = input.PointerUp || input.WasKeyReleased(runKey);
        if (!pressed)
        {
            if (!down) return;
            pressed = true;
            // A quick click can go down and up between two frames; it is still a tap.
            if (!up) return;
        }
        else if (!up)
        {
            return;
        }
        pressed = false;
        logic!.execute(Command.ResumeGame, null);
        logic.trigger(EventName.TutorialEnd, null, null);
    }

    private void handleControl(InputState input)
    {
        bool keyDown = input.WasKeyPressed(runKey);
        bool keyUp = input.WasKeyReleased(runKey);
        bool keyJump = input.WasKeyPressed(jumpKey) || input.WasKeyPressed(altJumpKey);
        if (!pressed)
        {
            bool pointerRuns = input.PointerDown && input.PointerPosition.Y < deadZoneY;
            if (pointerRuns || keyDown)
            {
                pressed = true;
                keyTracked = !pointerRuns;
                startPt = input.PointerPosition;
                logic!.execute(Command.BeginKittyRun, null);
            }
            else if (input.PointerUp || keyUp)
            {
                logic!.execute(Command.BeginKittySlide, null);
            }
            return;
        }
        bool swiped = keyTracked ? keyJump : input.PointerPosition.Y - startPt.Y >= acturalThreshold;
        if (swiped)
        {
            pressed = false;
            logic!.execute(Command.KittyJump, null);
        }
        else if (keyTracked ? keyUp : input.PointerUp)
        {
            pressed = false;
            logic!.execute(Command.BeginKittySlide, null);
        }
    }
}
