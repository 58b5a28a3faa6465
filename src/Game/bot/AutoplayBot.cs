using System.Numerics;
using Engine.Input;
using Engine.Randomness;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Plays the run through the same touches a player makes: it presses to run, lets go to slide, swipes up to
/// jump. It picks its moments from what it sees (the cat's place and speed, the box, the surface) with the
/// forecast of <see cref="KittyForecast"/>, and can be made imprecise by a uniform timing error.
/// </summary>
public class AutoplayBot : Component
{
    /// <summary>Largest timing error in seconds; each course draws one uniformly in [-noise, +noise].</summary>
    public float timingNoise;

    /// <summary>Where the slide's forecast stop point should lie past the box's centre, by surface.</summary>
    public float[] slideTarget = { 8.5f, 3f, 9f };

    /// <summary>Where the jump's forecast landing point should lie past the box's centre, by surface.</summary>
    public float[] jumpTarget = { -0.5f, -0.3f, -1f };

    /// <summary>Height above the box's position where a jump comes down into it.</summary>
    public float boxTopHeight = 1f;

    /// <summary>How long after a hopping box has landed the cat should reach it.</summary>
    public float arriveAfterLanding = 0.35f;

    private enum Phase { Waiting, Running, Acting, Lifting }

    /// <summary>How the bot answers the continue offer, the dialogs and the game-over panel.</summary>
    public readonly EndOfRunChoices endOfRun = new();

    private ScriptedInput finger = new();
    private RandomSource noise = null!;
    private MainLogic? logic;
    private Phase phase;
    private Course? course;
    private float courseNoise;
    private float previousMargin;
    private bool hasPrevious;
    private float actAt = -1f;
    private float pressAt = -1f;
    private readonly HopWatch hops = new();
    private float watchStart = -1f;
    private ParamAnimation<float>? forecastRamp;

    /// <summary>Puts a bot into the game scene now, if it is loaded, and every time it is built again.</summary>
    public static void enable(SceneRuntime runtime, float noise = 0f)
    {
        runtime.SceneLoaded += index =>
        {
            if (index == GameSceneBuilder.BUILD_INDEX) attach(runtime, noise);
        };
        if (runtime.CurrentSceneIndex == GameSceneBuilder.BUILD_INDEX) attach(runtime, noise);
    }

    /// <summary>Adds a bot to the loaded scene.</summary>
    public static AutoplayBot attach(SceneRuntime runtime, float noise = 0f)
    {
        var bot = runtime.CreateObject("Autoplay").AddComponent<AutoplayBot>();
        bot.timingNoise = noise;
        return bot;
    }

    /// <summary>Courses the bot started, for reports.</summary>
    public int CoursesPlayed { get; private set; }

    protected override void Awake()
    {
        Runtime.Input.AddSource(finger);
        noise = new RandomSource(Runtime.Random.Seed ^ 0x5EED);
    }

    protected override void OnDestroy() => Runtime.Input.RemoveSource(finger);

    protected override void Update()
    {
        logic ??= MainLogic.findInstance();
        if (logic == null || logic.Kitty == null) return;
        if (logic.GamePausedForTutorial)
        {
            followLesson(logic.Kitty);
            return;
        }
        frozenSince = -1f;
        if (endOfRun.step(logic, Time.Time))
        {
            lift();
            phase = Phase.Waiting;
            return;
        }
        switch (phase)
        {
            case Phase.Waiting: waitToPress(logic.Kitty); break;
            case Phase.Running: watchRun(logic.Kitty); break;
            case Phase.Acting: act(); break;
            case Phase.Lifting: lift(); phase = Phase.Waiting; break;
        }
    }

    private void waitToPress(NeoKitty kitty)
    {
        var head = logic!.NextCourse;
        var box = head?.Box;
        if (head == null || box == null || !logic.CanControlKitty || !kitty.IsIdle || finger.PointerHeld) return;
        if (head != course)
        {
            course = head;
            pressAt = -1f;
            watchStart = -1f;
            hops.reset();
        }
        if (box.state != SuperBox.State.Standing && box.state != SuperBox.State.Jumping) return;
        if (box.HasWings && !readyForHops(kitty, head, box)) return;
        beginPress();
    }

    private void beginPress()
    {
        courseNoise = timingNoise > 0f ? noise.Range(-timingNoise, timingNoise) : 0f;
        hasPrevious = false;
        actAt = -1f;
        finger.Press(GameSession.PressPoint);
        phase = Phase.Running;
        CoursesPlayed++;
    }

    /// <summary>
    /// Longest wait for a hopping box's rhythm; a box that does not hop is played like any other. A box that
    /// has just dropped onto its course needs a standing spell and a whole flight after that, which four
    /// seconds did not always hold.
    /// </summary>
    public float hopWatchLimit = 6f;

    // The box's own standing spell is the rhythm it hops by. Its motion is no good witness: after a landing it
    // settles and rocks, so a still moment a few hundredths of a second long was taken for the whole spell and
    // the flight for two seconds, and presses went out of step with the box.
    private static bool groundedForHops(SuperBox box) => box.state == SuperBox.State.Standing;

