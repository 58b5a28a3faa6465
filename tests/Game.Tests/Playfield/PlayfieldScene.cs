/*
 * Builds a headless play field and records what happens in it. The constructor sets up physics and
 * MainLogic and subscribes to each EventName before any course, box or cat exists, so the log also
 * holds the events of staging and landing. Tests add objects with the make methods, advance time
 * through frames or until, and read the outcome from events, count and names. Everything lives in
 * the one runtime, which Dispose ends.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;
using Vindle;

namespace Game.Tests.Playfield;

/// <summary>
/// A bare game scene for the play field: a controller held in a chosen state (its own frame work switched off),
/// the physics world as the game scene sets it up, and a log of every event on the bus.
/// </summary>
internal sealed class PlayfieldScene : IDisposable
{
    public readonly SceneRuntime runtime;
    public readonly HeadlessHost host;
    public readonly MainLogic logic;
    /// <summary>
    /// Entries stand in the order they were raised. The list is open to tests, which clear it to
    /// count only what follows.
    /// </summary>
    public readonly List<(EventName name, object? sender, object? args)> events = new();

    public PlayfieldScene(int seed = 1, GameState state = GameState.Running)
    {
        runtime = new SceneRuntime(seed);
        var physics = PhysicsWorld.Of(runtime);
        physics.Gravity = PlayfieldSceneValues.GRAVITY;
        physics.Deterministic = true;
        logic = MainLogic.createBareForTests(runtime);
        logic.inactiveSink = PlayfieldSceneValues.INACTIVE_SINK;
        logic.effectPrefabs = PlayfieldDressing.effects();
        PlayfieldSceneValues.apply(logic.config);
        logic.setStateForTests(state);
        foreach (var name in Enum.GetValues<EventName>())
        {
            // The handler receives only sender and arguments, so it has to carry the name of the
            // event it was registered for.
            var captured = name;
            logic.EventBus.register(name, (s, a) => events.Add((captured, s, a)));
        }
        host = new HeadlessHost(runtime, 1f / 60f);
    }

    public EventManager Bus => logic.EventBus;

    /// <summary>The names of the logged events, in order, keeping only those in <paramref name="only"/>.</summary>
    public List<EventName> names(params EventName[] only)
    {
        // An empty filter lets everything through; otherwise an event is kept when its name occurs
        // in the filter, and repeats are kept as well.
        var list = new List<EventName>();
        foreach (var e in events)
            if (only.Length == 0 || Array.IndexOf(only, e.name) >= 0) list.Add(e.name);
        return list;
    }

    /// <summary>
    /// Counts from the construction of the scene or from the last time a test cleared the log.
    /// </summary>
    public int count(EventName name)
    {
        int n = 0;
        foreach (var e in events)
            if (e.name == name) n++;
        return n;
    }

    public NeoKitty makeKitty()
    {
        // The cat starts 30 units below the default course origin, out of reach of cakes and box
        // until dropAt places it.
        var obj = PlayfieldDressing.kitty(runtime, new Vector3(0f, -30f, 0f), Quaternion.Identity);
        var kitty = obj.GetComponent<NeoKitty>()!;
        kitty.initialize();
        kitty.setDesc(new KittyDesc());
        return kitty;
    }

    public Cake makeCake() => PlayfieldDressing.cake(runtime, logic.inactiveSink, Quaternion.Identity).GetComponent<Cake>()!;

    public Fruit makeFruit() => PlayfieldDressing.fruit(runtime, logic.inactiveSink, Quaternion.Identity).GetComponent<Fruit>()!;

    /// <summary>A fully staged course: box, fruit and cakes added in the session's order, at <paramref name="origin"/>.</summary>
    public Course makeCourse(int directIdx, int length, BoxDesc box, Course.FrictionType friction = Course.FrictionType.Regular,
        Vector3? origin = null, bool startCake = true)
    {
        // The order of the steps below matters: the description, friction and direction are set
        // before anything is added, since the added pieces are placed according to them.
        var course = CourseBuilder.build(runtime, logic.inactiveSink, Quaternion.Identity).GetComponent<Course>()!;
        course.reset();
        course.setActive(true);
        course.id = MainLogic.NextCourseId;
        course.setRetryDesc(length, box);
        // The enum value serves directly as both indices, so its numbering has to match the tables
        // they select from.
        course.stat.frictionType = (int)friction;
        course.stat.physicMatIdx = (int)friction;
        course.pickType(-1, true);
        course.directIdx = directIdx;
        course.direction = MainLogic.getDirection(directIdx);
        course.Origin = origin ?? Vector3.Zero;
        // The start cake comes on top of length: a course of 6 makes seven cakes with it and six
        // without. A course that continues from another one's EndPoint is built without it.
        if (startCake)
        {
            var first = makeCake();
            first.reset();
            course.addStartCake(first);
        }
        course.adjustCollider();
        course.addBox(PlayfieldDressing.box);
        var fruit = makeFruit();
        fruit.reset();
        course.addFruit(fruit, FruitTypes.Fruit);
        for (int i = 0; i < length; i++)
        {
            var cake = makeCake();
            cake.reset();
            course.addCake(cake);
        }
        return course;
    }

    public static BoxDesc boxOf(BoxType type, Attachment attachment = Attachment.None) =>
        new() { name = type + " " + attachment, type = type, attachment = attachment, enabled = true };

    public void frames(int n) => host.RunFrames(n);

    /// <summary>
    /// Gives false when the frames run out before the condition holds, so a caller that depends on
    /// the condition must assert the result. The default of 600 frames is ten seconds.
    /// </summary>
    public bool until(Func<bool> done, int maxFrames = 600) => host.RunUntil(done, maxFrames);

    public void Dispose() => runtime.Dispose();
}
