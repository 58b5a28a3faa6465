using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The strip along the top of a watched run: that it is a replay, its speed or that it is paused, and the keys.
/// It takes no pointer hits, so the run plays under it exactly as it was recorded.
/// </summary>
public class ReplayBanner : Component
{
    public const int CANVAS_SORT_ORDER = 90;
    public const float HEIGHT = 46f;
    public const float WIDTH = 580f;

    private Text? line;

    public static ReplayBanner create(SceneRuntime runtime)
    {
        var root = DialogBuilder.canvas(runtime, CANVAS_SORT_ORDER);
        root.SceneObject.Name = "ReplayBanner";
        var banner = root.SceneObject.AddComponent<ReplayBanner>();
        // Top left, clear of the score in the middle and the sardines on the right.
        banner.line = strip(runtime, root, new Vector2(0f, 1f), new Vector2(WIDTH * 0.5f + 12f, -HEIGHT * 0.5f - 12f), WIDTH);
        return banner;
    }

    /// <summary>The banner's look, a dark see-through strip with one line of words, anchored at a point of <paramref name="parent"/>.</summary>
    public static Text strip(SceneRuntime runtime, Transform parent, Vector2 anchor, Vector2 position, float width)
    {
        var strip = UiLook.element(runtime, "Strip", parent, anchor, position, new Vector2(width, HEIGHT));
        var back = strip.SceneObject.AddComponent<Image>();
        back.Color = new Color(0.12f, 0.08f, 0.16f, 0.55f);
        back.CornerRadius = 18f;
        back.RaycastTarget = false;
        return UiLook.text(runtime, "Line", strip.Transform, Vector2.Zero, new Vector2(width - 16f, HEIGHT - 6f), 21f, Color.White);
    }

    /// <summary>Shows <paramref name="text"/> on <paramref name="banner"/>, made first when there is none in the scene.</summary>
    public static ReplayBanner show(SceneRuntime runtime, ReplayBanner? banner, string text)
    {
        if (banner == null || !banner.IsAlive) banner = create(runtime);
        banner.show(text);
        return banner;
    }

    public void show(string text)
    {
        if (line != null && line.Content != text) line.Content = text;
    }
}
