using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Engine.Physics;

/// <summary>
/// Collects the colliders' shapes a broad-phase query finds, in the order it finds them. As a struct it lets the
/// library's query be compiled for it; a list of proxies goes through an interface call and a checked store per hit,
/// and trigger polling queries the tree for every trigger in every step.
/// </summary>
internal readonly struct ShapeSink : ISink<IDynamicTreeProxy>
{
    private readonly List<ColliderShape> _shapes;

    public ShapeSink(List<ColliderShape> shapes) => _shapes = shapes;

    public void Add(in IDynamicTreeProxy item)
    {
        if (item is ColliderShape shape) _shapes.Add(shape);
    }
}
