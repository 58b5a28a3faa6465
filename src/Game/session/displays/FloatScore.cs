using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// A pooled floating label: shown at a point of the play field, it drifts up, stays opaque for half its life,
/// fades out, and then hands itself back to its pool.
/// </summary>
public class FloatScore : Component, ICachable
{
    public float speed = 10f;
    public float lifeTime = 1.5f;
    public float originSize = 30f;
    public Text? label;
    public RectTransform? rectTr;

    /// <summary>The pool the label came from; it goes back there when it expires.</summary>
    public SimpleCache? ownerPool;

    private bool displaying;
    private bool firstReset = true;
    private float ticks;
    private float halfTime;
    private Color labelColor = Color.White;
    private Color outlineColor = Color.Black;

    public bool IsActive => displaying;
    public bool Displaying => displaying;
    public string Content => label?.Content ?? "";

    public void setActive(bool active)
    {
        if (!active) reset();
    }

    public void reset()
    {
        if (firstReset)
        {
            firstReset = false;
            if (label != null)
            {
                if (originSize > 0f) speed *= label.FontSize / originSize;
                labelColor = label.Color;
                outlineColor = label.OutlineColor;
            }
        }
        if (label != null)
        {
            label.Color = labelColor;
            label.OutlineColor = outlineColor;
        }
        showing(false);
        ticks = 0f;
        if (rectTr != null) rectTr.Visible = false;
    }

    /// <summary>Shows <paramref name="text"/> at the screen point of the world position <paramref name="position"/>.</summary>
    public void display(Vector3 position, string text)
    {
        if (rectTr != null)
        {
            var cam = Camera.GetMain(Runtime);
            var screen = cam != null ? cam.WorldToScreenPoint(position) : Vector3.Zero;
            var canvas = rectTr.Canvas;
            var point = new Vector2(screen.X, screen.Y);
            rectTr.Anchor = Vector2.Zero;
            rectTr.AnchoredPosition = canvas != null ? canvas.ScreenToCanvas(point) : point;
            rectTr.Scale = Vector2.One;
            rectTr.Visible = true;
        }
        if (label != null) label.Content = text;
        ticks = 0f;
        halfTime = lifeTime / 2f;
        showing(true);
    }

    // A pooled label spends most of its life hidden, with nothing to do each frame.
    private void showing(bool on)
    {
        displaying = on;
        RestsFromUpdate = !on;
    }

    protected override void Awake() => RestsFromUpdate = !displaying;

    protected override void Update()
    {
        if (!displaying) return;
        float dt = Time.DeltaTime;
        ticks += dt;
        if (rectTr != null) rectTr.AnchoredPosition += new Vector2(0f, speed * dt);
        if (ticks >= lifeTime)
        {
            setAlpha(0f);
            showing(false);
            MainLogic.findInstance()?.trigger(EventName.FloatScoreExpired, this, this);
            return;
        }
        if (ticks > halfTime) setAlpha(1f - (ticks - halfTime) / (lifeTime - halfTime));
    }

    private void setAlpha(float alpha)
    {
        if (label == null) return;
        label.Color = labelColor with { A = labelColor.A * alpha };
        label.OutlineColor = outlineColor with { A = outlineColor.A * alpha };
    }
}
