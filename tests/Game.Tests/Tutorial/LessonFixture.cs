using System.Numerics;
using Engine.Input;
using Engine.Storage;
using Game.Tests.Session;
using Vindle;
using static Vindle.TutorialPlayer;

namespace Game.Tests.Tutorial;

/// <summary>A game scene on a store where the lessons are due, with the gestures a player gives them by mouse or keyboard.</summary>
public sealed class LessonFixture : IDisposable
{
    public const int SLIDE_BOX = 0;
    public const int JUMP_BOX = 2;

    public static readonly Vector2 Point = new(640f, 160f);

    public LessonFixture(bool keyboard = false, Action<MainLogic>? configure = null, IPreferenceStore? store = null, params CoursePlan[] courses)
    {
        Keyboard = keyboard;
        Game = new GameSceneFixture(3, logic =>
        {
            foreach (var plan in courses) logic.scriptedCourses.Enqueue(plan);
            configure?.Invoke(logic);
        }, store, lessonsDue: true);
    }

    public GameSceneFixture Game { get; }
    public bool Keyboard { get; }
    public MainLogic Logic => Game.Logic;
    public TutorialPlayer Tutor => Game.Logic.tutorControl!;
    public NeoKitty Kitty => Game.Kitty;
    public ScriptedInput Input => Game.Input;
    public int Flags => Game.Store.GetInt(PrefKeys.TUTORIAL_FLAGS);

    /// <summary>Runs until the game is frozen with the lesson in <paramref name="state"/>.</summary>
    public bool UntilFrozenIn(TutorialState state, float maxSeconds = 30f) =>
        Game.RunUntil(() => Logic.GamePausedForTutorial && Tutor.state == state, maxSeconds);

    public void Hold()
    {
        if (Keyboard) Input.PressKey(Key.Space);
        else Input.Press(Point);
        Game.Frames(2);
    }

    public void LetGo()
    {
        if (Keyboard) Input.ReleaseKey(Key.Space);
        else Input.Release(Point);
        Game.Frames(2);
    }

    public void SwipeUp()
    {
        if (Keyboard) Input.TapKey(Key.Up);
        else Input.MoveTo(Point + new Vector2(0f, 150f));
        Game.Frames(2);
        if (Keyboard) Input.ReleaseKey(Key.Space);
        else Input.Release();
        Game.Frames(1);
    }

    /// <summary>A tap, the way the goal picture is dismissed.</summary>
    public void Tap()
    {
        Hold();
        LetGo();
    }

    /// <summary>Gives the slide lesson as asked, up to the goal picture.</summary>
    public void PlaySlideLessonToGoal()
    {
        Assert.True(UntilFrozenIn(TutorialState.RunTutor));
        Hold();
        Assert.True(UntilFrozenIn(TutorialState.SlideTutor));
        LetGo();
        Assert.True(UntilFrozenIn(TutorialState.ShowGoal));
    }

    public void Dispose() => Game.Dispose();
}
