/*
 * Runs one lesson at a time as a state machine driven by events from the scene and by a speed
 * check in FixedUpdate. A landing, or a first jump box met after landing, starts the run step; the
 * cat's run, slide and jump events move each instruction on to its practice, and the end of the
 * course leads to the goal picture. initialize must come first, since it fetches the game logic
 * through which pauses and events are sent. The stored tutorial bits are only read here:
 * completion is kept in two fields and announced by an event.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// Teaches the three controls on the live course. When the cat has landed on its first course the game
/// freezes and asks the player to hold to run; once the cat has picked up speed it freezes again and asks to
/// let go (or, before a jump box, to swipe up); a completed course shows the goal picture, and the tap that
/// dismisses it ends the lesson. Two lessons exist, slide and jump, each given once.
/// </summary>
public partial class TutorialPlayer : Component
{
    /// <summary>
    /// A Tutor state waits under an instruction and its Practice state begins with the cat's
    /// matching move. A slide lesson goes 2, 3, 4, 5, 8 and then back to 0; a jump lesson goes 2,
    /// 3, 6, 7, 8, 0.
    /// </summary>
    public enum TutorialState
    {
        Inactive = 0,
        InDemo = 1,
        RunTutor = 2,
        RunPractice = 3,
        SlideTutor = 4,
        SlidePractice = 5,
        JumpTutor = 6,
        JumpPractice = 7,
        ShowGoal = 8,
    }

    /// <summary>
    /// These three index the instructions array, so each picture set must keep this order.
    /// </summary>
    public const int INSTRUCTION_RUN = 0;
    public const int INSTRUCTION_SLIDE = 1;
    public const int INSTRUCTION_JUMP = 2;
    /// <summary>
    /// Indexes into goals: the slide lesson ends with picture 0, the jump lesson with picture 1.
    /// </summary>
    public const int GOAL_ROUND = 0;
    public const int GOAL_GAME = 1;

    public const string RETRY_RUN_TEXT = "Press & Hold to Run";
    public const string RETRY_JUMP_TEXT = "Swipe up to Jump";
    public const string RETRY_SLIDE_TEXT = "Let go to slide";

    public NeoKitty? cat;
    public TouchPaw? paw;
    public LessonCard? tutorImg;
    public LessonCard? goalImg;
    public LessonPicture[] instructionsEn = Array.Empty<LessonPicture>();
    public LessonPicture[] instructionsCn = Array.Empty<LessonPicture>();
    public LessonPicture[] goalsEn = Array.Empty<LessonPicture>();
    public LessonPicture[] goalsCn = Array.Empty<LessonPicture>();
    /// <summary>
    /// initialize replaces this and goals with the Chinese or English set, so anything assigned
    /// earlier is lost.
    /// </summary>
    public LessonPicture[] instructions = Array.Empty<LessonPicture>();
    public LessonPicture[] goals = Array.Empty<LessonPicture>();

    /// <summary>Where the paw demonstrates, as fractions of the screen's width and height (z unused).</summary>
    public Vector3[] pawAnchors = { new(0.72f, 0.3f, 0f), new(0.28f, 0.3f, 0f) };

    /// <summary>
    /// RunningTutorial is derived from this, so every value but Inactive, ShowGoal included, counts
    /// as a running lesson.
    /// </summary>
    public TutorialState state;
    public TutorialState nextState;

    /// <summary>Cat speed at which the slide instruction comes.</summary>
    public float slideTriggerSpeed = 7f;

    /// <summary>Cat speed at which the jump instruction comes.</summary>
    public float jumpTriggerSpeed = 7f;

    /// <summary>The prompt shown while a lesson course is set up again, and the keyboard gesture beside it.</summary>
    public Text? retryPrompt;
    public Text? retryKeyHint;

    public bool catLanded;
    /// <summary>
    /// Set when the first jump box is announced before the cat lands; it makes the next landing
    /// choose the jump lesson, and stays set until reset.
    /// </summary>
    public bool firstJumpType;
    public bool tutoringSlide = true;
    public bool slideTutorShown;
    public bool jumpTutorShown;

    // The per-physics-step speed check; off for good once both lessons are given.
    private bool checkingSpeed = true;
    private bool initialized;
    private MainLogic? logic;
    private readonly BusListeners listeners = new();

    public bool RunningTutorial => state != TutorialState.Inactive;
    public bool ForSliding => tutoringSlide;
    public bool CheckingSpeed => checkingSpeed;

    protected override void Start() => initialize();

    /// <summary>Chooses the picture set, reads which lessons are due and listens to the scene; runs once.</summary>
    public void initialize()
    {
        // Start calls this too, so after an earlier explicit call the second does nothing; without
        // the guard the handlers would be registered twice.
        if (initialized) return;
        logic = MainLogic.getInstance();
        tutorImg?.fitToScreen();
        goalImg?.fitToScreen();
        bool chinese = logic.ChineseVersion;
        instructions = chinese ? instructionsCn : instructionsEn;
        goals = chinese ? goalsCn : goalsEn;
        readShownFlags();
        registerHandlers(logic.EventBus);
        state = TutorialState.Inactive;
        initialized = true;
        checkTurnedOn();
    }

    /// <summary>Clears the run's lesson state when the game resets.</summary>
    public void reset()
    {
        catLanded = false;
        firstJumpType = false;
        // The in-memory flags are replaced by the stored bits, so a lesson completed in this run
        // is due again if its bit is still set.
        readShownFlags();
        tutorImg?.hide();
        goalImg?.hide();
        hideRetryPrompt();
        state = TutorialState.Inactive;
        checkTurnedOn();
    }

    public void resetLandedFlag() => catLanded = false;

    /// <summary>Switches the speed check on while a lesson is due, off once both are given.</summary>
    public void checkTurnedOn()
    {
        // With only the slide lesson given the check stays on, because the jump lesson still needs
        // it.
        checkingSpeed = !(slideTutorShown && jumpTutorShown);
    }

    private void readShownFlags()
    {
        var store = Runtime.Preferences;
        // The stored bit means due and the field means given, hence the negation. A stored 5
        // (intro and jump) gives slideTutorShown true and jumpTutorShown false.
        slideTutorShown = !TutorialFlags.getField(store, TutorialFlags.TUT_SHOW_SLIDE);
        jumpTutorShown = !TutorialFlags.getField(store, TutorialFlags.TUT_SHOW_JUMP);
    }

    private void registerHandlers(EventManager events) => listeners.listen(events,
        (EventName.KittyLanded, onKittyLanded),
        (EventName.FirstJumpBox, onFirstJumpBox),
        (EventName.KittyPreTransitionEnd, onCompleteTutor),
        (EventName.DemoCompleted, onDemoCompleted),
        (EventName.KittyRunBegin, onKittyRunBegin),
        (EventName.KittySlideBegin, onKittySlideBegin),
        (EventName.KittyJumpBegin, onKittyJumpBegin),
        (EventName.TutorialEnd, onTutorialEnd));

    /// <summary>
    /// The event bus must not go on calling a destroyed component.
    /// </summary>
    protected override void OnDestroy() => listeners.stop();

    // ---- the lesson's steps --------------------------------------------------------------------

    private void onKittyLanded(object? sender, object? args)
    {
        catLanded = true;
        // At most one of the two can be true, since firstJumpType decides between them. If slide
        // is given and no jump box was announced, neither is due and the landing passes without a
        // lesson. The current state is not tested, so each landing before the goal starts the
        // lesson again at its run step.
        bool slideDue = !slideTutorShown && !firstJumpType;
        bool jumpDue = !jumpTutorShown && firstJumpType;
        if (!slideDue && !jumpDue) return;
        showRunInstruction();
        tutoringSlide = !firstJumpType;
        setRetryPrompt(tutoringSlide);
        beginRunTutor();
    }

    private void onFirstJumpBox(object? sender, object? args)
    {
        if (jumpTutorShown) return;
        // Before landing the box is only remembered, and onKittyLanded starts the lesson; after
        // landing there may be no further landing to wait for, so it starts here.
        if (!catLanded)
        {
            firstJumpType = true;
            return;
        }
        showRunInstruction();
        tutoringSlide = false;
        setRetryPrompt(false);
        beginRunTutor();
    }

    private void showRunInstruction()
    {
        showInstruction(INSTRUCTION_RUN);
        placePaw();
        paw?.toggle(true);
    }

    private void beginRunTutor()
    {
        execute(Command.PauseForTutorial);
        trigger(EventName.RunTutorBegin);
        // Assigned after the command and the event, so it replaces any state set while they ran.
        // nextState is what onDemoCompleted switches to.
        state = TutorialState.RunTutor;
        nextState = TutorialState.RunTutor;
    }

    private void placePaw()
    {
        // An empty array must leave here, because Math.Clamp throws when its upper bound, -1, is
        // below 0. With two anchors, index 5 becomes 1 and -1 becomes 0.
        if (paw == null || pawAnchors.Length == 0) return;
        int i = Math.Clamp(logic?.getPawAnchorIndex() ?? 0, 0, pawAnchors.Length - 1);
        var anchor = pawAnchors[i];
        paw.putPaw(anchor.X, anchor.Y, anchor.Z);
    }

    private void onKittyRunBegin(object? sender, object? args)
    {
        tutorImg?.hide();
        // The picture is hidden on every run, but only a run that answers the instruction moves
        // the lesson on. The slide and jump handlers follow the same rule.
        if (state == TutorialState.RunTutor) state = TutorialState.RunPractice;
    }

    private void onKittySlideBegin(object? sender, object? args)
    {
        tutorImg?.hide();
        if (state == TutorialState.SlideTutor) state = TutorialState.SlidePractice;
    }

    private void onKittyJumpBegin(object? sender, object? args)
    {
        tutorImg?.hide();
        if (state == TutorialState.JumpTutor) state = TutorialState.JumpPractice;
    }

    protected override void FixedUpdate()
    {
        // onReachSpeed leaves RunPractice, so this test also keeps the instruction from coming
        // again on the next physics step.
        if (!checkingSpeed || state != TutorialState.RunPractice) return;
        if (logic == null || logic.State != GameState.Running || cat == null || !cat.IsRunning) return;
        if (tutoringSlide)
        {
            if (!slideTutorShown && cat.reachSpeed(slideTriggerSpeed)) onReachSpeed();
        }
        else if (!jumpTutorShown && cat.reachSpeed(jumpTriggerSpeed))
        {
            onReachSpeed();
        }
    }

    private void onReachSpeed()
    {
        TutorialState next;
        EventName begun;
        if (tutoringSlide)
        {
            showInstruction(INSTRUCTION_SLIDE);
            paw?.demoSlide();
            Log.Info("[TUTOR] Pause for tutorial - Sliding");
            next = TutorialState.SlideTutor;
            begun = EventName.SlideTutorBegin;
        }
        else
        {
            showInstruction(INSTRUCTION_JUMP);
            paw?.demoJump();
            Log.Info("[TUTOR] Pause for tutorial - Jumping");
            next = TutorialState.JumpTutor;
            begun = EventName.JumpTutorBegin;
        }
        execute(Command.PauseForTutorial);
        trigger(begun);
        state = next;
    }

    private void onCompleteTutor(object? sender, object? args)
    {
        int goal;
        // RunPractice counts as well, so a course finished before the cat reached the trigger
        // speed still completes the lesson. A course end in any other state, or for a lesson
        // already given, is ignored.
        if (tutoringSlide && !slideTutorShown && (state == TutorialState.RunPractice || state == TutorialState.SlidePractice))
        {
            goal = GOAL_ROUND;
            slideTutorShown = true;
        }
        else if (!tutoringSlide && !jumpTutorShown && (state == TutorialState.RunPractice || state == TutorialState.JumpPractice))
        {
            goal = GOAL_GAME;
            jumpTutorShown = true;
        }
        else
        {
            return;
        }
        // The unsigned comparison covers both ends of the range. With no matching picture the game
        // still pauses and enters ShowGoal.
        if ((uint)goal < (uint)goals.Length) goalImg?.show(goals[goal]);
        execute(Command.PauseForTutorial);
        trigger(EventName.GoalTutorBegin);
        state = TutorialState.ShowGoal;
    }

    private void onTutorialEnd(object? sender, object? args)
    {
        tutorImg?.hide();
        goalImg?.hide();
        // tutoringSlide still names the lesson just finished, as only a new landing or jump box
        // changes it.
        trigger(tutoringSlide ? EventName.SlideTutorShown : EventName.JumpTutorShown);
        state = TutorialState.Inactive;
        checkTurnedOn();
    }

    private void onDemoCompleted(object? sender, object? args) => state = nextState;

    // ---- pictures and prompts ------------------------------------------------------------------

    private void showInstruction(int index)
    {
        // As unsigned, a negative index becomes a huge one, so one comparison rejects both ends.
        // The lesson goes on without a picture.
        if (tutorImg == null || (uint)index >= (uint)instructions.Length) return;
        // Placed before it is shown, so that the card does not cover the cat, its box or the
        // course.
        tutorImg.placeClearOf(sightPoints());
        tutorImg.show(instructions[index]);
    }

    private readonly List<Vector2> sight = new();

    // Where the cat, its box and its course lie on the screen, as fractions of its size (y up).
    private List<Vector2> sightPoints()
    {
        // The same list is refilled on each call, so a caller must not keep it past the next one.
        // Without a camera it is returned empty.
        sight.Clear();
        var cam = Engine.Rendering.Camera.GetMain(Runtime);
        if (cam == null) return sight;
        void add(Vector3 world)
        {
            var p = cam.WorldToViewportPoint(world);
            if (p.Z > 0f) sight.Add(new Vector2(p.X, p.Y));
        }
        if (cat != null) add(cat.Transform.Position);
        var head = logic?.NextCourse;
        if (head?.Box != null) add(head.Box.Transform.Position);
        // Five points at 0, 0.25, 0.5, 0.75 and 1 of the way along the course; the float divisor
        // matters, as integer division would give 0 for the first four.
        if (head != null)
            for (int i = 0; i <= 4; i++) add(Vector3.Lerp(head.Origin, head.EndPoint, i / 4f));
        return sight;
    }

    private void setRetryPrompt(bool forSliding)
    {
        // Changes only the wording; showRetryPrompt makes the prompt visible and sets its text
        // afresh.
        if (retryPrompt == null) return;
        if (logic?.ChineseVersion == true) retryPrompt.Content = forSliding ? LessonTexts.Chinese.retryRun : LessonTexts.Chinese.retryJump;
        else retryPrompt.Content = forSliding ? RETRY_RUN_TEXT : RETRY_JUMP_TEXT;
    }

    /// <summary>The prompt before a lesson course (or a practice course) is set up again.</summary>
    public void showRetryPrompt(bool practice)
    {
        // practice outranks the lesson kind and always gives the slide text; otherwise a slide
        // lesson asks for the run, the move it begins with.
        string text = practice ? RETRY_SLIDE_TEXT : ForSliding ? RETRY_RUN_TEXT : RETRY_JUMP_TEXT;
        var texts = logic?.ChineseVersion == true ? LessonTexts.Chinese : LessonTexts.English;
        string keys = practice ? texts.retrySlideKeys : ForSliding ? texts.retryRunKeys : texts.retryJumpKeys;
        if (logic?.ChineseVersion == true) text = practice ? texts.retrySlide : ForSliding ? texts.retryRun : texts.retryJump;
        if (retryPrompt != null)
        {
            retryPrompt.Content = text;
            setShown(retryPrompt, true);
        }
        if (retryKeyHint != null)
        {
            retryKeyHint.Content = keys;
            setShown(retryKeyHint, true);
        }
    }

    public void hideRetryPrompt()
    {
        if (retryPrompt != null) setShown(retryPrompt, false);
        if (retryKeyHint != null) setShown(retryKeyHint, false);
    }

    /// <summary>
    /// Comparing with true turns a missing prompt or rect into false.
    /// </summary>
    public bool RetryPromptShown => retryPrompt?.Rect?.Visible == true;

    private static void setShown(Graphic g, bool shown)
    {
        var rect = g.Rect;
        if (rect != null) rect.Visible = shown;
    }

    /// <summary>
    /// Before initialize has set logic, commands and events are silently dropped.
    /// </summary>
    private void execute(Command command) => logic?.execute(command, null);

    private void trigger(EventName name) => logic?.trigger(name, this, null);
}
