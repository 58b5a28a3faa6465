/*
 * Pins down when a SceneRuntime calls its components and how it turns frame time into fixed steps.
 * Small private components record the calls they get, count them or throw, and each test drives
 * the runtime with Tick or through a HeadlessHost. Activation, destruction, time scale and errors
 * are then judged by those records. One test measures allocation instead, over frames full of idle
 * components.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

/// <summary>
/// xUnit does not run test classes of the same collection in parallel with each other, which keeps
/// the allocation measurements apart.
/// </summary>
[Collection(AllocationMeasuringCollection.Name)]
public class LifeCycleTests
{
    /// <summary>
    /// Writes each callback's name in the order it arrives, so one list comparison checks both
    /// which calls came and their sequence.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("awake");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void Start() => Calls.Add("start");
        protected internal override void FixedUpdate() => Calls.Add("fixed");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void LateUpdate() => Calls.Add("late");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    private sealed class Idle : Component { }

    /// <summary>
    /// Keeps frames and fixed steps apart, since one frame may hold no fixed step or several.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Updates, Fixed;
        protected internal override void Update() => Updates++;
        protected internal override void FixedUpdate() => Fixed++;
    }

    [Fact]
    public void Components_run_created_start_step_frame_destroyed_in_order()
    {
        using var rt = new SceneRuntime();
        var rec = rt.CreateObject("a").AddComponent<Recorder>();
        // Awake and OnEnable have run by the time AddComponent returns; Start waits for the first
        // tick.
        Assert.Equal(new[] { "awake", "enable" }, rec.Calls);

        // A frame of 0.02 seconds holds exactly one fixed step, so each callback appears once.
        rt.Tick(0.02f);
        Assert.Equal(new[] { "awake", "enable", "start", "fixed", "update", "late" }, rec.Calls);

        rec.Calls.Clear();
        rec.SceneObject.Destroy();
        // Destroy takes effect late in the frame: the component still gets its update and late
        // update before it is disabled and destroyed. A frame of 0.001 seconds is too short for a
        // fixed step, so "fixed" is absent.
        rt.Tick(0.001f);
        Assert.Equal(new[] { "update", "late", "disable", "destroy" }, rec.Calls);
        Assert.False(rec.IsAlive);
        Assert.False(rec.SceneObject.IsAlive);
    }

    [Fact]
    public void Inactive_objects_do_no_work_and_wake_up_when_activated()
    {
        using var rt = new SceneRuntime();
        var parent = rt.CreateObject("parent");
        var child = rt.CreateObject("child", parent.Transform);
        // The parent is switched off before the component is added, so even Awake is held back
        // until the whole chain above the child is active.
        parent.SetActive(false);
        var rec = child.AddComponent<Recorder>();
        rt.Tick(0.05f);
        Assert.Empty(rec.Calls);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(rt.FindObject("child"));

        parent.SetActive(true);
        rt.Tick(0.02f);
        Assert.Equal(new[] { "awake", "enable", "start", "fixed", "update", "late" }, rec.Calls);

        rec.Calls.Clear();
        parent.SetActive(false);
        rt.Tick(0.02f);
        // Switching the parent off reaches the child as one disable call, with no update in the
        // tick that follows.
        Assert.Equal(new[] { "disable" }, rec.Calls);
    }

    [Fact]
    public void Disabled_component_skips_frames_but_keeps_its_object()
    {
        using var rt = new SceneRuntime();
        var c = rt.CreateObject("a").AddComponent<Counter>();
        rt.Tick(0.02f);
        c.Enabled = false;
        rt.Tick(0.02f);
        // The count stays at 1 through the disabled frame and goes on from there once enabled, so
        // missed frames are not made up.
        Assert.Equal(1, c.Updates);
        c.Enabled = true;
        rt.Tick(0.02f);
        Assert.Equal(2, c.Updates);
    }

    /// <summary>
    /// Fixed steps last 0.02 seconds. A frame of 0.05 holds two with 0.01 left over, 0.0166667
    /// holds none, and 0.1 holds five, which is also the cap. A frame of 0.5 would hold 25 but
    /// still gets five.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.0166667f, 0)]
    [InlineData(0.05f, 2)]
    [InlineData(0.1f, 5)]
    [InlineData(0.5f, 5)]   // a stalled frame is capped, not caught up
    public void Fixed_steps_per_frame_follow_the_accumulator_with_a_cap(float frame, int expected)
    {
        using var rt = new SceneRuntime();
        var c = rt.CreateObject("a").AddComponent<Counter>();
        rt.Tick(frame);
        Assert.Equal(expected, c.Fixed);
    }

    [Fact]
    public void Sixty_frames_a_second_make_fifty_steps_a_second()
    {
        using var rt = new SceneRuntime();
        var c = rt.CreateObject("a").AddComponent<Counter>();
        new HeadlessHost(rt).RunFrames(600);
        // 600 frames at sixty a second last 10 seconds, and at fifty steps a second that makes
        // 500. One step either way allows for rounding in the accumulator.
        Assert.InRange(c.Fixed, 499, 501);
        Assert.Equal(600, c.Updates);
    }

    [Fact]
    public void Time_scale_zero_freezes_frame_time_and_fixed_steps()
    {
        using var rt = new SceneRuntime();
        var c = rt.CreateObject("a").AddComponent<Counter>();
        rt.Clock.TimeScale = 0f;
        new HeadlessHost(rt).RunFrames(60);
        Assert.Equal(0, c.Fixed);
        // Update still runs in every frame at time scale 0; scaled time and fixed steps stand
        // still while unscaled time nears one second.
        Assert.Equal(60, c.Updates);
        Assert.Equal(0f, rt.Clock.Time);
        Assert.True(rt.Clock.UnscaledTime > 0.99f);
    }

    [Fact]
    public void Frame_with_a_thousand_idle_components_allocates_nothing()
    {
        using var rt = new SceneRuntime();
        for (int i = 0; i < 1000; i++)
        {
            var o = rt.CreateObject("o" + i);
            o.AddComponent<Idle>();
            o.AddComponent<Counter>();
        }
        var host = new HeadlessHost(rt);
        // These frames run Start and any other first-use work before measuring, so that the figure
        // covers settled frames.
        host.RunFrames(10);
        Assert.Equal(0, ThreadAllocations.Least(() => host.RunFrames(100)));
    }

    [Fact]
    public void Exceptions_in_a_component_are_contained()
    {
        using var rt = new SceneRuntime();
        // The throwing component is added before the counting one, so the test shows that an
        // exception does not end the frame for the others.
        var bad = rt.CreateObject("bad").AddComponent<Thrower>();
        var good = rt.CreateObject("good").AddComponent<Counter>();
        rt.Tick(0.02f);
        Assert.Equal(1, good.Updates);
        Assert.True(rt.ComponentErrorCount >= 1);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
