/*
 * Checks small scene helpers one by one: the holiday window, the rotating objects, the dragged
 * display cats and the star burst. Each test builds its own SceneRuntime and disposes it. Where
 * behaviour depends on time or on a first frame, a HeadlessHost steps the runtime; the drag test
 * calls onDrag directly and needs no frames.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Vindle;

namespace Game.Tests.Playfield;

public class SceneryHelperTests
{
    /// <summary>
    /// The rows sit on both sides of each edge: 21 and 22 October, 12 and 13 November.
    /// </summary>
    [Theory]
    [InlineData(10, 21, false)]
    [InlineData(10, 22, true)]
    [InlineData(10, 31, true)]
    [InlineData(11, 1, true)]
    [InlineData(11, 12, true)]
    [InlineData(11, 13, false)]
    [InlineData(9, 30, false)]
    [InlineData(12, 25, false)]
    public void The_autumn_holiday_runs_from_the_22nd_of_October_to_the_12th_of_November(int month, int day, bool inside)
    {
        // At 23:59 the last day must still count as inside, so the end of the window cannot be
        // midnight at the start of 12 November.
        Assert.Equal(inside, HalloweenDuration.isInWindow(new DateTime(2025, month, day, 23, 59, 0)));
        using var rt = new SceneRuntime(1);
        var h = rt.CreateObject("H").AddComponent<HalloweenDuration>();
        // The component's clock is replaced by a date in another year, which shows that the window
        // depends on month and day alone.
        h.today = () => new DateTime(2031, month, day);
        Assert.Equal(inside, h.StillInHalloween());
    }

    [Fact]
    public void Simple_rotation_keeps_turning_while_the_game_is_paused()
    {
        using var rt = new SceneRuntime(1);
        var host = new HeadlessHost(rt);
        var spin = rt.CreateObject("Spin").AddComponent<SimpleRotation>();
        // With a time scale of zero, scaled time stands still, so only a rotation driven by
        // unscaled time can turn at all.
        rt.Clock.TimeScale = 0f;
        host.RunSeconds(0.5f);
        var angle = Engine.Mathematics.Rotations.Angle(Quaternion.Identity, spin.Transform.LocalRotation);
        // Half a second gives about 90 degrees, or 180 a second; the margin of 10 absorbs the
        // frame steps.
        Assert.InRange(angle, 80f, 100f);
    }

    [Fact]
    public void A_displayed_cat_turns_ten_degrees_a_second_the_other_way_round()
    {
        using var rt = new SceneRuntime(1);
        var host = new HeadlessHost(rt);
        var cat = rt.CreateObject("Cat").AddComponent<KittySelfRotate>();
        host.RunSeconds(1f);
        var fwd = cat.Transform.Forward;
        // Atan2 of X and Z gives zero for a cat facing along Z, and a negative yaw once it turns
        // towards negative X.
        float yaw = MathF.Atan2(fwd.X, fwd.Z) * 180f / MathF.PI;
        Assert.InRange(yaw, -10.5f, -9.5f);
    }

    [Fact]
    public void Dragging_turns_all_three_display_cats_by_minus_ten_times_the_mouse_axis()
    {
        using var rt = new SceneRuntime(1);
        var grip = rt.CreateObject("Grip").AddComponent<KittyGripping>();
        var cats = new[] { rt.CreateObject("cat01").Transform, rt.CreateObject("cat02").Transform, rt.CreateObject("cat03").Transform };
        grip.cat01 = cats[0];
        grip.cat02 = cats[1];
        grip.cat03 = cats[2];
        // An axis value of 3 times -10 gives a yaw of -30 degrees for each cat, applied within the
        // call.
        grip.onDrag(3f);
        foreach (var c in cats)
        {
            float yaw = MathF.Atan2(c.Forward.X, c.Forward.Z) * 180f / MathF.PI;
            Assert.Equal(-30f, yaw, 2);
        }
    }

    [Fact]
    public void The_star_burst_is_hidden_until_played_even_when_played_before_its_first_frame()
    {
        using var rt = new SceneRuntime(1);
        var host = new HeadlessHost(rt);
        var hidden = rt.CreateObject("Hidden").AddComponent<starFXCtrl>();
        var early = rt.CreateObject("Early").AddComponent<starFXCtrl>();
        // Played before any frame has run, so the hiding done at start-up must not undo it. The
        // other burst is never played and has to be hidden by that same frame.
        early.playAnim();
        host.RunFrames(1);
        Assert.False(hidden.SceneObject.ActiveSelf);
        Assert.True(early.SceneObject.ActiveSelf);
        // No frame runs between these calls and the checks, so both must switch the object at
        // once.
        hidden.playAnim();
        early.stopAnim();
        Assert.True(hidden.SceneObject.ActiveSelf);
        Assert.False(early.SceneObject.ActiveSelf);
    }
}
