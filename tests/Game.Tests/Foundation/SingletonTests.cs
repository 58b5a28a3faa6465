/*
 * Checks how SingletonBase and PersistentSingleton find, create, keep and replace their instance
 * as scenes come and go. The constructor sets up a runtime with two empty scenes and a host that
 * steps its frames; a test registers a scene again when it should bring its own copy, loads it and
 * then reads Instance. LoadSceneNow takes effect at once, whereas LoadScene needs frames to run,
 * which loadAtEndOfFrame provides. Instance is static, so which runtime is loaded decides what it
 * returns.
 */
using Engine.Hosting;
using Engine.Scenes;
using Vindle;

namespace Game.Tests.Foundation;

public sealed class SingletonTests : IDisposable
{
    private const int FIRST_SCENE = 0;
    private const int SECOND_SCENE = 1;

    private readonly SceneRuntime _runtime = new(seed: 7);
    private readonly HeadlessHost _host;

    public SingletonTests()
    {
        _host = new HeadlessHost(_runtime);
        _runtime.RegisterScene(FIRST_SCENE, _ => { });
        _runtime.RegisterScene(SECOND_SCENE, _ => { });
    }

    /// <summary>
    /// xUnit calls this after each test, so the runtime does not stay loaded for the next one. One
    /// test disposes the runtime itself, so SceneRuntime.Dispose has to tolerate a second call.
    /// </summary>
    public void Dispose() => _runtime.Dispose();

    private int countObjects(string name)
    {
        int count = 0;
        foreach (var obj in _runtime.Objects)
        {
            // Destroyed objects are left out, so a count of 1 means one living object even if the
            // list still holds an old one.
            if (obj.IsAlive && obj.Name == name)
                count++;
        }
        return count;
    }

    /// <summary>
    /// LoadScene only requests the change; the frames carry it out before the caller looks at the
    /// result.
    /// </summary>
    private void loadAtEndOfFrame(int scene)
    {
        _runtime.LoadScene(scene);
        _host.RunFrames(2);
    }

    /// <summary>
    /// Adds the component directly, without going through Instance, so the singleton has not yet
    /// been looked up when the test starts.
    /// </summary>
    private static T placeInScene<T>(SceneRuntime runtime, string objectName) where T : Component, new() =>
        runtime.CreateObject(objectName).AddComponent<T>();

    [Fact]
    public void TwoAccessesWithNoInstanceCreateExactlyOneObjectNamedAfterTheType()
    {
        _runtime.LoadSceneNow(FIRST_SCENE);

        var first = SceneBoundService.Instance;
        var second = SceneBoundService.Instance;
        _host.RunFrames(3);

        Assert.Same(first, second);
        Assert.Same(first, SceneBoundService.Instance);
        Assert.Equal(1, countObjects(nameof(SceneBoundService)));
        Assert.Equal(nameof(SceneBoundService), first.SceneObject.Name);
    }

    [Fact]
    public void AnInstanceAlreadyInTheSceneIsFoundInsteadOfCreated()
    {
        // Registering the same scene number again replaces the empty builder from the constructor.
        _runtime.RegisterScene(FIRST_SCENE, runtime => placeInScene<SceneBoundService>(runtime, "Services"));
        _runtime.LoadSceneNow(FIRST_SCENE);
        var placed = _runtime.FindComponent<SceneBoundService>();

        Assert.Same(placed, SceneBoundService.Instance);
        // The placed object is called "Services", so an object bearing the type's name would have
        // been a needless second one.
        Assert.Equal(0, countObjects(nameof(SceneBoundService)));
    }

    [Fact]
    public void ASceneBoundSingletonEndsWithItsSceneAndTheNextAccessCreatesANewOne()
    {
        _runtime.LoadSceneNow(FIRST_SCENE);
        var old = SceneBoundService.Instance;
        Assert.False(old.SceneObject.SurvivesSceneLoad);

        loadAtEndOfFrame(SECOND_SCENE);
        var fresh = SceneBoundService.Instance;

        Assert.False(old.IsAlive);
        Assert.NotSame(old, fresh);
        Assert.True(fresh.IsAlive);
        Assert.Equal(1, countObjects(nameof(SceneBoundService)));
    }

    [Fact]
    public void ASceneBoundSingletonFindsTheCopyOfTheNewScene()
    {
        // The new scene brings its own copy, so after the old instance has gone the lookup must
        // find this one rather than create another.
        _runtime.RegisterScene(SECOND_SCENE, runtime => placeInScene<SceneBoundService>(runtime, "Second scene services"));
        _runtime.LoadSceneNow(FIRST_SCENE);
        var old = SceneBoundService.Instance;

        loadAtEndOfFrame(SECOND_SCENE);

        Assert.False(old.IsAlive);
        Assert.Equal("Second scene services", SceneBoundService.Instance.SceneObject.Name);
    }

