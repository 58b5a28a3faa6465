using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The bounds of every shape in the simulation, kept sorted along X from step to step, for the boxes trigger polling
/// asks about. It finds what the broad phase would find for a box (every shape whose bounds touch it, by the same
/// test), only in another order; with a few dozen shapes a search of the sorted list and a short walk beat a query
/// down the library's tree, and the list is nearly sorted already each time since little moves far in one step.
/// </summary>
internal sealed class ShapeSweep
{
    // Extra reach to the left of a query, so rounding in the widest shape's width never hides a shape.
    private const float Slack = 1f;

    private ColliderShape[] _shapes = new ColliderShape[128];
    private JBoundingBox[] _boxes = new JBoundingBox[128];
    private int _count;
    private float _widest;
    private bool _stale = true;

    /// <summary>A shape joined or left the simulation: the list is made again before the next use.</summary>
    public void Invalidate() => _stale = true;

    /// <summary>Takes the shapes' current bounds; false when one is not finite, and the list cannot be trusted.</summary>
    public bool Refresh(List<Collider> colliders)
    {
        if (_stale) Rebuild(colliders);
        float widest = 0f;
        bool finite = true;
        for (int i = 0; i < _count; i++)
        {
            var box = _shapes[i].WorldBoundingBox;
            _boxes[i] = box;
            float width = box.Max.X - box.Min.X;
            if (!float.IsFinite(width) || width < 0f) finite = false;
            else if (width > widest) widest = width;
        }
        _widest = widest;
        if (finite) Sort();
        return finite;
    }

    /// <summary>Adds every shape whose bounds touch <paramref name="box"/> to <paramref name="hits"/>.</summary>
    public void Query(in JBoundingBox box, List<ColliderShape> hits)
    {
        float from = box.Min.X - _widest - Slack;
        int lo = 0, hi = _count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_boxes[mid].Min.X < from) lo = mid + 1;
            else hi = mid;
        }
        for (int i = lo; i < _count && _boxes[i].Min.X <= box.Max.X; i++)
            if (!Apart(_boxes[i], box)) hits.Add(_shapes[i]);
    }

    private void Rebuild(List<Collider> colliders)
    {
        _stale = false;
        _count = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsAttached) continue;
            if (_count == _shapes.Length)
            {
                Array.Resize(ref _shapes, _count * 2);
                Array.Resize(ref _boxes, _count * 2);
            }
            _shapes[_count++] = c.Shape!;
        }
        Array.Clear(_shapes, _count, _shapes.Length - _count);
    }

    private void Sort()
    {
        for (int i = 1; i < _count; i++)
        {
            var shape = _shapes[i];
            var box = _boxes[i];
            int j = i - 1;
            while (j >= 0 && _boxes[j].Min.X > box.Min.X)
            {
                _shapes[j + 1] = _shapes[j];
                _boxes[j + 1] = _boxes[j];
                j--;
            }
            _shapes[j + 1] = shape;
            _boxes[j + 1] = box;
        }
    }

    // The broad phase's own test: boxes that only touch still meet.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Apart(in JBoundingBox a, in JBoundingBox b) =>
        a.Max.X < b.Min.X || a.Min.X > b.Max.X
        || a.Max.Y < b.Min.Y || a.Min.Y > b.Max.Y
        || a.Max.Z < b.Min.Z || a.Min.Z > b.Max.Z;
}
