using System.Numerics;

namespace Vindle;

/// <summary>
/// A group that slides along curves the scene supplies (0 → 1 over <see cref="slideTime"/>) between two
/// anchored places; the menu, banner and button sliders differ only in where those places are.
/// </summary>
public abstract class CurveSlider : GroupSlider
{
    public Func<float, float> inCurve = t => t;
    public Func<float, float> outCurve = t => t;
    public float rate;
    public float t;
    public bool isSlidingIn, isSlidingOut, isOut;

    /// <summary>Sets <see cref="GroupSlider.inPos"/> and <see cref="GroupSlider.outPos"/> from the group's own place and size.</summary>
    protected abstract void placeEnds(Vector2 anchored, Vector2 size);

    /// <summary>Whether the group starts by sliding in.</summary>
    protected virtual bool slidesInAtStart => false;

    protected override void Start()
    {
        rectTr ??= GetComponent<Engine.Ui.RectTransform>();
        rate = 1f / MathF.Max(slideTime, 1e-4f);
        var rect = rectTr;
        if (rect == null) return;
        placeEnds(rect.AnchoredPosition, rect.SizeDelta);
        if (slidesInAtStart)
        {
            place(outPos);
            slideIn();
        }
    }

    public void slideIn()
    {
        t = 0f;
        isSlidingIn = true;
        isSlidingOut = false;
    }

    public void slideOut()
    {
        t = 0f;
        isSlidingOut = true;
        isSlidingIn = false;
    }

    protected override void Update()
    {
        if (!isSlidingIn && !isSlidingOut) return;
        t += Time.UnscaledDeltaTime * rate;
        float k = MathF.Min(t, 1f);
        float along = isSlidingOut ? outCurve(k) : inCurve(k);
        place(Vector2.Lerp(inPos, outPos, isSlidingOut ? along : 1f - along));
        if (t < 1f) return;
        isOut = isSlidingOut;
        isSlidingIn = isSlidingOut = false;
    }
}
