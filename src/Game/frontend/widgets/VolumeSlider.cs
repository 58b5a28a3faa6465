using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// A volume from 0 to 1 on a short track of icing: press or drag along it to set the level, or, while it has the
/// keys' focus (<see cref="SliderKeys"/>), move it a step at a time. Each change is handed on at once
/// (<see cref="changed"/>), so the sound follows the finger; the switch beside it still mutes.
/// </summary>
public class VolumeSlider : Component
{
    public const float WIDTH = 170f;
    public const float HEIGHT = 44f;
    /// <summary>One key press: twenty presses from silent to full.</summary>
    public const float STEP = 0.05f;

    public Func<float> read = () => 1f;
    public Action<float>? changed;

    private RectTransform? track;
    private RectTransform? fill;
    private RectTransform? knob;
    private RectTransform? focusRing;
    private Button? hit;
    private float shown = -1f;

    public static VolumeSlider create(SceneRuntime runtime, Transform parent, string name, Vector2 position)
    {
        var rect = UiLook.element(runtime, name, parent, position, new Vector2(WIDTH, HEIGHT));
        var back = rect.SceneObject.AddComponent<Image>();
        back.Color = new Color(0, 0, 0, 0);
        back.RaycastTarget = true;
        var hit = rect.SceneObject.AddComponent<Button>();
        // Under the track and the knob: a soft halo that says where the arrow keys go.
        var ring = UiLook.block(runtime, "Focus", rect.Transform, Vector2.Zero, new Vector2(WIDTH + 30f, HEIGHT - 4f), UiLook.icing(UiLook.Flavour.Lemon).WithAlpha(0.55f), 20f);
        ring.Rect!.Visible = false;
        var bar = UiLook.block(runtime, "Track", rect.Transform, Vector2.Zero, new Vector2(WIDTH, 14f), new Color(0.78f, 0.74f, 0.8f, 1f), 7f);
        var fill = UiLook.block(runtime, "Fill", rect.Transform, Vector2.Zero, new Vector2(WIDTH, 14f), UiLook.icing(UiLook.Flavour.Mint), 7f);
        // A white knob with a dark rim, so it reads on the cream card.
        var knob = UiLook.block(runtime, "Knob", rect.Transform, Vector2.Zero, new Vector2(32f, 32f), UiLook.Ink, 16f);
        UiLook.block(runtime, "KnobFace", knob.Transform, Vector2.Zero, new Vector2(26f, 26f), Color.White, 13f);
        var slider = rect.SceneObject.AddComponent<VolumeSlider>();
        slider.track = bar.Rect;
        slider.fill = fill.Rect;
        slider.knob = knob.Rect;
        slider.hit = hit;
        slider.focusRing = ring.Rect;
        return slider;
    }

    public float Value => Math.Clamp(read(), 0f, 1f);

    /// <summary>The pointer holds the slider now.</summary>
    public bool Held => hit?.IsPressed ?? false;

    /// <summary>Whether the keys move this slider; shown by the halo.</summary>
    public bool Focused
    {
        get => focusRing?.Visible ?? false;
        set
        {
            if (focusRing != null) focusRing.Visible = value;
        }
    }

    /// <summary>One step up (1) or down (-1), kept as the pointer's changes are.</summary>
    public void step(int direction) => set(Value + direction * STEP);

    protected override void Update()
    {
        if (hit != null && hit.IsPressed && track != null)
        {
            var r = track.ScreenRect;
            set(r.Width <= 0f ? Value : (Input.PointerPosition.X - r.X) / r.Width);
        }
        show(Value);
    }

    private void set(float v)
    {
        // Whole percents: the stored value and the one the command line gives agree.
        v = MathF.Round(Math.Clamp(v, 0f, 1f) * 100f) / 100f;
        if (MathF.Abs(v - Value) > 0.001f) changed?.Invoke(v);
    }

    private void show(float v)
    {
        if (v == shown || fill == null || knob == null) return;
        shown = v;
        fill.SizeDelta = new Vector2(WIDTH * v, 14f);
        fill.AnchoredPosition = new Vector2(-WIDTH * 0.5f + WIDTH * v * 0.5f, 0f);
        knob.AnchoredPosition = new Vector2(-WIDTH * 0.5f + WIDTH * v, 0f);
    }
}
