using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The inside of a closed primitive, shrunk to what its facets surely enclose: every point within
/// <see cref="Reach"/> of the box from -<see cref="Core"/> to +<see cref="Core"/> (a sphere's centre,
/// a capsule's axis, a rounded box's inner box), or, for a sharp box, strictly within the box.
/// </summary>
public readonly record struct MeshSolid(MeshSolid.Shape Kind, Vector3 Core, float Reach)
{
    public enum Shape { Round, Box }

    public bool SurelyContains(Vector3 p)
    {
        if (Kind == Shape.Box)
        {
            var a = Vector3.Abs(p);
            return a.X < Core.X && a.Y < Core.Y && a.Z < Core.Z;
        }
        return Vector3.DistanceSquared(p, Vector3.Clamp(p, -Core, Core)) < Reach * Reach;
    }
}
