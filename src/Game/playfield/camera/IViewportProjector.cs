using System.Numerics;

namespace Vindle;

/// <summary>Projects a world point to the viewport of a camera: x and y from 0 to 1 across the view, z the depth.</summary>
public interface IViewportProjector
{
    Vector3 worldToViewport(Vector3 world);
}
