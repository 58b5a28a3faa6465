/*
 * Checks how far a routine has got after a known number of frames. StartRoutine runs an iterator
 * to its first yield inside the call, and later steps happen during ticks, made directly or
 * through HeadlessHost.RunFrames. The iterators write to a list passed in by the test, so its
 * contents show which yields have been passed.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class RoutineTests
{
    private sealed class Host : Component { }

    private static IEnumerator Steps(List<string> log)
    {
        log.Add("begin");
        yield return null;
        log.Add("next frame");
        yield return new WaitSeconds(0.5f);
        log.Add("after wait");
        yield return Nested(log);
        log.Add("end");
    }

    private static IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        yield return WaitEndOfFrame.Instance;
        log.Add("nested end of frame");
    }

    [Fact]
    public void Routine_runs_to_first_yield_then_waits_frames_seconds_and_nested_routines()
    {
        using var rt = new SceneRuntime();
        var c = rt.CreateObject("a").AddComponent<Host>();
        var log = new List<string>();
        var r = c.StartRoutine(Steps(log));
        Assert.Equal(new[] { "begin" }, log);
        rt.Tick(0.1f);
        Assert.Equal(new[] { "begin", "next frame" }, log);
        // The half-second wait begins in the tick above. Four frames of 0.1 make 0.4, so nothing
        // new is logged, and the fifth tick reaches 0.5. That one tick also runs the nested
        // routine through its end-of-frame wait and back into the outer one.
        new HeadlessHost(rt, 0.1f).RunFrames(4);
        Assert.Equal(2, log.Count);
        rt.Tick(0.1f);
        Assert.Equal(new[] { "begin", "next frame", "after wait", "nested", "nested end of frame", "end" }, log);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Waits_freeze_at_time_scale_zero_and_real_time_waits_do_not()
    {
        using var rt = new SceneRuntime();
        var c = rt.CreateObject("a").AddComponent<Host>();
        var scaled = new List<string>();
        var real = new List<string>();
        c.StartRoutine(Wait(new WaitSeconds(0.2f), scaled));
        c.StartRoutine(Wait(new WaitRealSeconds(0.2f), real));
        rt.Clock.TimeScale = 0f;
        // Sixty frames outlast the 0.2 second real-time wait, while the scaled wait gains nothing
        // at scale zero.
        new HeadlessHost(rt).RunFrames(60);
        Assert.Empty(scaled);
        Assert.Single(real);
        rt.Clock.TimeScale = 1f;
        new HeadlessHost(rt).RunFrames(13);
        Assert.Single(scaled);
    }

    private static IEnumerator Wait(object wait, List<string> log)
    {
        yield return wait;
        log.Add("done");
    }

    [Fact]
    public void Stopping_all_routines_and_deactivating_the_owner_end_them()
    {
        using var rt = new SceneRuntime();
        var c = rt.CreateObject("a").AddComponent<Host>();
        var log = new List<string>();
        var r1 = c.StartRoutine(Wait(new WaitSeconds(0.1f), log));
        // Ends r1 before r2 exists, so r2 can only have been ended by the deactivation below.
        c.StopAllRoutines();
        var r2 = c.StartRoutine(Wait(new WaitSeconds(0.1f), log));
        c.SceneObject.SetActive(false);
        new HeadlessHost(rt).RunFrames(30);
        Assert.Empty(log);
        Assert.False(r1.IsRunning);
        Assert.False(r2.IsRunning);
    }
}
