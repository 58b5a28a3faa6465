using System.Numerics;

namespace Vindle;

/// <summary>The camera's target for a course: the point the pivot pans to, its yaw in degrees, and the zoom.</summary>
public readonly record struct CameraDesc(Vector3 pan, float angle, float zoom);
