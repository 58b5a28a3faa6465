using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>Runs the tweens of a runtime, after the frame's late updates.</summary>
internal sealed class TweenSystem : ISceneSystem
{
    private readonly SceneRuntime _runtime;
    // Each entry is one run of a tween: a tween started again gets a new entry at the end, as a new tween
    // would, and its old entry is skipped and dropped. That keeps the order in which tweens step.
    private readonly List<(Tween tween, int run)> _tweens = new();
    private readonly List<Tween> _finished = new();

    private TweenSystem(SceneRuntime runtime) => _runtime = runtime;

    public static TweenSystem Of(SceneRuntime runtime) => runtime.GetOrAddSystem(static rt => new TweenSystem(rt));

    public int Count => _tweens.Count;

    public void Add(Tween tween) => _tweens.Add((tween, tween.Run));

    public int CancelAll(object target, bool complete)
    {
        // Completion actions may start or cancel tweens, so collect first and finish after.
        _finished.Clear();
        foreach (var (t, run) in _tweens)
            if (run == t.Run && t.IsActive && t.Matches(target))
            {
                t.IsActive = false;
                _finished.Add(t);
            }
        int n = _finished.Count;
        if (complete)
        {
            var done = _finished.ToArray();
            foreach (var t in done) t.Finish(runCompletion: true);
        }
        _finished.Clear();
        return n;
    }

    public bool AnyOf(object target)
    {
        foreach (var (t, run) in _tweens)
            if (run == t.Run && t.IsActive && t.Matches(target)) return true;
        return false;
    }

    void ISceneSystem.LateFrame()
    {
        var clock = _runtime.Clock;
        float dt = clock.DeltaTime, udt = clock.UnscaledDeltaTime;
        long frame = clock.FrameCount;
        // Tweens made by completion actions during this loop wait for the next frame.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var (t, run) = _tweens[i];
            if (run != t.Run || !t.IsActive) continue;
            if (t.OwnerGone)
            {
                t.IsActive = false;
                continue;
            }
            if (t.Step(dt, udt, frame)) t.Finish(runCompletion: true);
        }
        _tweens.RemoveAll(static e => e.run != e.tween.Run || !e.tween.IsActive);
    }
}
