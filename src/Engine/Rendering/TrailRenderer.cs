using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object: a point is dropped whenever the object has moved
/// <see cref="MinVertexDistance"/>, and each point fades out over <see cref="Lifetime"/> seconds
/// of scaled time. Width and colour run from the object (start) to the oldest point (end).
/// </summary>
public sealed class TrailRenderer : Scenes.Component
{
    private Vector3[] _points = new Vector3[32];
    private float[] _times = new float[32];
    private int _count;

    public float Lifetime { get; set; } = 0.6f;
    public float StartWidth { get; set; } = 0.25f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>While false no new points are dropped; the ones there fade away.</summary>
    public bool Emitting { get; set; } = true;

    public bool Additive { get; set; }

    public int PointCount => _count;

    /// <summary>Points oldest first; the last one follows the object.</summary>
    public ReadOnlySpan<Vector3> Points => _points.AsSpan(0, _count);

    internal ReadOnlySpan<float> PointTimes => _times.AsSpan(0, _count);

    public void Clear() => _count = 0;

    protected internal override void OnEnable()
    {
        _count = 0;
        RenderWorld.Of(Runtime).Trails.Add(this);
    }

    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Trails.Remove(this);

    protected internal override void LateUpdate()
    {
        float now = Time.Time;
        DropExpired(now);
        if (!Emitting) return;
        var head = DrawPose.Position(Transform);
        if (_count >= 2 && Vector3.Distance(_points[_count - 2], head) < MinVertexDistance)
        {
            // Too close to the last fixed point: the tip just follows the object.
            _points[_count - 1] = head;
            _times[_count - 1] = now;
            return;
        }
        Add(head, now);
        if (_count == 1) Add(head, now);
    }

    /// <summary>0 at the newest point, 1 at the end of life.</summary>
    internal float AgeFraction(int index) =>
        Lifetime <= 0f ? 1f : Math.Clamp((Time.Time - _times[index]) / Lifetime, 0f, 1f);

    private void Add(Vector3 p, float time)
    {
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _count * 2);
            Array.Resize(ref _times, _count * 2);
        }
        _points[_count] = p;
        _times[_count] = time;
        _count++;
    }

    private void DropExpired(float now)
    {
        int drop = 0;
        while (drop < _count && now - _times[drop] > Lifetime) drop++;
        if (drop == 0) return;
        _count -= drop;
        Array.Copy(_points, drop, _points, 0, _count);
        Array.Copy(_times, drop, _times, 0, _count);
    }
}
