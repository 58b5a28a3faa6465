/*
 * Makes text and images for a display, each on a new element under a given parent. `text` and
 * `image` both go through `element`, which leaves placement to `UiLook`, then add their component
 * to that element's scene object. They return the component, so a caller can change it later; no
 * state is kept between calls.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The small screen-element makers the mini games' displays are built from, in the run's text style.</summary>
public static class UiParts
{
    public static readonly Color Outline = Palette.HudOutline;

    public static RectTransform element(SceneRuntime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiLook.element(runtime, name, parent, anchor, position, size);

    public static Text text(SceneRuntime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, string content)
    {
        var rect = element(runtime, name, parent, anchor, position, size);
        var t = rect.SceneObject.AddComponent<Text>();
        t.FontSize = fontSize;
        t.Color = color;
        t.OutlineWidth = 3f;
        t.OutlineColor = Outline;
        t.Content = content;
        return t;
    }

    public static Image image(SceneRuntime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float radius)
    {
        var rect = element(runtime, name, parent, anchor, position, size);
        var img = rect.SceneObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        // Keeps the image out of pointer hit tests, so it does not block a control beneath it.
        img.RaycastTarget = false;
        return img;
    }
}
