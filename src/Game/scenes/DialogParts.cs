using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The mini games' panels and buttons, in the game's one look (<see cref="UiLook"/>): a cake-slice panel,
/// optionally over a veil that dims the scene and takes its presses, and icing buttons.
/// </summary>
public static class DialogParts
{
    public static readonly Engine.Rendering.Color Ink = Palette.Ink;
    public static readonly Engine.Rendering.Color SoftInk = Palette.SoftInk;
    public static readonly Engine.Rendering.Color Strawberry = UiLook.icing(UiLook.Flavour.Strawberry);

    public readonly record struct Panel(RectTransform root, RectTransform card, Text title);

    /// <summary>
    /// A panel of <paramref name="size"/> in the middle of the screen with its title on the icing. With a veil,
    /// the root is the whole screen (veil and panel show and hide together); without, it is the panel itself.
    /// </summary>
    public static Panel panel(SceneRuntime runtime, string name, Transform parent, Vector2 size, string title, bool veil = false,
        UiLook.Flavour flavour = UiLook.Flavour.Strawberry)
    {
        RectTransform? root = null;
        Transform holder = parent;
        if (veil)
        {
            root = runtime.CreateObject(name, parent).AddComponent<RectTransform>();
            root.Stretch();
            UiLook.veil(runtime, "Veil", root.Transform);
            holder = root.Transform;
        }
        var p = UiLook.panel(runtime, veil ? "Panel" : name, holder, Vector2.Zero, size, title, flavour);
        return new Panel(veil ? root! : p.rect, p.card, p.title);
    }

    /// <summary>A button of the shared look at <paramref name="position"/> from its parent's centre; a click runs <paramref name="onClick"/>.</summary>
    public static RectTransform button(SceneRuntime runtime, string name, Transform parent, Vector2 position, Vector2 size, string label,
        UiLook.Flavour flavour, Action onClick, float fontSize = UiLook.BUTTON_TEXT_SIZE, Key? key = null)
    {
        var b = UiLook.button<ActionButton>(runtime, name, parent, position, label, flavour, size.X, size.Y);
        b.onClick = onClick;
        b.shortcut = key;
        if (b.label != null) b.label.FontSize = fontSize;
        return b.GetComponent<RectTransform>()!;
    }

    /// <summary>The pointer target of a button made here: what a scene disables to make it unusable.</summary>
    public static Button? hit(RectTransform button) =>
        button.SceneObject.GetComponent<GUIButton>()?.img?.GetComponent<Button>();
}