    [Fact]
    public void ADestroyedInstanceIsReplacedOnTheNextAccess()
    {
        _runtime.LoadSceneNow(FIRST_SCENE);
        var old = SceneBoundService.Instance;

        old.SceneObject.Destroy();
        // The frame lets the destruction take effect before Instance is read again.
        _host.RunFrames(1);

        Assert.NotSame(old, SceneBoundService.Instance);
        Assert.True(SceneBoundService.Instance.IsAlive);
    }

    [Fact]
    public void ACreatedPersistentSingletonSurvivesSceneLoadsAsTheSameInstance()
    {
        _runtime.LoadSceneNow(FIRST_SCENE);
        var instance = LastingService.Instance;
        Assert.True(instance.SceneObject.SurvivesSceneLoad);

        loadAtEndOfFrame(SECOND_SCENE);
        loadAtEndOfFrame(FIRST_SCENE);

        Assert.True(instance.IsAlive);
        Assert.Same(instance, LastingService.Instance);
        Assert.Equal(1, countObjects(nameof(LastingService)));
        // One Awake over two scene loads shows that the component was carried along, not attached
        // anew.
        Assert.Equal(1, instance.AwakeCount);
    }

    [Fact]
    public void APersistentSingletonFoundInTheSceneIsMarkedToSurvive()
    {
        _runtime.RegisterScene(FIRST_SCENE, runtime => placeInScene<LastingService>(runtime, "Store"));
        _runtime.LoadSceneNow(FIRST_SCENE);
        var placed = _runtime.FindComponent<LastingService>()!;
        Assert.False(placed.SceneObject.SurvivesSceneLoad);

        // Reading Instance is what marks the found object as surviving. Without this read before
        // the load, the object would end with its scene.
        Assert.Same(placed, LastingService.Instance);
        loadAtEndOfFrame(SECOND_SCENE);

        Assert.True(placed.IsAlive);
        Assert.Same(placed, LastingService.Instance);
    }

    [Fact]
    public void ASceneWithItsOwnCopyKeepsBothButTheEarlierStaysTheInstance()
    {
        _runtime.RegisterScene(SECOND_SCENE, runtime => placeInScene<LastingService>(runtime, "Second store"));
        _runtime.LoadSceneNow(FIRST_SCENE);
        var earlier = LastingService.Instance;

        loadAtEndOfFrame(SECOND_SCENE);
        var all = new List<LastingService>();
        _runtime.FindComponents(all);
        // The copies are told apart by reference, so the test does not depend on the order in
        // which FindComponents lists them.
        var later = all.Find(service => !ReferenceEquals(service, earlier));

        Assert.Equal(2, all.Count);
        Assert.NotNull(later);
        Assert.Equal("Second store", later.SceneObject.Name);
        Assert.True(earlier.IsAlive);
        Assert.Same(earlier, LastingService.Instance);
        // Instance goes on returning the earlier copy, so the later one is not marked and stays
        // bound to its scene.
        Assert.False(later.SceneObject.SurvivesSceneLoad);
    }

    /// <summary>
    /// Reading Instance creates the object, attaching the component runs Awake, and Awake reads
    /// Instance before the outer read has returned. The inner read must already see the component;
    /// otherwise it would create a second object or recurse.
    /// </summary>
    [Fact]
    public void AnInstanceAskingForItselfWhileBeingAttachedGetsItself()
    {
        _runtime.LoadSceneNow(FIRST_SCENE);

        var instance = SelfReferringService.Instance;

        Assert.Same(instance, instance.SeenInAwake);
        Assert.Equal(1, countObjects(nameof(SelfReferringService)));
    }

    [Fact]
    public void AnInstanceLeftInAnEarlierRuntimeIsNotReused()
    {
        // The runtime from the constructor has no scene loaded yet, so this one holds the instance
        // at first.
        var earlierRuntime = new SceneRuntime();
        earlierRuntime.RegisterScene(FIRST_SCENE, _ => { });
        earlierRuntime.LoadSceneNow(FIRST_SCENE);
        var stale = LastingService.Instance;

        // Loading a scene here makes _runtime the current one. The stale instance is still alive,
        // so being alive is not enough for reuse: it must also belong to the current runtime.
        _runtime.LoadSceneNow(FIRST_SCENE);
        var current = LastingService.Instance;

        Assert.True(stale.IsAlive);
        Assert.NotSame(stale, current);
        Assert.Same(_runtime, current.Runtime);
        earlierRuntime.Dispose();
    }

    [Fact]
    public void WithoutALoadedRuntimeThereIsNothingToHoldAnInstance()
    {
        _runtime.Dispose();

        Assert.Throws<InvalidOperationException>(() => SceneBoundService.Instance);
    }
}
