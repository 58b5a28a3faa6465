using System.Numerics;
using Engine.Scenes;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

// Which collider rides on which body, and bodies and colliders entering and leaving the simulation.
// Everything here reuses the library objects a component made the first time, so pooled objects
// that are switched off and on cost no allocations.
public sealed partial class PhysicsWorld
{
    private readonly List<Arbiter> _arbiterScratch = new();
    private readonly List<Collider> _reshaped = new();
    private readonly Stack<JRigidBody> _spareCarriers = new();
    private bool _topologyDirty;

    /// <summary>
    /// Makes the library bodies for <paramref name="count"/> static colliders now, while the scene is built. A
    /// static collider gets its body the first time it is in the simulation at a step; one that is switched off in
    /// the frame it is made (a pooled object set up hidden) would get it in the middle of play, when first shown.
    /// </summary>
    public void ReserveStaticCarriers(int count)
    {
        if (_disposed) return;
        for (int i = 0; i < count; i++)
        {
            var body = _world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            JitterRoom.Reserve(body);
            _spareCarriers.Push(body);
        }
    }

    // ---- bodies ------------------------------------------------------------------------------

    internal void Register(RigidBody rb)
    {
        if (Holds(HeldKind.RegisterBody, rb)) return;
        if (_disposed || rb.InSimulation) return;
        if (rb.Serial == 0) rb.Serial = ++_nextSerial;
        var body = rb.Body ??= CreateBody(rb);
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        rb.InSimulation = true;
        rb.ApplySettings();
        PlaceBodyAtTransform(rb);
        var (linear, angular) = rb.TakeParkedVelocity();
        body.Velocity = rb.IsKinematic ? default : linear.ToJ();
        body.AngularVelocity = rb.IsKinematic ? default : angular.ToJ();
        body.SetActivationState(true);
        rb.MassDirty = true;
        rb.DepthParent = rb.Transform.Parent;
        rb.Depth = DepthOf(rb.Transform);
        _bodies.Add(rb);
        _orderDirty = _topologyDirty = _jointsDirty = true;
    }

    internal void Unregister(RigidBody rb)
    {
        if (Holds(HeldKind.UnregisterBody, rb)) return;
        if (!rb.InSimulation) return;
        var body = rb.Body!;
        for (int i = rb.Colliders.Count - 1; i >= 0; i--) Detach(rb.Colliders[i]);
        rb.InSimulation = false;
        rb.ClearPendingForces();
        // Parked as a static body without shapes: it keeps its library identity for reuse and costs nothing.
        body.Velocity = default;
        body.AngularVelocity = default;
        body.MotionType = MotionType.Static;
        _bodies.Remove(rb);
        _topologyDirty = _jointsDirty = true;
    }

    internal void Forget(RigidBody rb)
    {
        Unregister(rb);
        DropJointsOf(rb);
        if (rb.Body is null || _disposed) return;
        _world.Remove(rb.Body);
        rb.Body = null;
    }

    internal void OnKinematicChanged(RigidBody rb)
    {
        if (Holds(HeldKind.KinematicChanged, rb)) return;
        if (!rb.InSimulation) return;
        var body = rb.Body!;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Neither a kinematic body's driven velocity nor a dynamic body's momentum carries over.
        body.Velocity = default;
        body.AngularVelocity = default;
        rb.ClearPendingForces();
        body.SetActivationState(true);
    }

    internal void Sleep(RigidBody rb) => _world.ForceSleepIsland(rb.Body!.Island);

    private JRigidBody CreateBody(RigidBody rb)
    {
        var body = _world.CreateRigidBody();
        JitterRoom.Reserve(body, roomy: !_joining);
        body.Tag = rb;
        body.BeginCollide += _onBeginCollide;
        body.DeactivationTime = TimeSpan.FromSeconds(_sleepDelay);
        return body;
    }

    private void PlaceBodyAtTransform(RigidBody rb)
    {
        var t = rb.Transform;
        var rotation = t.Rotation;
        var body = rb.Body!;
        body.Position = (t.Position + Vector3.Transform(rb.ComBody, rotation)).ToJ();
        body.Orientation = rotation.ToJ();
        rb.RecordPose(t.Position, rotation, teleported: true);
        rb.SyncedVersion = t.Version;
    }

    /// <summary>Centre of mass and inertia from the colliders; the transform stays where it is.</summary>
    internal void ApplyMass(RigidBody rb)
    {
        rb.MassDirty = false;
        if (!rb.InSimulation) return;
        MassProperties.Compute(rb, out var center, out var inertia);
        var body = rb.Body!;
        var shift = center - rb.ComBody;
        if (shift != Vector3.Zero)
        {
            body.Position = (body.Position.ToNumerics() + Vector3.Transform(shift, body.Orientation.ToNumerics())).ToJ();
            rb.ComBody = center;
            foreach (var c in rb.Colliders)
            {
                c.Shape!.Translation = (c.PlacedCenter - center).ToJ();
                c.ShapeVersion++;
                RefreshProxy(c);
            }
        }
        body.SetMassInertia(in inertia, rb.Mass, false);
    }

