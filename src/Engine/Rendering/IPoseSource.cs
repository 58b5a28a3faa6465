using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A component that knows a better pose for drawing than the transform holds, such as a rigid body
/// interpolating between physics steps. Renderers on its object and on the objects below it draw
/// at that pose.
/// </summary>
public interface IPoseSource
{
    /// <summary>The world position and rotation to draw at; false to draw the transform as it is.</summary>
    bool TryGetDrawPose(out Vector3 position, out Quaternion rotation);
}
