using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The mini games' panels and buttons: a cake-slice panel (sponge edge, strawberry icing with the title, a
/// cream card) over a veil, and candy buttons with a white outlined label.
/// </summary>
public static class DialogParts
{
    public static readonly Color Sponge = Palette.Sponge;
    public static readonly Color Card = Palette.Milk;
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color SoftInk = Palette.SoftInk;
    public static readonly Color Strawberry = Color.FromHex("#FF7FA0");
    public static readonly Color Mint = Color.FromHex("#5CCB9A");
    public static readonly Color Blueberry = Color.FromHex("#7C8CF0");
    public static readonly Color Plain = Color.FromHex("#B89AA8");
    public static readonly Color Veil = new(0.12f, 0.08f, 0.16f, 0.5f);

    public readonly record struct Panel(RectTransform root, RectTransform card, Text title);

    /// <summary>A centred panel of <paramref name="size"/> with its title on the icing; with a veil, the scene behind is dimmed and takes no presses.</summary>
    public static Panel panel(SceneRuntime runtime, string name, Transform parent, Vector2 size, string title, bool veil = false)
    {
        var root = UiParts.element(runtime, name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        if (veil)
        {
            var v = UiParts.image(runtime, "Veil", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000f, 4000f), Veil, 0f);
            v.RaycastTarget = true;
        }
        UiParts.image(runtime, "Shadow", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(6f, -8f), size, new Color(0.17f, 0.13f, 0.2f, 0.3f), 34f);
        var sponge = UiParts.image(runtime, "Sponge", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, Sponge, 34f);
        sponge.RaycastTarget = true;
        var icing = UiParts.image(runtime, "Icing", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(size.X - 16f, 72f), Strawberry, 28f);
        var titleText = UiParts.text(runtime, "Title", icing.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.X - 40f, 64f), 42f, Color.White, title);
        var card = UiParts.image(runtime, "Card", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -36f), new Vector2(size.X - 40f, size.Y - 110f), Card, 24f);
        return new Panel(root, card.Rect!, titleText);
    }

    /// <summary>A candy button at <paramref name="position"/> from its parent's centre; a click runs <paramref name="onClick"/>.</summary>
    public static RectTransform button(SceneRuntime runtime, string name, Transform parent, Vector2 position, Vector2 size, string label,
        Color colour, Action onClick, float fontSize = 34f)
    {
        var face = UiParts.image(runtime, name, parent, new Vector2(0.5f, 0.5f), position, size, colour, MathF.Min(24f, size.Y * 0.5f));
        face.RaycastTarget = true;
        var b = face.SceneObject.AddComponent<Button>();
        b.Clicked += onClick;
        if (label.Length > 0) UiParts.text(runtime, "Label", face.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, fontSize, Color.White, label);
        return face.Rect!;
    }
}
