namespace Engine.Physics;

// Objects built ahead of their time: their bodies, colliders and hinges do not join the simulation while they are
// built; what they asked of the world is kept and done later, in the same order, at the moment the objects are
// taken into play. The library numbers bodies and shapes as they are made and the solver takes them in that
// order, so an object built early but joined late is solved exactly as one built late.
public sealed partial class PhysicsWorld
{
    private List<HeldCall>? _holding;

    /// <summary>From now until <see cref="EndHold"/>, what new components ask of the world is kept, not done.</summary>
    public void BeginHold()
    {
        if (_holding is not null) throw new InvalidOperationException("The world already holds a build.");
        _holding = new List<HeldCall>();
    }

    /// <summary>The calls kept since <see cref="BeginHold"/>, to hand to <see cref="Join"/> later.</summary>
    public HeldCalls EndHold()
    {
        var calls = _holding ?? throw new InvalidOperationException("The world holds no build.");
        _holding = null;
        return new HeldCalls(calls.ToArray());
    }

    /// <summary>Does what the held objects asked for when they were built, in the order they asked. Once only.</summary>
    public void Join(HeldCalls held)
    {
        if (held.Joined) return;
        held.Joined = true;
        _joining = true;
        try
        {
            foreach (var call in held.Calls) Do(call);
        }
        finally
        {
            _joining = false;
        }
    }

    // True while a body built ahead joins: its library bodies are made in the middle of play, and get only the room
    // that such a body uses (see JitterRoom).
    private bool _joining;

    private bool Holds(HeldKind kind, object target)
    {
        if (_holding is null) return false;
        _holding.Add(new HeldCall(kind, target));
        return true;
    }

    private void Do(HeldCall call)
    {
        switch (call.Kind)
        {
            case HeldKind.RegisterBody: Register((RigidBody)call.Target); break;
            case HeldKind.UnregisterBody: Unregister((RigidBody)call.Target); break;
            case HeldKind.KinematicChanged: OnKinematicChanged((RigidBody)call.Target); break;
            case HeldKind.RegisterCollider: Register((Collider)call.Target); break;
            case HeldKind.UnregisterCollider: Unregister((Collider)call.Target); break;
            case HeldKind.RegisterHinge: Register((HingeJoint)call.Target); break;
            case HeldKind.UnregisterHinge: Unregister((HingeJoint)call.Target); break;
            case HeldKind.JointChanged: OnJointChanged(); break;
            case HeldKind.Topology: EnsureTopology(); break;
        }
    }
}

internal enum HeldKind : byte
{
    RegisterBody,
    UnregisterBody,
    KinematicChanged,
    RegisterCollider,
    UnregisterCollider,
    RegisterHinge,
    UnregisterHinge,
    JointChanged,
    Topology,
}

internal readonly record struct HeldCall(HeldKind Kind, object Target);

/// <summary>What the components of a build held back asked of the physics world (see <see cref="PhysicsWorld.BeginHold"/>).</summary>
public sealed class HeldCalls
{
    internal HeldCalls(HeldCall[] calls) => Calls = calls;

    internal HeldCall[] Calls { get; }

    /// <summary>True once the world has done them.</summary>
    public bool Joined { get; internal set; }
}
