/*
 * Poses its object in code: BuildController supplies the states, Start remembers the resting
 * position, and LateUpdate sets the trigger, then turns the animator's state and phase into an
 * offset and a scale.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Demo;

/// <summary>
/// Poses a model from its animator: idle breathes, "Hop" jumps once and returns to idle. A trigger
/// is set every two seconds.
/// </summary>
internal sealed class DemoHopper : Component
{
    private Animator? _animator;
    private Vector3 _base;
    private float _next = 1f;

    public static AnimatorController BuildController()
    {
        var c = new AnimatorController();
        c.AddState("Idle", length: 1.2f, loop: true);
        c.AddState("Hop", length: 0.6f, loop: false);
        c.AddTrigger("Hop");
        c.AddAnyStateTransition("Hop").WhenTrigger("Hop");
        c.AddTransition("Hop", "Idle").AfterExitTime(1f).WithDuration(0.1f);
        return c;
    }

    protected internal override void Start()
    {
        _animator = GetComponent<Animator>();
        _base = Transform.LocalPosition;
    }

    protected internal override void LateUpdate()
    {
        if (_animator is null) return;
        if (Time.Time >= _next)
        {
            _animator.SetTrigger("Hop");
            _next += 2f;
        }
        float phase = _animator.Phase;
        // Half a sine wave: 0 at phase 0, a peak of 1.2 at 0.5, and 0 again at 1.
        float y = _animator.IsInState("Hop") ? MathF.Sin(phase * MathF.PI) * 1.2f : 0f;
        float squash = _animator.IsInState("Idle") ? 1f + 0.05f * MathF.Sin(phase * 2f * MathF.PI) : 1f;
        Transform.LocalPosition = _base + new Vector3(0, y, 0);
        // Width and depth shrink by the root of the stretch, which keeps the volume: 1.05 high
        // gives about 0.976 across.
        Transform.LocalScale = new Vector3(1f / MathF.Sqrt(squash), squash, 1f / MathF.Sqrt(squash));
    }
}
