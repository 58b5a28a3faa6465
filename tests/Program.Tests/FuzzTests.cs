/*
 * Feeds seeded random input to each registered scene and checks the report Fuzzer.Run gives back.
 * The scene list comes from Launcher.RegisterScenes, so a newly registered scene is tested without
 * a change here. A second test uses a component that breaks on the back key to show that a failure
 * can be traced and repeated.
 */
using Engine.Hosting;
using Engine.Scenes;
using SardineSky;

namespace Program.Tests;

/// <summary>Random input into every scene the program can open, found in its scene registry.</summary>
public sealed class FuzzTests
{
    /// <summary>
    /// MemberData calls this before the tests run, so it needs a runtime of its own, used only to
    /// read the registered indexes.
    /// </summary>
    public static TheoryData<int> BuiltScenes()
    {
        using var runtime = new SceneRuntime();
        Launcher.RegisterScenes(runtime);
        var scenes = new TheoryData<int>();
        foreach (int index in runtime.SceneIndexes) scenes.Add(index);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void EverySceneTakesRandomInputWithoutAnError(int scene)
    {
        // One seed serves both the runtime and the fuzzer, so the number in the failure message is
        // enough to repeat the run.
        const int seed = 1225;
        using var runtime = new SceneRuntime(seed);
        Launcher.RegisterScenes(runtime);

        FuzzReport report = Fuzzer.Run(runtime, scene, seconds: 8f, seed);

        Assert.True(report.Failure is null,
            $"scene {scene} failed with seed {seed}: {report.Failure}\n{string.Join('\n', report.RecentEvents)}");
        // Without this a fuzzer that sent hardly any input would pass every scene.
        Assert.True(report.Events > 100);
    }

    [Fact]
    public void AFailureComesWithTheSeedAndTheEventsThatLedToIt()
    {
        using var runtime = new SceneRuntime(5);
        runtime.RegisterScene(7, rt => rt.CreateObject("Fragile").AddComponent<ThrowsOnBackKey>());

        FuzzReport report = Fuzzer.Run(runtime, 7, seconds: 30f, seed: 5);

        var failure = Assert.IsType<ComponentFailedException>(report.Failure);
        Assert.IsType<InvalidOperationException>(failure.InnerException);
        Assert.Equal(5, report.Seed);
        // The key that broke the component must be the last event noted, so the list ends at the
        // cause.
        Assert.EndsWith("key down Escape", report.RecentEvents.Last());
        using var again = new SceneRuntime(5);
        again.RegisterScene(7, rt => rt.CreateObject("Fragile").AddComponent<ThrowsOnBackKey>());
        // Equal frame counts from a fresh runtime with the same seed show that the failure comes
        // at the same moment again.
        Assert.Equal(report.Frames, Fuzzer.Run(again, 7, seconds: 30f, seed: 5).Frames);
    }

    private sealed class ThrowsOnBackKey : Component
    {
        protected override void Update()
        {
            if (Input.BackPressed) throw new InvalidOperationException("the back key broke it");
        }
    }
}
