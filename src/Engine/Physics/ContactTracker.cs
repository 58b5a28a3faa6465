using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Finds which collider pairs touch after each step by reading the library's contact list, and
/// turns the difference to the step before into enter and exit events. Pairs of sleeping bodies
/// stay in that list, so sleep never reads as separation. It also applies the materials' combined
/// friction and bounce to every contact, so swapped or edited materials act at once.
/// </summary>
internal sealed class ContactTracker
{
    // The low four bits mark contact points still intact after the step, the next four those the
    // solver used during it. A sliding body's points break every step (they move too far along the
    // surface) and are found again by the next one, so both count as touching.
    private const uint TouchMask = ContactData.MaskContactAll | (ContactData.MaskContactAll << 4);

    private struct Touch
    {
        public ColliderPair Pair;
        /// <summary>The last poll that found the pair touching.</summary>
        public long Step;
    }

    // One entry per touching pair: a poll looks each contact up once, and what it did not see again has ended.
    // Room for the pairs of a busy course from the start: a table grown when new pairs first touch is garbage in play.
    private const int PairRoom = 256;
    private readonly Dictionary<long, Touch> _touching = new(PairRoom);
    private readonly List<long> _purge = new(PairRoom);
    private long _step;

    public void Poll(World world, Dictionary<ulong, Collider> byShape, List<PhysicsEvent> events)
    {
        _step++;
        var contacts = world.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            if ((cd.UsageMask & TouchMask) == 0) continue;
            if (!byShape.TryGetValue(cd.Key.Key1, out var x) || !byShape.TryGetValue(cd.Key.Key2, out var y)) continue;
            ApplyMaterials(ref cd, x, y);
            long key = PhysicsEvent.PairKey(x, y);
            ref var touch = ref CollectionsMarshal.GetValueRefOrAddDefault(_touching, key, out bool known);
            if (known && touch.Step == _step) continue;
            touch.Step = _step;
            if (known) continue;
            touch.Pair = ColliderPair.Of(x, y);
            events.Add(Enter(ref cd, touch.Pair, key));
        }
        foreach (var (key, touch) in _touching)
        {
            if (touch.Step == _step) continue;
            events.Add(Exit(touch.Pair, key));
            _touching.Remove(key);
        }
    }

    /// <summary>Forgets the pairs of a collider leaving the simulation, without exit events.</summary>
    public void Purge(Collider c)
    {
        _purge.Clear();
        foreach (var (key, touch) in _touching)
            if (touch.Pair.Involves(c)) _purge.Add(key);
        foreach (var key in _purge) _touching.Remove(key);
    }

    public static void ApplyMaterials(ref ContactData cd, Collider x, Collider y)
    {
        cd.Friction = PhysicsMaterial.CombinedFriction(x.Material, y.Material);
        cd.Restitution = PhysicsMaterial.CombinedBounciness(x.Material, y.Material);
    }

    /// <summary>
    /// The first points of a new arbiter took their bounce from the library's own rule (the larger
    /// of the two bodies' restitution) before any callback could run; redo it with the materials'.
    /// </summary>
    public static void RebounceNewContacts(ref ContactData cd)
    {
        uint mask = cd.UsageMask;
        if ((mask & ContactData.MaskContact0) != 0) Rebounce(ref cd, ref cd.Contact0);
        if ((mask & ContactData.MaskContact1) != 0) Rebounce(ref cd, ref cd.Contact1);
        if ((mask & ContactData.MaskContact2) != 0) Rebounce(ref cd, ref cd.Contact2);
        if ((mask & ContactData.MaskContact3) != 0) Rebounce(ref cd, ref cd.Contact3);
    }

    private static void Rebounce(ref ContactData cd, ref ContactData.Contact contact)
    {
        if ((contact.Flag & ContactData.Contact.Flags.NewContact) == 0) return;
        ref var b1 = ref cd.Body1.Data;
        ref var b2 = ref cd.Body2.Data;
        var dv = b2.Velocity + JVector.Cross(b2.AngularVelocity, contact.RelativePosition2)
                 - b1.Velocity - JVector.Cross(b1.AngularVelocity, contact.RelativePosition1);
        float approach = JVector.Dot(dv, contact.Normal);
        // Like the library: slow touches do not bounce, which lets resting contacts settle.
        contact.Bias = approach < -1f ? -cd.Restitution * approach : 0f;
    }

    private static PhysicsEvent Enter(ref ContactData cd, ColliderPair pair, long key)
    {
        var bodyA = CarrierOf(pair.A);
        bool aIsFirst = bodyA is not null && cd.Body1.Equals(bodyA.Handle);
        var contact = FirstContact(ref cd);
        var first = aIsFirst ? bodyA! : CarrierOf(pair.B)!;
        var point = first.Position.ToNumerics() + contact.RelativePosition1.ToNumerics();
        // The library's normal points from its first body to its second.
        var normal = contact.Normal.ToNumerics();
        return new PhysicsEvent
        {
            Kind = PhysicsEventKind.CollisionEnter,
            Key = key,
            A = pair.A,
            B = pair.B,
            BodyA = pair.A.Owner,
            BodyB = pair.B.Owner,
            Point = point,
            NormalA = aIsFirst ? -normal : normal,
            RelativeVelocityA = PreStepVelocity(pair.B) - PreStepVelocity(pair.A),
        };
    }

    private static PhysicsEvent Exit(ColliderPair pair, long key) => new()
    {
        Kind = PhysicsEventKind.CollisionExit,
        Key = key,
        A = pair.A,
        B = pair.B,
        BodyA = pair.A.Owner,
        BodyB = pair.B.Owner,
        RelativeVelocityA = (pair.B.Owner?.Velocity ?? Vector3.Zero) - (pair.A.Owner?.Velocity ?? Vector3.Zero),
    };

    private static ContactData.Contact FirstContact(ref ContactData cd)
    {
        uint mask = cd.UsageMask | (cd.UsageMask >> 4);
        if ((mask & ContactData.MaskContact0) != 0) return cd.Contact0;
        if ((mask & ContactData.MaskContact1) != 0) return cd.Contact1;
        if ((mask & ContactData.MaskContact2) != 0) return cd.Contact2;
        return cd.Contact3;
    }

    private static JRigidBody? CarrierOf(Collider c) => c.Owner?.Body ?? c.StaticBody;

    private static Vector3 PreStepVelocity(Collider c) => c.Owner?.PreStepVelocity ?? Vector3.Zero;
}