    // A hopping box: watch one ground spell and one flight, then press so that the cat arrives just after a
    // landing.
    private bool readyForHops(NeoKitty kitty, Course head, SuperBox box)
    {
        float now = Time.Time;
        if (watchStart < 0f) watchStart = now;
        hops.observe(groundedForHops(box), now);
        if (!hops.known) return now - watchStart >= hopWatchLimit;
        if (pressAt < 0f)
        {
            float boxAt = KittyForecast.along(head, box.Transform.Position);
            float target = box.IsJumpBox ? boxAt : boxAt - SuperBoxBuilder.DEPTH * 0.5f;
            float friction = KittyForecast.surfaceFriction(head);
            var run = RunForecast.of(kitty, friction, logic!.Gravity, Time.FixedDeltaTime, forecastRamp);
            forecastRamp = run.ramp;
            float fallTo = box.Transform.Position.Y + boxTopHeight - kitty.Transform.Position.Y;
            float arrive = box.IsJumpBox
                ? run.jumpLandingTime(boxAt + jumpTarget[surface(head)] - KittyForecast.along(head, kitty.Transform.Position), fallTo, 1f - kitty.jumpRatio, kitty.acturalJumpRatio)
                : run.arrivalTime(boxAt + slideTarget[surface(head)], target);
            if (float.IsInfinity(arrive)) arrive = 0f;
            pressAt = hops.nextLanding(now + arrive) + arriveAfterLanding - arrive;
        }
        return now >= pressAt;
    }

    /// <summary>Real seconds the bot looks at a lesson's picture before it makes the gesture asked for.</summary>
    public float lessonReadTime = 1.5f;

    private float frozenSince = -1f;

    // A lesson froze the game: wait a moment as a reader would, then give the gesture the picture asks for.
    private void followLesson(NeoKitty kitty)
    {
        var tutor = logic!.tutorControl;
        if (tutor == null) return;
        float now = Time.UnscaledTime;
        if (frozenSince < 0f) frozenSince = now;
        if (now - frozenSince < lessonReadTime) return;
        switch (tutor.state)
        {
            case TutorialPlayer.TutorialState.RunTutor:
                if (finger.PointerHeld) lift();
                else if (logic.CanControlKitty && kitty.IsIdle) pressForLesson();
                break;
            case TutorialPlayer.TutorialState.SlideTutor:
                lift();
                phase = Phase.Waiting;
                break;
            case TutorialPlayer.TutorialState.JumpTutor:
                if (!finger.PointerHeld) finger.Press(GameSession.PressPoint);
                else finger.MoveTo(GameSession.PressPoint + new Vector2(0f, Runtime.Screen.Height * 0.2f));
                phase = Phase.Lifting;
                break;
            case TutorialPlayer.TutorialState.ShowGoal:
                if (finger.PointerHeld) lift();
                else finger.Press(GameSession.PressPoint);
                phase = Phase.Waiting;
                break;
        }
    }

    // Time stands still in the freeze, so a hopping box cannot be watched: the lesson's press comes at once.
    private void pressForLesson()
    {
        var head = logic!.NextCourse;
        if (head != course)
        {
            course = head;
            pressAt = -1f;
            watchStart = -1f;
            hops.reset();
        }
        beginPress();
    }

    // In a lesson the picture for the next gesture comes at the lesson's speed: hold on until it does.
    private bool lessonWillAsk()
    {
        var tutor = logic!.tutorControl;
        return tutor != null && tutor.state == TutorialPlayer.TutorialState.RunPractice;
    }

    private void watchRun(NeoKitty kitty)
    {
        var head = logic!.NextCourse;
        var box = head?.Box;
        if (head == null || box == null || !kitty.IsRunning)
        {
            if (!kitty.IsRunning && kitty.state != NeoKitty.State.Charging) phase = Phase.Lifting;
            return;
        }
        float margin = marginOf(kitty, head, box);
        float now = Time.Time;
        if (actAt < 0f)
        {
            if (courseNoise < 0f && hasPrevious)
            {
                float rate = (margin - previousMargin) / Math.Max(Time.DeltaTime, 1e-4f);
                float eta = rate > 1e-4f ? -margin / rate : float.PositiveInfinity;
                if (margin >= 0f || eta <= -courseNoise) actAt = now;
            }
            else if (margin >= 0f)
            {
                actAt = now + Math.Max(courseNoise, 0f);
            }
        }
        previousMargin = margin;
        hasPrevious = true;
        if (actAt >= 0f && now >= actAt && !lessonWillAsk()) phase = Phase.Acting;
    }

    /// <summary>How far the forecast point lies past where it should be; the bot acts once it is 0 or more.</summary>
    private float marginOf(NeoKitty kitty, Course head, SuperBox box)
    {
        var v = kitty.body?.Velocity ?? Vector3.Zero;
        float h = new Vector2(v.X, v.Z).Length();
        float pos = KittyForecast.along(head, kitty.Transform.Position);
        float boxAt = KittyForecast.along(head, box.Transform.Position);
        int s = surface(head);
        if (box.IsJumpBox)
        {
            float drag = kitty.body?.LinearDrag ?? 0f;
            float landing = pos + KittyForecast.jumpDistance(h, kitty.Transform.Position.Y,
                box.Transform.Position.Y + boxTopHeight, logic!.Gravity, drag, 1f - kitty.jumpRatio, kitty.acturalJumpRatio);
            return landing - (boxAt + jumpTarget[s]);
        }
        float friction = KittyForecast.surfaceFriction(head);
        float stop = pos + KittyForecast.slideDistance(h, friction * MathF.Abs(logic!.Gravity), kitty.body?.LinearDrag ?? 0f);
        return stop - (boxAt + slideTarget[s]);
    }

    private static int surface(Course head) => Math.Clamp(head.stat.physicMatIdx, 0, 2);

    private void act()
    {
        var box = logic!.NextCourse?.Box;
        if (box != null && box.IsJumpBox)
        {
            finger.MoveTo(GameSession.PressPoint + new Vector2(0f, Runtime.Screen.Height * 0.2f));
            phase = Phase.Lifting;
            return;
        }
        lift();
        phase = Phase.Waiting;
    }

    private void lift()
    {
        if (finger.PointerHeld) finger.Release();
    }
}
