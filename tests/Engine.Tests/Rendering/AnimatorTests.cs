/*
 * Drives an animator through a small three-state controller with a headless host, and checks which
 * state it is in and how far along. Each test takes a fresh runtime, host and animator from one
 * helper, sets parameters or calls Play, and steps the host where time has to pass. A frame is 0.1
 * s, so the expected times below are whole numbers of frames.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// Idle lasts 1 s, Run 0.5 s and Jump 0.4 s, and the tests work out their expected values from
    /// these lengths. Idle comes first and is the state the animator starts in.
    /// </summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1f);
        c.AddState("Run", 0.5f);
        c.AddState("Jump", 0.4f, loop: false);
        c.AddInt("speed");
        c.AddTrigger("Jump");
        c.AddTransition("Idle", "Run").WhenInt("speed", AnimatorCompare.Greater, 0);
        c.AddTransition("Run", "Idle").WhenInt("speed", AnimatorCompare.Equals, 0).WithDuration(0.2f);
        c.AddAnyStateTransition("Jump").WhenTrigger("Jump");
        c.AddTransition("Jump", "Idle").AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// The caller owns the runtime and must dispose it, which the tests do with a using variable on
    /// the returned value.
    /// </summary>
    private static (SceneRuntime, HeadlessHost, Animator) Make()
    {
        var rt = new SceneRuntime();
        var a = rt.CreateObject("cat").AddComponent<Animator>();
        a.Controller = Controller();
        return (rt, new HeadlessHost(rt, 0.1f), a);
    }

    [Fact]
    public void Integer_parameters_move_between_states_with_a_blend()
    {
        var (rt, host, a) = Make();
        using var _ = rt;
        Assert.Equal("Idle", a.CurrentStateName);
        a.SetInteger("speed", 2);
        host.Step();
        Assert.Equal("Run", a.CurrentStateName);
        Assert.Equal("Idle", a.PreviousState?.Name);
        a.SetInteger("speed", 0);
        host.Step();
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.True(a.IsInTransition);
        // The way back to Idle blends for 0.2 s, which is two frames; the third leaves room for
        // rounding.
        host.RunFrames(3);
        Assert.False(a.IsInTransition);
    }

    [Fact]
    public void A_trigger_fires_once_and_a_one_shot_state_returns_after_its_exit_time()
    {
        var (rt, host, a) = Make();
        using var _ = rt;
        var entered = new List<string>();
        a.StateEntered += s => entered.Add(s.Name);
        a.SetTrigger("Jump");
        host.Step();
        Assert.Equal("Jump", a.CurrentStateName);
        // Taking the transition uses the trigger up; otherwise the any-state transition could fire
        // again.
        Assert.False(a.IsTriggerSet("Jump"));
        host.RunFrames(3);
        Assert.Equal("Jump", a.CurrentStateName);
        // Three frames of 0.1 s in a 0.4 s state give 0.75, so the frame that entered Jump added
        // no time to it. The next frame reaches the exit time of 1.
        Assert.Equal(0.75f, a.Phase, 3);
        host.Step();
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(new[] { "Jump", "Idle" }, entered);
    }

    [Fact]
    public void Phase_wraps_in_looping_states()
    {
        var (rt, host, a) = Make();
        using var _ = rt;
        host.RunFrames(15);
        // 15 frames make 1.5 s in the 1 s Idle state: the normalized time goes on counting past 1,
        // while the phase keeps only the fraction.
        Assert.Equal(1.5f, a.NormalizedTime, 3);
        Assert.Equal(0.5f, a.Phase, 3);
    }

    [Fact]
    public void An_unknown_parameter_is_logged_once_and_ignored()
    {
        var (rt, host, a) = Make();
        using var _ = rt;
        using var log = Log.Capture();
        a.SetTrigger("Jmup");
        a.SetTrigger("Jmup");
        // This name exists but belongs to an integer, so the call gets its own log line and leaves
        // the value at 0. With the misspelt trigger, logged once for two calls, that makes two
        // lines.
        a.SetBool("speed", true);
        host.Step();
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(0, a.GetInteger("speed"));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void Play_jumps_into_a_state_without_a_blend()
    {
        var (rt, _, a) = Make();
        using var __ = rt;
        a.Play("Run", 0.5f);
        Assert.Equal("Run", a.CurrentStateName);
        // The second argument of Play is a fraction of the state's length: 0.5 of Run's 0.5 s is
        // 0.25 s.
        Assert.Equal(0.25f, a.StateTime, 4);
        Assert.False(a.IsInTransition);
        // An unknown state throws, whereas an unknown parameter is only logged.
        Assert.Throws<KeyNotFoundException>(() => a.Play("Fly"));
    }
}
