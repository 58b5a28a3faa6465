/*
 * Runs tweens through the frames of a headless runtime and checks the values they set, when they
 * complete and how they are cancelled. Make gives a test its own runtime, which the test must
 * dispose, one object, and a host that steps 0.1 seconds, so a tween of one second is half done
 * after five frames. Most tests start tweens between frames; Starter makes one inside Update to
 * pin the timing within a frame.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    private static (SceneRuntime rt, HeadlessHost host, SceneObject obj) Make()
    {
        var rt = new SceneRuntime();
        return (rt, new HeadlessHost(rt, 0.1f), rt.CreateObject("thing"));
    }

    [Fact]
    public void A_move_reaches_its_end_on_time_and_completes_once()
    {
        var (rt, host, obj) = Make();
        using var _ = rt;
        int done = 0;
        var tween = Tween.Move(obj.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => done++);
        host.RunFrames(5);
        // The halfway value allows for rounding in the summed steps, while the end is compared
        // exactly because a tween must land on its target.
        Assert.Equal(5f, obj.Transform.Position.X, 3);
        Assert.Equal(0, done);
        host.RunFrames(5);
        Assert.Equal(new Vector3(10, 0, 0), obj.Transform.Position);
        Assert.Equal(1, done);
        Assert.True(tween.IsComplete);
        host.RunFrames(5);
        Assert.Equal(1, done);
        Assert.False(Tween.IsTweening(obj.Transform));
    }

    [Fact]
    public void A_tween_made_during_a_frame_shows_its_start_in_that_frame_and_moves_from_the_next()
    {
        var (rt, host, obj) = Make();
        using var _ = rt;
        var starter = obj.AddComponent<Starter>();
        host.Step();
        // Seen begins at -1, so 2 proves that the start value was applied in the frame that made
        // the tween, with no time spent. The next step covers 0.1 of 0.2 seconds, giving 2.5.
        Assert.Equal(2f, starter.Seen);
        host.Step();
        Assert.Equal(2.5f, starter.Seen, 3);
    }

    private sealed class Starter : Component
    {
        public float Seen = -1f;
        private bool _made;

        protected internal override void Update()
        {
            // Without this flag each frame would add another tween starting from 2.
            if (_made) return;
            _made = true;
            Tween.Value(this, 2f, 3f, 0.2f, v => Seen = v);
        }
    }

    [Fact]
    public void A_delay_waits_and_the_start_value_is_read_when_it_ends()
    {
        var (rt, host, obj) = Make();
        using var _ = rt;
        Tween.Scale(obj.Transform, new Vector3(3), 1f).SetDelay(0.5f);
        host.Step();
        // The scale changes while the delay is still running. After five frames it is still 2, and
        // five more go halfway from 2 to 3, giving 2.5; a start read at creation would miss this
        // change.
        obj.Transform.LocalScale = new Vector3(2);
        host.RunFrames(4);
        Assert.Equal(new Vector3(2), obj.Transform.LocalScale);
        host.RunFrames(5);
        Assert.Equal(2.5f, obj.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Cancelling_a_target_stops_its_tweens_without_completing_them()
    {
        var (rt, host, obj) = Make();
        using var _ = rt;
        int done = 0;
        Tween.Move(obj.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => done++);
        var other = rt.CreateObject("other");
        Tween.Move(other.Transform, new Vector3(0, 10, 0), 1f);
        host.RunFrames(3);
        // The result is the number of tweens stopped. The other object's move isn't counted and
        // runs on to its end.
        Assert.Equal(1, Tween.Cancel(obj.Transform));
        var stopped = obj.Transform.Position;
        host.RunFrames(10);
        Assert.Equal(stopped, obj.Transform.Position);
        Assert.Equal(0, done);
        Assert.Equal(new Vector3(0, 10, 0), other.Transform.Position);
    }

    [Fact]
    public void Cancelling_an_object_covers_its_transform_and_components_and_can_complete_them()
    {
        var (rt, host, obj) = Make();
        using var _ = rt;
        var renderer = obj.AddComponent<MeshRenderer>();
        var rect = obj.AddComponent<RectTransform>();
        int done = 0;
        Tween.Move(obj.Transform, new Vector3(4, 0, 0), 1f);
        Tween.Color(renderer, Color.Red, 1f).OnComplete(() => done++);
        Tween.Alpha(rect, 0f, 1f);
        Tween.Value(renderer, 0f, 1f, 1f, _ => { });
        host.Step();
        // The four are the transform's move, the renderer's colour and value tweens, and the
        // rect's fade. With complete set they jump to their ends after a single step, and done is
        // 1 because only the colour tween has a completion action.
        Assert.Equal(4, Tween.Cancel(obj, complete: true));
        Assert.Equal(new Vector3(4, 0, 0), obj.Transform.Position);
        Assert.Equal(Color.Red, renderer.Color);
        Assert.Equal(0f, rect.Alpha);
        Assert.Equal(1, done);
        Assert.False(Tween.IsTweening(obj));
    }

    [Fact]
    public void A_completion_action_can_chain_the_next_tween()
    {
        var (rt, host, obj) = Make();
        using var _ = rt;
        // The second tween is made while the first is completing, so tweens must be able to start
        // in the middle of an update. Together they need four frames; six leave some slack.
        Tween.MoveLocal(obj.Transform, new Vector3(1, 0, 0), 0.2f)
            .OnComplete(() => Tween.MoveLocal(obj.Transform, new Vector3(1, 1, 0), 0.2f));
        host.RunFrames(6);
        Assert.Equal(new Vector3(1, 1, 0), obj.Transform.LocalPosition);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tween_quietly()
    {
        var (rt, host, obj) = Make();
        using var _ = rt;
        int done = 0;
        Tween.Move(obj.Transform, Vector3.One, 0.5f).OnComplete(() => done++);
        host.Step();
        obj.Destroy();
        // Ten frames run well past the tween's planned end, so a late completion would be noticed.
        host.RunFrames(10);
        Assert.Equal(0, done);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_is_paused_and_scaled_ones_wait()
    {
        var (rt, host, obj) = Make();
        using var _ = rt;
        float scaled = 0f, unscaled = 0f;
        Tween.Value(obj, 0f, 1f, 1f, v => scaled = v);
        Tween.Value(obj, 0f, 1f, 1f, v => unscaled = v).SetUnscaledTime();
        // A time scale of zero stops scaled time only: five frames still bring 0.5 seconds to the
        // unscaled tween.
        rt.Clock.TimeScale = 0f;
        host.RunFrames(5);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);
    }

    [Fact]
    public void Eased_interface_tweens_overshoot_and_land_exactly()
    {
        var (rt, host, obj) = Make();
        using var _ = rt;
        var rect = obj.AddComponent<RectTransform>();
        rect.Scale = Vector2.Zero;
        float max = 0f;
        // OutBack peaks at about 1.1 before settling, so the largest scale seen must pass 1.05.
        // The eleventh frame makes sure that rounding in the summed steps can't leave the tween
        // just short of its end.
        Tween.Scale(rect, Vector2.One, 1f).SetEase(Ease.OutBack).OnUpdate(_ => max = MathF.Max(max, rect.Scale.X));
        host.RunFrames(11);
        Assert.True(max > 1.05f);
        Assert.Equal(Vector2.One, rect.Scale);
    }

    [Fact]
    public void Ping_pong_loops_go_back_and_forth()
    {
        var (rt, host, obj) = Make();
        using var _ = rt;
        float v = 0f;
        // The loop count is the number of repeats after the first run: five frames go up to 1, and
        // five more come back to 0.
        Tween.Value(obj, 0f, 1f, 0.5f, x => v = x).SetLoops(1, pingPong: true);
        host.RunFrames(5);
        Assert.Equal(1f, v, 3);
        host.RunFrames(5);
        Assert.Equal(0f, v, 3);
        Assert.False(Tween.IsTweening(obj));
    }
}
