/*
 * Checks that closing the program takes the current scene down properly. Each test registers a
 * small scene whose one component acts in OnDestroy, loads it and calls ClosingRun.Close, then
 * looks at what that left behind: a stored value or an exception.
 */
using Engine.Scenes;
using Engine.Storage;
using SardineSky;

namespace Program.Tests;

public sealed class ClosingRunTests
{
    [Fact]
    public void ClosingLeavesTheSceneSoItsLeavingWritesAreMade()
    {
        var store = new MemoryPreferenceStore();
        using var runtime = new SceneRuntime(1, store);
        runtime.RegisterScene(3, rt => rt.CreateObject("Keeper").AddComponent<WritesWhenLeft>());
        runtime.LoadSceneNow(3);
        runtime.Tick(1f / 60f);

        new ClosingRun(runtime).Close(signal: "SIGTERM");

        // Read while the runtime is still undisposed, so the value can only come from Close and
        // not from the disposal at the end of the test.
        Assert.Equal(1, store.GetInt("left"));
        Assert.Empty(runtime.Objects);
    }

    [Fact]
    public void AnErrorWhileLeavingTheSceneIsNotSwallowed()
    {
        // With StopOnComponentError set, a component's exception comes out as a
        // ComponentFailedException, which Close must let through to its caller.
        using var runtime = new SceneRuntime(1) { StopOnComponentError = true };
        runtime.RegisterScene(3, rt => rt.CreateObject("Clumsy").AddComponent<ThrowsWhenLeft>());
        runtime.LoadSceneNow(3);

        var error = Assert.Throws<ComponentFailedException>(() => new ClosingRun(runtime).Close(signal: null));

        Assert.Contains("Clumsy", error.ComponentName);
    }

    private sealed class WritesWhenLeft : Component
    {
        protected override void OnDestroy() => Runtime.Preferences.SetInt("left", 1);
    }

    private sealed class ThrowsWhenLeft : Component
    {
        protected override void OnDestroy() => throw new InvalidOperationException("cannot leave");
    }
}
