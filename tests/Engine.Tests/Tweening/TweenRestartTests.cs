/*
 * Compares a tween reused through Restart with tweens newly made at the same moments, and measures
 * what the reuse allocates. Make builds a runtime, a host with steps of 0.03 seconds and a
 * Sweeper, whose reuse flag picks between the two ways. The Sweeper starts its next sweep from the
 * completion of the last and records its value in each Update, so two runs can be compared frame
 * by frame. The other tests restart a tween while it runs or after a cancel.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweening;
using TestSupport;

namespace Engine.Tests.Tweening;

/// <summary>A tween started again runs as a new one made at that moment would, and costs nothing once made.</summary>
[Collection(AllocationMeasuringCollection.Name)]
public class TweenRestartTests
{
    // Sweeps a value back and forth: each sweep starts when the last one completes, the way a swinging marker does.
    private sealed class Sweeper : Component
    {
        public bool reuse;
        public float value;
        /// <summary>
        /// The capacity is reserved up front, so that recording a frame doesn't grow the list and
        /// show up in the allocation test.
        /// </summary>
        public readonly List<float> seen = new(1024);
        private float from, to = 1f;
        private Tween? sweep;
        private Action<float>? show;
        private Action? next;

        protected internal override void Start() => begin();

        protected internal override void Update() => seen.Add(value);

        private void begin()
        {
            if (reuse)
            {
                // On the first call sweep is null, so the right side makes the tween and its
                // actions. Later calls restart that tween, which has to keep its completion action
                // or the sweeping would stop.
                sweep = sweep?.Restart(from, to, 0.25f) ?? Tween.Value(this, from, to, 0.25f, show ??= v => value = v).OnComplete(next ??= turn);
                return;
            }
            sweep = Tween.Value(this, from, to, 0.25f, v => value = v).OnComplete(turn);
        }

        private void turn()
        {
            (from, to) = (to, from);
            // begin reads from and to, so they must be swapped before it runs.
            begin();
        }
    }

    private static (SceneRuntime rt, HeadlessHost host, Sweeper sweeper) Make(bool reuse)
    {
        var rt = new SceneRuntime();
        var sweeper = rt.CreateObject("sweeper").AddComponent<Sweeper>();
        sweeper.reuse = reuse;
        // A sweep of 0.25 seconds isn't a whole number of 0.03 second steps, so sweeps end between
        // frames and the handling of leftover time is compared too.
        return (rt, new HeadlessHost(rt, 0.03f), sweeper);
    }

    [Fact]
    public void A_tween_started_again_from_its_own_completion_runs_frame_by_frame_as_new_tweens_do()
    {
        var (fresh, freshHost, made) = Make(reuse: false);
        var (again, againHost, reused) = Make(reuse: true);
        using (fresh)
        using (again)
        {
            freshHost.RunFrames(120);
            againHost.RunFrames(120);
            Assert.Equal(made.seen, reused.seen);
            // Guards against two equal lists in which nothing ever moved.
            Assert.Contains(1f, reused.seen);
        }
    }

    [Fact]
    public void Starting_a_running_tween_again_begins_it_anew_as_a_new_tween_would_and_completes_once()
    {
        var rt = new SceneRuntime();
        using var _ = rt;
        var host = new HeadlessHost(rt, 0.1f);
        var owner = rt.CreateObject("thing");
        float v = -1f, w = -1f;
        int done = 0;
        var tween = Tween.Value(owner, 0f, 10f, 1f, x => v = x).OnComplete(() => done++);
        host.RunFrames(5);
        // The first run is half done here. Its twin is made in the same gap between frames, so
        // both must match at each step, and the abandoned half adds no completion.
        tween.Restart(0f, 10f, 1f);
        Tween.Value(owner, 0f, 10f, 1f, x => w = x);
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            Assert.Equal(w, v);
        }
        Assert.Equal(10f, v);
        Assert.Equal(1, done);
        Assert.False(Tween.IsTweening(owner));
    }

    [Fact]
    public void A_cancelled_move_started_again_reads_its_start_where_the_target_stands_then()
    {
        var rt = new SceneRuntime();
        using var _ = rt;
        var host = new HeadlessHost(rt, 0.1f);
        var obj = rt.CreateObject("thing");
        var tween = Tween.Move(obj.Transform, new System.Numerics.Vector3(10f, 0f, 0f), 1f);
        host.RunFrames(3);
        tween.Cancel();
        obj.Transform.Position = new System.Numerics.Vector3(-10f, 0f, 0f);
        tween.Restart();
        host.RunFrames(5);
        // Halfway from -10 to 10 is 0; a start remembered from the first run would give 5.
        Assert.Equal(0f, obj.Transform.Position.X, 3);
    }

    [Fact]
    public void Sweeping_with_one_tween_started_again_allocates_nothing()
    {
        var (rt, host, _) = Make(reuse: true);
        using var __ = rt;
        // Runs about seven sweeps first, so the tween and its delegates exist before measuring.
        host.RunFrames(60);
        Assert.Equal(0, ThreadAllocations.Least(() => host.RunFrames(100)));
    }
}
