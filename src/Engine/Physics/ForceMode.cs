namespace Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next fixed step (mass matters).</summary>
    Force,
    /// <summary>An acceleration, acting over the next fixed step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instantaneous change of momentum: the speed changes by impulse / mass.</summary>
    Impulse,
    /// <summary>An instantaneous change of velocity (mass ignored).</summary>
    VelocityChange,
}
