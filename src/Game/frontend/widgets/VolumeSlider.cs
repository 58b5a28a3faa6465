using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// A volume from 0 to 1 on a short track of icing: press or drag along it to set the level. Each change is handed
/// on at once (<see cref="changed"/>), so the sound follows the finger; the switch beside it still mutes.
/// </summary>
public class VolumeSlider : Component
{
    public const float WIDTH = 170f;
    public const float HEIGHT = 44f;

    public Func<float> read = () => 1f;
    public Action<float>? changed;

    private RectTransform? track;
    private RectTransform? fill;
    private RectTransform? knob;
    private Button? hit;
    private float shown = -1f;

    public static VolumeSlider create(SceneRuntime runtime, Transform parent, string name, Vector2 position)
    {
        var rect = UiLook.element(runtime, name, parent, position, new Vector2(WIDTH, HEIGHT));
        var back = rect.SceneObject.AddComponent<Image>();
        back.Color = new Color(0, 0, 0, 0);
        back.RaycastTarget = true;
        var hit = rect.SceneObject.AddComponent<Button>();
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
        return slider;
    }

    public float Value => Math.Clamp(read(), 0f, 1f);

    protected override void Update()
    {
        if (hit != null && hit.IsPressed && track != null)
        {
            var r = track.ScreenRect;
            float v = r.Width <= 0f ? Value : Math.Clamp((Input.PointerPosition.X - r.X) / r.Width, 0f, 1f);
            // Whole percents: the stored value and the one the command line gives agree.
            v = MathF.Round(v * 100f) / 100f;
            if (MathF.Abs(v - Value) > 0.001f) changed?.Invoke(v);
        }
        show(Value);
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
