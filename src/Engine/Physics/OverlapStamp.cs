using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Everything the exact overlap test of two shapes depends on: where their bodies stand and how each shape
/// sits on its body. Two equal stamps give the same answer, so a trigger test whose stamp did not change
/// since the step before (both sides at rest) need not be run again.
/// </summary>
internal readonly struct OverlapStamp : IEquatable<OverlapStamp>
{
    private readonly JVector _positionA, _positionB;
    private readonly JQuaternion _orientationA, _orientationB;
    private readonly int _shapeA, _shapeB;

    private OverlapStamp(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        _positionA = bodyA.Position;
        _positionB = bodyB.Position;
        _orientationA = bodyA.Orientation;
        _orientationB = bodyB.Orientation;
        _shapeA = a.Collider.ShapeVersion;
        _shapeB = b.Collider.ShapeVersion;
    }

    /// <summary>The stamp of two attached shapes (both carried by a body).</summary>
    public static OverlapStamp Of(ColliderShape a, ColliderShape b) => new(a, b);

    public bool Equals(OverlapStamp other) =>
        _shapeA == other._shapeA && _shapeB == other._shapeB
        && _positionA == other._positionA && _positionB == other._positionB
        && _orientationA == other._orientationA && _orientationB == other._orientationB;

    public override bool Equals(object? obj) => obj is OverlapStamp s && Equals(s);

    public override int GetHashCode() => HashCode.Combine(_shapeA, _shapeB, _positionA.X, _positionB.X);
}
