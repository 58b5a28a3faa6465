namespace Engine.Physics;

/// <summary>Whether drawing smooths a body's motion between fixed steps.</summary>
public enum RigidBodyInterpolation
{
    /// <summary>Drawn where the last fixed step left it.</summary>
    None,
    /// <summary>Drawn between the last two fixed steps, by how far the frame lies between them.</summary>
    Interpolate,
}
