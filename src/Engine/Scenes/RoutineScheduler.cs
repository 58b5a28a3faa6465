/*
 * Drives enumerator-based routines from one shared list, with wait state kept on each Routine.
 * Start advances a new routine at once; after that the frame loop calls RunFrame after the updates
 * and RunEndOfFrame after the late updates, and both go through Run. Run picks the ready routines,
 * Advance moves each to its next wait, and ApplyYield turns the yielded value into that wait.
 * Stopping only clears IsRunning, and the list is swept when a Run ends.
 */
using System.Collections;
using Engine.Diagnostics;
using Engine.Time;

namespace Engine.Scenes;

/// <summary>
/// Runs the routines of every component. A routine runs to its first yield when started and then
/// resumes once per frame after the frame updates, or later if it yielded a wait.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameClock _clock;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _resuming = new();

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        // A dead or inactive owner gets back a routine that has already ended; its body never
        // runs.
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            routine.IsRunning = false;
            return routine;
        }
        // Listed before its first step, so a StopAll made from inside the body finds it.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.IsRunning = false;

    public void StopAll(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].IsRunning = false;
    }

    /// <summary>Resumes every routine whose wait is over (not those waiting for the end of the frame).</summary>
    internal void RunFrame() => Run(endOfFrame: false);

    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        // Readiness is settled for all routines before any resumes, so one started during this
        // pass is not resumed by it, and one waiting for a routine that ends here waits for a
        // later pass.
        _resuming.Clear();
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.WaitingForEndOfFrame == endOfFrame && IsReady(r)) _resuming.Add(r);
        }
        for (int i = 0; i < _resuming.Count; i++)
        {
            var r = _resuming[i];
            // A routine resumed earlier in this pass may have stopped this one.
            if (!r.IsRunning) continue;
            r.WaitingForEndOfFrame = false;
            Advance(r);
        }
        _resuming.Clear();
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsReady(Routine r)
    {
        if (r.WaitingFor is { IsRunning: true }) return false;
        // An unset wait is negative infinity and so passes. WaitSeconds(0.5) yielded at time 2
        // resumes in the first frame whose time is at least 2.5.
        return _clock.Time >= r.WaitUntilScaled && _clock.UnscaledTime >= r.WaitUntilUnscaled;
    }

    private void Advance(Routine r)
    {
        r.WaitUntilScaled = float.NegativeInfinity;
        r.WaitUntilUnscaled = float.NegativeInfinity;
        r.WaitingFor = null;
        while (r.IsRunning)
        {
            if (!r.Owner.IsAlive) { r.IsRunning = false; return; }
            var top = r.Top;
            if (top is null) { r.IsRunning = false; return; }
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"routine of {r.Owner} failed: {e}");
                r.IsRunning = false;
                return;
            }
            if (!more)
            {
                // When a nested enumerator ends, the one that yielded it continues in the same
                // frame.
                if (!r.Pop()) { r.IsRunning = false; return; }
                continue;
            }
            if (ApplyYield(r, top.Current)) return;
        }
    }

    /// <summary>Returns true when the routine must wait; false when it continues at once (a nested routine).</summary>
    private bool ApplyYield(Routine r, object? value)
    {
        switch (value)
        {
            case null:
                return true;
            case WaitSeconds w:
                r.WaitUntilScaled = _clock.Time + w.Seconds;
                return true;
            case WaitRealSeconds w:
                r.WaitUntilUnscaled = _clock.UnscaledTime + w.Seconds;
                return true;
            case WaitEndOfFrame:
                r.WaitingForEndOfFrame = true;
                return true;
            case Routine other:
                r.WaitingFor = other;
                return true;
            case IEnumerator nested:
                r.Push(nested);
                return false;
            // Any other value waits one frame, like null.
            default:
                return true;
        }
    }
}
