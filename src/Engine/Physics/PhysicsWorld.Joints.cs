/*
 * Keeps the solver constraint behind each registered hinge in line with the state of its bodies.
 * Registering or changing a hinge raises a dirty flag, and SyncJoints later walks the list to
 * build, re-enable or suspend. The hinge itself records which bodies its constraint was built for,
 * so teardown works on that pair even after ConnectedBody has changed. While a build is held,
 * requests are queued instead of carried out.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JHingeJoint = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Engine.Physics;

// Hinges act only while both of their bodies are in the simulation; they are made lazily before a
// step and switched off, not thrown away, while a body is out.
public sealed partial class PhysicsWorld
{
    private bool _jointsDirty;

    internal void Register(HingeJoint hinge)
    {
        if (Holds(HeldKind.RegisterHinge, hinge)) return;
        if (_disposed) return;
        if (!_hinges.Contains(hinge)) _hinges.Add(hinge);
        _jointsDirty = true;
    }

    internal void Unregister(HingeJoint hinge)
    {
        if (Holds(HeldKind.UnregisterHinge, hinge)) return;
        // The constraint survives here, so registering the hinge again can simply re-enable it;
        // Forget is what removes it.
        Suspend(hinge);
        _hinges.Remove(hinge);
    }

    internal void Forget(HingeJoint hinge)
    {
        Unregister(hinge);
        Drop(hinge);
    }

    internal void OnJointChanged()
    {
        if (!Holds(HeldKind.JointChanged, this)) _jointsDirty = true;
    }

    private void SyncJoints()
    {
        if (!_jointsDirty) return;
        _jointsDirty = false;
        foreach (var hinge in _hinges) Sync(hinge);
    }

    private void Sync(HingeJoint hinge)
    {
        var body = hinge.GetComponent<RigidBody>();
        var other = hinge.ConnectedBody;
        // A null other body is valid and pins the hinge to the world; a hinge connected to its own
        // body never becomes ready.
        bool ready = body is { InSimulation: true } && (other is null || (other.InSimulation && !ReferenceEquals(other, body)));
        if (!ready)
        {
            Suspend(hinge);
            return;
        }
        // Anchor, axis, limits and both bodies are fixed when the constraint is constructed, so a
        // change to them needs a rebuild, not an Enable.
        if (hinge.Joint is null || hinge.Dirty || !ReferenceEquals(hinge.JointBody, body) || !ReferenceEquals(hinge.JointOther, other))
            Build(hinge, body!, other);
        else if (!hinge.JointEnabled)
        {
            hinge.Joint.Enable();
            hinge.JointEnabled = true;
        }
        if (other is not null && !hinge.EnableCollision && !body!.NoCollide.Contains(other)) body.NoCollide.Add(other);
    }

    private void Build(HingeJoint hinge, RigidBody body, RigidBody? other)
    {
        Drop(hinge);
        var t = hinge.Transform;
        var center = t.TransformPoint(hinge.Anchor);
        var axis = Vector3.Normalize(t.TransformDirection(hinge.Axis));
        var limit = hinge.UseLimits ? AngularLimit.FromDegree(hinge.MinAngle, hinge.MaxAngle) : AngularLimit.Full;
        hinge.Joint = new JHingeJoint(_world, body.Body!, other?.Body ?? _world.NullBody, center.ToJ(), axis.ToJ(), limit, JointDrive.None);
        hinge.JointBody = body;
        hinge.JointOther = other;
        hinge.JointEnabled = true;
        hinge.Dirty = false;
    }

    private void Suspend(HingeJoint hinge)
    {
        if (hinge.Joint is not null && hinge.JointEnabled)
        {
            hinge.Joint.Disable();
            hinge.JointEnabled = false;
        }
        // The pair is stored on JointBody's side only. Remove returns false if it was not listed,
        // so repeated calls skip the proxy refresh.
        if (hinge.JointBody is { } body && hinge.JointOther is { } other && body.NoCollide.Remove(other))
        {
            // The broad phase refused their pairs while they were joined; it takes them as candidates again.
            RefreshProxies(body);
            RefreshProxies(other);
        }
    }

    private void RefreshProxies(RigidBody rb)
    {
        if (_disposed) return;
        foreach (var c in rb.Colliders) RefreshProxy(c);
    }

    private void Drop(HingeJoint hinge)
    {
        // Suspend must run first, because it reads the JointBody and JointOther that are cleared
        // below.
        Suspend(hinge);
        if (hinge.Joint is not null && !_disposed) hinge.Joint.Remove();
        hinge.Joint = null;
        hinge.JointBody = hinge.JointOther = null;
    }

    /// <summary>A body is going away: hinges on it let go first, while the library still knows it.</summary>
    private void DropJointsOf(RigidBody rb)
    {
        // Drop leaves _hinges untouched, so enumerating is valid and the hinges stay registered,
        // to be rebuilt once their bodies are ready again.
        foreach (var hinge in _hinges)
            if (ReferenceEquals(hinge.JointBody, rb) || ReferenceEquals(hinge.JointOther, rb)) Drop(hinge);
        _jointsDirty = true;
    }
}
