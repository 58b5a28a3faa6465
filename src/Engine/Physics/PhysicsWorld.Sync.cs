using System.Numerics;

namespace Engine.Physics;

// Transforms and bodies meet here: before a step, what code moved is handed to the simulation;
// after it, the simulation's poses go back to the transforms.
public sealed partial class PhysicsWorld
{
    private bool _orderDirty;

    /// <summary>Colliders whose transform changed since the last step: static ones move, those on a
    /// body take their new place on it, and a collider moved under another body changes owner.</summary>
    private void SyncColliders()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsAttached) continue;
            int version = c.Transform.Version;
            if (version == c.SyncedVersion) continue;
            c.SyncedVersion = version;
            var owner = FindOwner(c);
            if (!ReferenceEquals(owner, c.Owner)) Attach(c, owner);
            else if (owner is null) MoveStatic(c);
            else if (Place(c))
            {
                Reshape(c);
                owner.MassDirty = true;
            }
        }
    }

    private void MoveStatic(Collider c)
    {
        var body = c.StaticBody!;
        var shape = c.Shape!;
        WakeTouching(body, shape);
        if (Place(c)) Reshape(c);
        PoseStaticBody(c, body);
        WakeAround(shape);
    }

    private void SyncBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            CheckDepth(rb);
            if (rb.MassDirty) ApplyMass(rb);
            rb.ApplyDamping(dt);
            if (rb.IsKinematic) DriveKinematic(rb, dt);
            else
            {
                if (rb.Transform.Version != rb.SyncedVersion) Teleport(rb);
                rb.ApplyPendingForces(dt);
            }
            rb.PreStepVelocity = rb.Body!.Velocity.ToNumerics();
        }
    }

    /// <summary>Code moved a dynamic body's transform: the body goes there, keeping its velocity.</summary>
    private static void Teleport(RigidBody rb)
    {
        var t = rb.Transform;
        var rotation = t.Rotation;
        var body = rb.Body!;
        body.Position = (t.Position + Vector3.Transform(rb.ComBody, rotation)).ToJ();
        body.Orientation = rotation.ToJ();
        rb.RecordPose(t.Position, rotation, teleported: true);
    }

    /// <summary>A kinematic body gets the velocity that carries it to its transform within the step.</summary>
    private void DriveKinematic(RigidBody rb, float dt)
    {
        var t = rb.Transform;
        var rotation = t.Rotation;
        var target = t.Position + Vector3.Transform(rb.ComBody, rotation);
        var body = rb.Body!;
        var current = body.Orientation.ToNumerics();
        var move = target - body.Position.ToNumerics();
        var turn = Quaternion.Normalize(rotation * Quaternion.Conjugate(current));
        if (turn.W < 0f) turn = -turn;
        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        if (move == Vector3.Zero && angle < 1e-6f)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
            return;
        }
        if (move.Length() > _maxKinematicSweep || angle > MathF.PI * 0.5f)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
            body.Position = target.ToJ();
            body.Orientation = rotation.ToJ();
            rb.RecordPose(t.Position, rotation, teleported: true);
            return;
        }
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sinHalf = axis.Length();
        var angular = sinHalf > 1e-9f ? axis / sinHalf * (angle / dt) : Vector3.Zero;
        body.Velocity = (move / dt).ToJ();
        body.AngularVelocity = angular.ToJ();
        body.SetActivationState(true);
    }

    private void WriteBack()
    {
        if (_orderDirty) SortBodies();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.IsKinematic) FinishKinematic(rb);
            else WriteDynamic(rb);
        }
        // Writing a body moves its children's transforms too; none of that is a move by code.
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            rb.SyncedVersion = rb.Transform.Version;
            rb.EndStep();
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsAttached) c.SyncedVersion = c.Transform.Version;
        }
    }

    private static void WriteDynamic(RigidBody rb)
    {
        var body = rb.Body!;
        var rotation = Quaternion.Normalize(body.Orientation.ToNumerics());
        var position = body.Position.ToNumerics() - Vector3.Transform(rb.ComBody, rotation);
        bool moved = !rb.PoseEquals(position, rotation);
        rb.RecordPose(position, rotation, teleported: false);
        if (moved) rb.Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Puts a driven kinematic body exactly on its target, free of integration error.</summary>
    private static void FinishKinematic(RigidBody rb)
    {
        var t = rb.Transform;
        var rotation = t.Rotation;
        var body = rb.Body!;
        if (body.Velocity.LengthSquared() > 0f || body.AngularVelocity.LengthSquared() > 0f)
        {
            body.Position = (t.Position + Vector3.Transform(rb.ComBody, rotation)).ToJ();
            body.Orientation = rotation.ToJ();
        }
        rb.RecordPose(t.Position, rotation, teleported: false);
    }

    private void CheckDepth(RigidBody rb)
    {
        var parent = rb.Transform.Parent;
        if (ReferenceEquals(parent, rb.DepthParent)) return;
        rb.DepthParent = parent;
        rb.Depth = DepthOf(rb.Transform);
        _orderDirty = true;
    }

    /// <summary>Parents before children, so a body written back never drags a child already written.</summary>
    private void SortBodies()
    {
        _orderDirty = false;
        for (int i = 1; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            int j = i - 1;
            while (j >= 0 && Before(rb, _bodies[j]))
            {
                _bodies[j + 1] = _bodies[j];
                j--;
            }
            _bodies[j + 1] = rb;
        }
    }

    private static bool Before(RigidBody a, RigidBody b) => a.Depth < b.Depth || (a.Depth == b.Depth && a.Serial < b.Serial);
}
