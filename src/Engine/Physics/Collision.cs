using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// A contact as one side sees it: the other collider and its object, this side's collider, where
/// they touch and how fast they met. The same instance is reused for every callback, so copy what
/// you want to keep.
/// </summary>
public sealed class Collision
{
    internal Collision() { }

    /// <summary>The collider that was touched.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The object of the collider that was touched.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>Tag of the object that was touched.</summary>
    public string Tag => Collider.SceneObject.Tag;

    public Transform Transform => Collider.Transform;

    /// <summary>The body of the touched collider, null for a static one.</summary>
    public RigidBody? RigidBody { get; private set; }

    /// <summary>This side's collider (which child of a compound body was touched).</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>A contact point in world space (zero for an exit).</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Contact normal pointing from the other collider towards this one (zero for an exit).</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>The other body's velocity minus this body's, taken before the step that made or
    /// broke the contact.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    internal void Set(Collider self, Collider other, RigidBody? otherBody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        ThisCollider = self;
        Collider = other;
        RigidBody = otherBody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public override string ToString() => $"{ThisCollider} touching {Collider}";
}
