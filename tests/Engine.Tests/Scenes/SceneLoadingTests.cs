/*
 * Checks scene changes and object lookup in SceneRuntime. Scenes are registered as builder
 * callbacks under an index. LoadSceneNow runs a builder at once, while LoadScene leaves the old
 * objects alive until the next tick has run.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private sealed class Marker : Component { }

    [Fact]
    public void Loading_a_scene_destroys_old_objects_except_survivors()
    {
        using var rt = new SceneRuntime();
        rt.RegisterScene(0, r => r.CreateObject("title").AddComponent<Marker>());
        rt.RegisterScene(1, r => r.CreateObject("game"));
        rt.LoadSceneNow(0);
        var keeper = rt.CreateObject("keeper");
        keeper.SurvivesSceneLoad = true;
        // Has no survival flag of its own, so it outlives the load through its parent.
        var child = rt.CreateObject("kept child", keeper.Transform);
        var title = rt.FindObject("title")!;

        rt.LoadScene(1);
        Assert.True(title.IsAlive);  // deferred to the end of the frame
        rt.Tick(0.016f);

        Assert.False(title.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.True(child.IsAlive);
        Assert.NotNull(rt.FindObject("game"));
        Assert.Null(rt.FindComponent<Marker>());
        Assert.Equal(1, rt.CurrentSceneIndex);
    }

    [Fact]
    public void Unknown_scene_is_a_clear_error()
    {
        using var rt = new SceneRuntime();
        // The unknown index is refused by the request itself, without waiting for a tick.
        var e = Assert.Throws<ArgumentException>(() => rt.LoadScene(7));
        Assert.Contains("7", e.Message);
    }

    [Fact]
    public void Find_by_name_and_type_sees_only_live_active_objects()
    {
        using var rt = new SceneRuntime();
        var a = rt.CreateObject("a");
        var m = a.AddComponent<Marker>();
        Assert.Same(a, rt.FindObject("a"));
        Assert.Same(m, rt.FindComponent<Marker>());
        a.SetActive(false);
        Assert.Null(rt.FindComponent<Marker>());
        Assert.Same(m, rt.FindComponent<Marker>(includeInactive: true));
        a.Destroy();
        // A frame runs between Destroy and the lookup. Inactive objects are included in that
        // lookup, so a null result means the component is gone and not merely hidden.
        rt.Tick(0.01f);
        Assert.Null(rt.FindComponent<Marker>(includeInactive: true));
    }
}
