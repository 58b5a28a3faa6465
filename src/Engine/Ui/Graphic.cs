namespace Engine.Ui;

/// <summary>Something drawn in an element's rectangle: an image or a text.</summary>
public abstract class Graphic : Scenes.Component
{
    public Rendering.Color Color { get; set; } = Rendering.Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so the button above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier a button applies for its pressed and hovered looks, kept apart from <see cref="Color"/>.</summary>
    public Rendering.Color Tint { get; set; } = Rendering.Color.White;

    public RectTransform? Rect => GetComponent<RectTransform>();
}