    // ---- colliders ---------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (Holds(HeldKind.RegisterCollider, c)) return;
        if (_disposed) return;
        if (c.Serial == 0) c.Serial = ++_nextSerial;
        if (c.Shape is null)
        {
            c.Shape = new ColliderShape(c, c.CreatePrimitive());
            _byShape[c.Shape.ShapeId] = c;
        }
        if (!c.IsRegistered)
        {
            c.IsRegistered = true;
            _colliders.Add(c);
        }
        _topologyDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (Holds(HeldKind.UnregisterCollider, c)) return;
        Detach(c);
        if (!c.IsRegistered) return;
        c.IsRegistered = false;
        _colliders.Remove(c);
    }

    internal void Forget(Collider c)
    {
        Unregister(c);
        if (c.Shape is not null) _byShape.Remove(c.Shape.ShapeId);
        if (c.StaticBody is null || _disposed) return;
        _world.Remove(c.StaticBody);
        c.StaticBody = null;
    }

    /// <summary>
    /// Size, centre or trigger state of a collider changed: it takes its new shape at once, and its
    /// old contacts go (see <see cref="DropStaleContacts"/>). Those still touching come back in the
    /// same step without an exit; a new trigger has none to come back, so they report their exit.
    /// </summary>
    internal void OnColliderChanged(Collider c)
    {
        if (!c.IsAttached || _disposed) return;
        if (c.Owner is null) PoseStaticBody(c, c.StaticBody!, fully: true);
        Place(c);
        Reshape(c);
        if (c.Owner is { } owner)
        {
            owner.MassDirty = true;
            ApplyMass(owner);
            owner.Body!.SetActivationState(true);
        }
        WakeAround(c.Shape!);
    }

    private void ResolveTopology()
    {
        if (!_topologyDirty || _disposed) return;
        _topologyDirty = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var owner = FindOwner(c);
            if (!c.IsAttached || !ReferenceEquals(owner, c.Owner)) Attach(c, owner);
        }
        foreach (var rb in _bodies)
            if (rb.MassDirty) ApplyMass(rb);
    }

    /// <summary>The nearest body in the simulation on the collider's object or above it.</summary>
    private static RigidBody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RigidBody { InSimulation: true } rb) return rb;
        }
        return null;
    }

    private void Attach(Collider c, RigidBody? owner)
    {
        Detach(c);
        var shape = c.Shape!;
        c.Owner = owner;
        Place(c);
        ApplyPlacement(c);
        if (owner is not null)
        {
            owner.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.Colliders.Add(c);
            owner.MassDirty = true;
            owner.Body.SetActivationState(true);
        }
        else
        {
            var body = c.StaticBody ??= CreateStaticBody(c);
            PoseStaticBody(c, body, fully: true);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.IsAttached = true;
        c.SyncedVersion = c.Transform.Version;
        _triggers.Joined();
        WakeAround(shape);
    }

    private void Detach(Collider c)
    {
        if (!c.IsAttached) return;
        _contacts.Purge(c);
        _triggers.Purge(c);
        var carrier = CarrierOf(c);
        var shape = c.Shape!;
        WakeTouching(carrier, shape);
        carrier.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (c.Owner is { } owner)
        {
            owner.Colliders.Remove(c);
            owner.MassDirty = true;
            if (owner.InSimulation) owner.Body!.SetActivationState(true);
        }
        c.Owner = null;
        c.IsAttached = false;
    }

    private JRigidBody NewStaticCarrier()
    {
        var body = _world.CreateRigidBody();
        JitterRoom.Reserve(body);
        return body;
    }

    private JRigidBody CreateStaticBody(Collider c)
    {
        var body = _spareCarriers.Count > 0 ? _spareCarriers.Pop() : NewStaticCarrier();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        return body;
    }

    // Every write of a pose puts the body's shapes back into the broad phase: write only what changed. A
    // collider that looks the same however it turns (a ball on its own centre) moves only when it travels;
    // its body takes the turn again whenever its shape is placed anew (see OnColliderChanged).
    private static void PoseStaticBody(Collider c, JRigidBody body, bool fully = false)
    {
        var t = c.Transform;
        var position = t.Position.ToJ();
        var orientation = t.Rotation.ToJ();
        if (body.Position != position) body.Position = position;
        if ((fully || !c.TurnsInPlace) && body.Orientation != orientation) body.Orientation = orientation;
    }

    private static JRigidBody CarrierOf(Collider c) => c.Owner?.Body ?? c.StaticBody!;

    /// <summary>
    /// Where the collider sits in its carrier's frame: the owner body's position and rotation, or
    /// for a static collider its own. Scale goes into the primitive's size. True when anything moved.
    /// </summary>
    private static bool Place(Collider c)
    {
        var t = c.Transform;
        var worldRotation = t.Rotation;
        var frame = c.Owner?.Transform ?? t;
        var inverse = Quaternion.Conjugate(frame.Rotation);
        var center = Vector3.Transform(t.TransformPoint(c.LocalCenter) - frame.Position, inverse);
        var rotation = Quaternion.Normalize(inverse * worldRotation);
        var scale = t.LossyScale;
        bool resized = c.ApplyScale(new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        bool moved = Vector3.DistanceSquared(center, c.PlacedCenter) > 1e-12f
                     || MathF.Abs(Quaternion.Dot(rotation, c.PlacedRotation)) < 1f - 1e-7f;
        c.PlacedCenter = center;
        c.PlacedRotation = rotation;
        return moved || resized;
    }

    /// <summary>Applies a changed placement or size: wakes what touched the old shape and marks its
    /// contacts as stale.</summary>
    private void Reshape(Collider c)
    {
        WakeTouching(CarrierOf(c), c.Shape!);
        if (!_reshaped.Contains(c)) _reshaped.Add(c);
        ApplyPlacement(c);
    }

    /// <summary>
    /// The library keeps contact points where a shape used to be (nothing moved, so nothing breaks
    /// them), which would hold bodies up on a part that is gone. They are thrown away before a
    /// step, once every body on them is awake: a sleeper woken now takes part in collision
    /// detection only from the step after, and without its contacts meanwhile it would drop.
    /// </summary>
    private void DropStaleContacts()
    {
        for (int i = _reshaped.Count - 1; i >= 0; i--)
        {
            var c = _reshaped[i];
            if (c.IsAttached && !ContactsAwake(CarrierOf(c), c.Shape!)) continue;
            if (c.IsAttached) DropArbiters(CarrierOf(c), c.Shape!);
            _reshaped.RemoveAt(i);
        }
    }

    private static bool ContactsAwake(JRigidBody carrier, ColliderShape shape)
    {
        foreach (var arbiter in carrier.Contacts)
        {
            ref var cd = ref arbiter.Handle.Data;
            if (cd.Key.Key1 != shape.ShapeId && cd.Key.Key2 != shape.ShapeId) continue;
            if (Sleeps(arbiter.Body1) || Sleeps(arbiter.Body2)) return false;
        }
        return true;
    }

    private static bool Sleeps(JRigidBody body) => body.MotionType == MotionType.Dynamic && !body.IsActive;

    private void ApplyPlacement(Collider c)
    {
        var shape = c.Shape!;
        var com = c.Owner?.ComBody ?? Vector3.Zero;
        shape.Transformation = c.PlacedRotation.ToJMatrix();
        shape.Translation = (c.PlacedCenter - com).ToJ();
        c.ShapeVersion++;
        RefreshProxy(c);
    }

    /// <summary>The broad phase learns of a shape's new bounds only in the next step; queries
    /// between steps need them now.</summary>
    private void RefreshProxy(Collider c)
    {
        if (c.IsAttached) _world.DynamicTree.Update(c.Shape!);
    }

    // ---- waking ------------------------------------------------------------------------------

    /// <summary>Wakes the bodies in contact with a shape that is about to change or leave.</summary>
    private void WakeTouching(JRigidBody carrier, ColliderShape shape)
    {
        foreach (var arbiter in carrier.Contacts)
        {
            ref var cd = ref arbiter.Handle.Data;
            if (cd.Key.Key1 != shape.ShapeId && cd.Key.Key2 != shape.ShapeId) continue;
            var other = ReferenceEquals(arbiter.Body1, carrier) ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType == MotionType.Dynamic) other.SetActivationState(true);
        }
    }

    /// <summary>Wakes sleeping bodies near a shape that appeared, grew or moved: the library would
    /// not test them against a shape that is not dynamic. A floating fruit moves every step, and there are
    /// far fewer bodies than shapes, so the sleepers are looked at directly rather than through the broad phase.</summary>
    private void WakeAround(ColliderShape shape)
    {
        var box = shape.WorldBoundingBox;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.IsKinematic || rb.Body!.IsActive) continue;
            var colliders = rb.Colliders;
            for (int j = 0; j < colliders.Count; j++)
            {
                if (JBoundingBox.Disjoint(colliders[j].Shape!.WorldBoundingBox, box)) continue;
                rb.Body.SetActivationState(true);
                break;
            }
        }
    }

    /// <summary>Ends the contacts of a shape, so a collider turned into a trigger stops pushing at once.</summary>
    private void DropArbiters(JRigidBody carrier, ColliderShape shape)
    {
        _arbiterScratch.Clear();
        foreach (var arbiter in carrier.Contacts)
        {
            ref var cd = ref arbiter.Handle.Data;
            if (cd.Key.Key1 == shape.ShapeId || cd.Key.Key2 == shape.ShapeId) _arbiterScratch.Add(arbiter);
        }
        foreach (var arbiter in _arbiterScratch) _world.Remove(arbiter);
        _arbiterScratch.Clear();
    }

    private static int DepthOf(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
