/*
 * Turns the recorded physics events into component callbacks, in list order. Dispatch picks the
 * callback by event kind, Collide or Trigger sends it to side A and then side B, and Send gathers
 * the receiving components and calls each through Invoke. One Collision object and one target list
 * serve every event, so Dispatch must not be called again from inside a callback.
 */
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// Delivers contact and trigger events to the components of both sides: the collider's object and,
/// for a collider on a child of a body, the body's object too. Callbacks may change the scene
/// freely; each one's errors are caught and reported like any other component error.
/// </summary>
internal sealed class PhysicsEventDispatcher
{
    private enum Callback { CollisionEnter, CollisionExit, TriggerEnter, TriggerExit }

    private readonly SceneRuntime _runtime;
    private readonly Collision _collision = new();
    private readonly List<Component> _targets = new();

    public PhysicsEventDispatcher(SceneRuntime runtime) => _runtime = runtime;

    public void Dispatch(List<PhysicsEvent> events)
    {
        // Indexing rather than foreach lets the list grow during callbacks; events appended then
        // are delivered in this same pass.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PhysicsEventKind.CollisionEnter: Collide(e, Callback.CollisionEnter); break;
                case PhysicsEventKind.CollisionExit: Collide(e, Callback.CollisionExit); break;
                case PhysicsEventKind.TriggerEnter: Trigger(e, Callback.TriggerEnter); break;
                case PhysicsEventKind.TriggerExit: Trigger(e, Callback.TriggerExit); break;
            }
        }
    }

    private void Collide(in PhysicsEvent e, Callback callback)
    {
        _collision.Set(e.A, e.B, e.BodyB, e.Point, e.NormalA, e.RelativeVelocityA);
        Send(e.A, e.BodyA, callback, e.B);
        // The shared object is refilled for B with normal and velocity negated, so a receiver that
        // keeps it sees the values change.
        _collision.Set(e.B, e.A, e.BodyA, e.Point, -e.NormalA, -e.RelativeVelocityA);
        Send(e.B, e.BodyB, callback, e.A);
    }

    private void Trigger(in PhysicsEvent e, Callback callback)
    {
        Send(e.A, e.BodyA, callback, e.B);
        Send(e.B, e.BodyB, callback, e.A);
    }

    private void Send(Collider self, RigidBody? body, Callback callback, Collider other)
    {
        _targets.Clear();
        AddTargets(self.SceneObjectOrNull);
        var bodyObject = body?.SceneObjectOrNull;
        // Without the reference check, a collider on the body's own object would have its
        // components called twice.
        if (bodyObject is not null && !ReferenceEquals(bodyObject, self.SceneObjectOrNull)) AddTargets(bodyObject);
        for (int i = 0; i < _targets.Count; i++)
        {
            var c = _targets[i];
            // Tested just before the call, since an earlier callback may have disabled or removed
            // this component.
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                Invoke(c, callback, other);
            }
            catch (Exception ex)
            {
                _runtime.ReportComponentError(c, ex);
            }
        }
        // Drops the references, so the list does not keep components alive between events.
        _targets.Clear();
    }

    private void Invoke(Component c, Callback callback, Collider other)
    {
        switch (callback)
        {
            case Callback.CollisionEnter: c.OnCollisionEnter(_collision); break;
            case Callback.CollisionExit: c.OnCollisionExit(_collision); break;
            case Callback.TriggerEnter: c.OnTriggerEnter(other); break;
            case Callback.TriggerExit: c.OnTriggerExit(other); break;
        }
    }

    private void AddTargets(SceneObject? obj)
    {
        if (obj is null || !obj.IsAlive) return;
        var components = obj.Components;
        // Copying the components lets callbacks add or remove some without disturbing the loop;
        // ones added meanwhile miss this event.
        for (int i = 0; i < components.Count; i++) _targets.Add(components[i]);
    }
}
