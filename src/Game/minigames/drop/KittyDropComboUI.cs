/*
 * Drives the badge's scale from two sources that take turns: tweens for appearing and shrinking,
 * and a timed bounce in Update that waits while a tween runs. DoComboEffect arms the bounce and,
 * while the on flag is clear, starts the pop-in. CloseEffect clears the flag and shrinks the
 * badge, so a repeated close does nothing.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;

namespace Vindle;

/// <summary>The multiplier badge: it pops in when the multiplier first rises, bounces on each rise ("Combo"),
/// wears rays from ×5, and shrinks away when the combo breaks.</summary>
public class KittyDropComboUI : Component
{
    public RectTransform? anim;
    public float scaleUpTime = 0.5f;
    public RectTransform? rays;
    public bool on;

    /// <summary>How many times "Combo" has played, for tests.</summary>
    public int ComboCount { get; private set; }

    private float bounce;
    private Tween? popIn, shrink;

    protected override void Start()
    {
        if (anim != null) anim.Scale = Vector2.Zero;
        if (rays != null) rays.Visible = false;
    }

    public void DoComboEffect(int multiplier)
    {
        ComboCount++;
        bounce = 0.35f;
        if (!on && anim != null)
        {
            on = true;
            Tween.Cancel(anim);
            anim.Scale = Vector2.Zero;
            popIn = popIn?.Restart() ?? Tween.Scale(anim, Vector2.One, scaleUpTime * 0.5f);
        }
        // Set even when anim is null, so CloseEffect still passes its guard and hides the rays.
        on = true;
        if (rays != null) rays.Visible = multiplier > 4;
    }

    public void CloseEffect()
    {
        if (!on) return;
        on = false;
        if (rays != null) rays.Visible = false;
        if (anim == null) return;
        Tween.Cancel(anim);
        anim.Scale = Vector2.One;
        shrink = shrink?.Restart() ?? Tween.Scale(anim, Vector2.Zero, scaleUpTime);
    }

    protected override void Update()
    {
        if (rays != null && rays.Visible)
            rays.Scale = new Vector2(1f + 0.08f * MathF.Sin(Time.Time * 6f));
        if (bounce <= 0f || anim == null || Tween.IsTweening(anim)) return;
        bounce = MathF.Max(0f, bounce - Time.DeltaTime);
        // Half a sine wave: with 0.175 of the 0.35 seconds left the scale peaks at 1.25, and at 0
        // it is back to 1.
        float s = 1f + 0.25f * MathF.Sin(bounce / 0.35f * MathF.PI);
        anim.Scale = new Vector2(s);
    }
}
