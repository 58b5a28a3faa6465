using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>An arrow that bounces back and forth between two points to point at something on the screen.</summary>
public class PointerArrow : Component
{
    public RectTransform? rectTr;
    public RectTransform? targetTr;

    /// <summary>Direction of the bounce, in units of a fifth of the arrow's own width.</summary>
    public Vector3 offset = Vector3.UnitX;

    /// <summary>Seconds per leg.</summary>
    public float interval = 0.5f;

    private bool _odd = true;
    private float ticks;
    private Vector2 _fromPos;
    private Vector2 _toPos;

    public Vector2 FromPos => _fromPos;
    public Vector2 ToPos => _toPos;

    protected override void Start()
    {
        rectTr ??= GetComponent<RectTransform>();
        if (rectTr == null) return;
        var size = rectTr.SizeDelta;
        float width = Math.Max(size.X, 1f), height = Math.Max(size.Y, 1f);
        float shift = 0.45f * MathF.Sqrt(0.75f * width / height) * Runtime.Screen.Width;
        _fromPos = rectTr.AnchoredPosition - new Vector2(shift, 0f);
        _toPos = _fromPos + new Vector2(offset.X, offset.Y) * width * 0.2f;
    }

    protected override void Update()
    {
        if (rectTr == null) return;
        ticks += Time.DeltaTime;
        float t = interval > 0f ? Math.Min(ticks / interval, 1f) : 1f;
        rectTr.AnchoredPosition = _odd ? Vector2.Lerp(_fromPos, _toPos, t) : Vector2.Lerp(_toPos, _fromPos, t);
        if (ticks < interval) return;
        ticks -= interval;
        _odd = !_odd;
    }
}
