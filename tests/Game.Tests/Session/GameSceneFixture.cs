using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Session;

/// <summary>
/// The whole game scene in a headless host, seeded, with a scripted pointer and a fresh store. The lessons of
/// a first game are taken as given unless <paramref name="lessonsDue"/> asks for them.
/// </summary>
public sealed class GameSceneFixture : IDisposable
{
    public GameSceneFixture(int seed = 1, Action<MainLogic>? configure = null, IPreferenceStore? store = null, bool lessonsDue = false)
    {
        store ??= new MemoryPreferenceStore();
        if (!lessonsDue && !store.HasKey(PrefKeys.TUTORIAL_FLAGS)) TutorialSwitch.set(store, false);
        Store = store;
        Runtime = new SceneRuntime(seed, store);
        Input = new ScriptedInput();
        Runtime.Input.AddSource(Input);
        Host = new HeadlessHost(Runtime);
        Runtime.RegisterScene(GameSceneBuilder.BUILD_INDEX, rt => Logic = GameSceneBuilder.Build(rt, configure));
        Runtime.LoadSceneNow(GameSceneBuilder.BUILD_INDEX);
        Events = new List<(EventName name, object? sender, object? args)>();
    }

    public IPreferenceStore Store { get; }
    public SceneRuntime Runtime { get; }
    public ScriptedInput Input { get; }
    public HeadlessHost Host { get; }
    public MainLogic Logic { get; private set; } = null!;
    public NeoKitty Kitty => Logic.Kitty!;
    public TestDriver Driver => Runtime.FindComponent<TestDriver>()!;
    public List<(EventName name, object? sender, object? args)> Events { get; }

    /// <summary>Records every trigger of the given events from now on, in order.</summary>
    public void Record(params EventName[] names)
    {
        foreach (var name in names)
        {
            var n = name;
            Logic.EventBus.register(n, (s, a) => Events.Add((n, s, a)));
        }
    }

    public int Count(EventName name) => Events.Count(e => e.name == name);

    public bool RunUntil(Func<bool> done, float maxSeconds = 30f) => Host.RunUntil(done, (int)(maxSeconds * 60f));

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(float s) => Host.RunSeconds(s);

    /// <summary>Runs until the cat stands on its course and may be controlled.</summary>
    public bool UntilControllable(float maxSeconds = 30f) => RunUntil(() => Logic.CanControlKitty && Kitty.IsIdle, maxSeconds);

    public static readonly Vector2 Middle = new(640f, 200f);

    public void Dispose() => Runtime.Dispose();
}
