using Engine.Scenes;

namespace Engine.Tests.Scenes;

/// <summary>
/// Components of inactive objects wait for Start out of the runtime's way; when they are enabled they start
/// exactly as if they had waited in line: in the order they were added, and in the same pass only when they
/// were added after the component whose Start enabled them.
/// </summary>
public class StartOrderTests
{
    private sealed class Logged : Component
    {
        public List<string> Log = null!;
        public SceneObject? Wakes;
        protected internal override void Start()
        {
            Log.Add(Name + ".start");
            Wakes?.SetActive(true);
        }
        protected internal override void FixedUpdate() => Log.Add(Name + ".fixed");
    }

    private static Logged Add(SceneRuntime rt, string name, List<string> log, bool active)
    {
        var obj = rt.CreateObject(name);
        obj.SetActive(active);
        var c = obj.AddComponent<Logged>();
        c.Log = log;
        return c;
    }

    [Fact]
    public void Components_enabled_together_start_in_the_order_they_were_added()
    {
        using var rt = new SceneRuntime();
        var log = new List<string>();
        var first = Add(rt, "first", log, active: false);
        var second = Add(rt, "second", log, active: false);
        var third = Add(rt, "third", log, active: false);
        rt.Tick(0.001f);
        Assert.Empty(log);

        third.SceneObject.SetActive(true);
        first.SceneObject.SetActive(true);
        second.SceneObject.SetActive(true);
        rt.Tick(0.001f);
        Assert.Equal(new[] { "first.start", "second.start", "third.start" }, log);
    }

    [Theory]
    [InlineData(true, new[] { "waker.start", "woken.start", "waker.fixed", "woken.fixed" })]
    [InlineData(false, new[] { "waker.start", "waker.fixed", "woken.start" })]
    public void A_component_enabled_by_a_Start_starts_in_the_same_pass_only_when_added_after_it(bool wokenAddedLater, string[] expected)
    {
        using var rt = new SceneRuntime();
        var log = new List<string>();
        Logged waker, woken;
        if (wokenAddedLater)
        {
            waker = Add(rt, "waker", log, active: true);
            woken = Add(rt, "woken", log, active: false);
        }
        else
        {
            woken = Add(rt, "woken", log, active: false);
            rt.Tick(0.001f); // the inactive one leaves the start line before the waker arrives
            waker = Add(rt, "waker", log, active: true);
        }
        waker.Wakes = woken.SceneObject;
        // One frame of one fixed step: starts, the step, then the second pass of starts.
        rt.Tick(0.02f);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void A_component_switched_off_and_on_again_before_its_first_frame_starts_once()
    {
        using var rt = new SceneRuntime();
        var log = new List<string>();
        var c = Add(rt, "c", log, active: true);
        c.Enabled = false;
        rt.Tick(0.001f);
        c.Enabled = true;
        c.SceneObject.SetActive(false);
        c.SceneObject.SetActive(true);
        rt.Tick(0.001f);
        rt.Tick(0.001f);
        Assert.Equal(new[] { "c.start" }, log);
    }
}
