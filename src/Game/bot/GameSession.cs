using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// The game scene in a headless host with a scripted pointer, watching how each course ends. The bot, the
/// playtest and the benchmark drive the game through it exactly as a player's touches would.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>Where the scripted finger presses: low in the middle of the screen, below any dead zone.</summary>
    public static readonly Vector2 PressPoint = new(640f, 160f);

    /// <remarks>The lessons of a first game are taken as given unless <paramref name="lessonsDue"/> asks for them, so that
    /// reports and benchmarks measure the run itself.</remarks>
    public GameSession(int seed, float frameTime = 1f / 60f, Action<MainLogic>? configure = null, IPreferenceStore? store = null, bool lessonsDue = false)
    {
        store ??= new MemoryPreferenceStore();
        if (!lessonsDue && !store.HasKey(PrefKeys.TUTORIAL_FLAGS)) TutorialSwitch.set(store, false);
        Runtime = new SceneRuntime(seed, store);
        Pointer = new ScriptedInput();
        Runtime.Input.AddSource(Pointer);
        Host = new HeadlessHost(Runtime, frameTime);
        Runtime.RegisterScene(GameSceneBuilder.BUILD_INDEX, rt => Logic = GameSceneBuilder.Build(rt, configure));
        Runtime.LoadSceneNow(GameSceneBuilder.BUILD_INDEX);
        var bus = Logic.EventBus;
        bus.register(EventName.KittyPreTransitionBegin, (s, a) => finish(TrialOutcome.Won));
        bus.register(EventName.KittyMissBox, (s, a) => finish(TrialOutcome.Missed));
        bus.register(EventName.KittyFallen, (s, a) => finish(TrialOutcome.Fell));
        bus.register(EventName.KittyEatFruit, (s, a) => AteFruit = true);
        bus.register(EventName.KittyTransitionEnd, (s, a) => CoursesDone++);
    }

    public SceneRuntime Runtime { get; }
    public ScriptedInput Pointer { get; }
    public HeadlessHost Host { get; }
    public MainLogic Logic { get; private set; } = null!;
    public NeoKitty Kitty => Logic.Kitty!;

    /// <summary>How the current course ended, or <see cref="TrialOutcome.Undecided"/> while it is played.</summary>
    public TrialOutcome Outcome { get; private set; }
    public bool AteFruit { get; private set; }
    public int CoursesDone { get; private set; }
    /// <summary>Courses won and lost in this session.</summary>
    public int Wins { get; private set; }
    public int Failures { get; private set; }

    /// <summary>Forget the last outcome before the next course is played.</summary>
    public void clearOutcome()
    {
        Outcome = TrialOutcome.Undecided;
        AteFruit = false;
    }

    // Every course counts; the outcome itself stays at the first decision until it is cleared.
    private void finish(TrialOutcome outcome)
    {
        if (outcome == TrialOutcome.Won) Wins++;
        else Failures++;
        if (Outcome == TrialOutcome.Undecided) Outcome = outcome;
    }

    /// <summary>Runs frames until the cat stands on its course ready for control.</summary>
    public bool runUntilControllable(float maxSeconds = 30f) =>
        Host.RunUntil(() => Logic.CanControlKitty && Kitty.IsIdle, frames(maxSeconds));

    /// <summary>Runs frames until the current course is decided.</summary>
    public TrialOutcome runUntilDecided(float maxSeconds = 20f)
    {
        Host.RunUntil(() => Outcome != TrialOutcome.Undecided, frames(maxSeconds));
        return Outcome;
    }

    public int frames(float seconds) => (int)MathF.Ceiling(seconds / Host.FrameTime);

    public void Dispose() => Runtime.Dispose();
}
