using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// Announces a won prize: its icon and title pop up in the middle of the screen ("Appear") while the prize bar
/// pulses; when the announcement ends the controller shows the next prize on the bar.
/// </summary>
public class FruitPrizeEffect : Component
{
    public const string APPEAR = "Appear";

    public RectTransform? anim;
    public Image? icon;
    public Text? label;
    public KittyDropManager? manager;
    public Image? barFill;
    public Color bright = new(0.55f, 1f, 0.45f);
    public Color dark = new(0.1f, 0.6f, 0.2f);
    public Color idle = new(0.3f, 0.85f, 0.35f);
    public float flashSpeed = 3f;
    public bool doingEffect;

    /// <summary>Seconds of the announcement: a pop, a hold, a fade.</summary>
    public float appearTime = 1.4f;

    private float age;

    public void DoUIEffect(KittyDropFruitPrize prize)
    {
        doingEffect = true;
        age = 0f;
        if (icon != null) icon.Texture = prize.icon;
        if (label != null) label.Content = prize.shownTitle(Edition.Of(Runtime).chinese);
        if (anim != null) anim.Visible = true;
    }

    public void EndAnim()
    {
        doingEffect = false;
        if (anim != null) anim.Visible = false;
        manager?.showPrize();
    }

    protected override void Update()
    {
        if (barFill != null)
        {
            if (!doingEffect) barFill.Color = idle;
            else
            {
                float x = Time.Time * flashSpeed;
                float tri = 1f - MathF.Abs(x - MathF.Floor(x) - 0.5f) * 2f;
                barFill.Color = Color.Lerp(dark, bright, tri);
            }
        }
        if (!doingEffect) return;
        age += Time.DeltaTime;
        if (anim != null)
        {
            float pop = Math.Clamp(age / 0.25f, 0f, 1f);
            float s = pop < 1f ? 1.25f * Engine.Tweening.Easing.Evaluate(Engine.Tweening.Ease.OutBack, pop) : 1f + 0.25f * MathF.Max(0f, 1f - (age - 0.25f) * 4f);
            anim.Scale = new Vector2(MathF.Max(0f, s));
            anim.Alpha = Math.Clamp((appearTime - age) / 0.3f, 0f, 1f);
        }
        if (age >= appearTime) EndAnim();
    }
}
