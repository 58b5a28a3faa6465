using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The one look of every panel, dialog and button of the game: soft, rounded cake slices. A panel is a
/// sponge body on a soft shadow, iced along its top with drips, with a cream card inside for its words; a
/// button is a round-cornered slab of icing with a darker edge below, like a layer of cake. Sizes are in
/// canvas units of the 1280 × 720 reference canvas, so text stays readable at 720p and scales with the window.
/// Every scene builds its interface through these methods so that all of it looks alike.
/// </summary>
public static class UiLook
{
    public const float TITLE_SIZE = 46f;
    public const float PROMPT_SIZE = 32f;
    public const float BUTTON_TEXT_SIZE = 32f;
    public const float SMALL_TEXT_SIZE = 26f;
    public const float PANEL_RADIUS = 34f;
    public const float BUTTON_RADIUS = 22f;
    public const float BUTTON_HEIGHT = 78f;

    public static readonly Color Sponge = Palette.Sponge;
    public static readonly Color Card = Palette.Milk;
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Shadow = new(0.17f, 0.13f, 0.2f, 0.28f);
    public static readonly Color Dim = new(0.12f, 0.08f, 0.16f, 0.5f);

    /// <summary>The flavours of icing a button or panel can wear; each has its own meaning across the game.</summary>
    public enum Flavour
    {
        /// <summary>The choice a player most likely wants (OK, continue, resume).</summary>
        Strawberry,
        /// <summary>A calm second choice (restart, later).</summary>
        Mint,
        /// <summary>Leaving or declining (cancel, skip, to the title).</summary>
        Blueberry,
        /// <summary>Anything that pays or costs sardines, and videos.</summary>
        Lemon,
        /// <summary>Chocolate, for panels about the run's end.</summary>
        Chocolate,
    }

    public static Color icing(Flavour f) => f switch
    {
        Flavour.Strawberry => Color.FromHex("#FF7FA0"),
        Flavour.Mint => Color.FromHex("#5FCFA6"),
        Flavour.Blueberry => Color.FromHex("#8C8CEB"),
        Flavour.Lemon => Color.FromHex("#FFC93C"),
        _ => Color.FromHex("#8A5A44"),
    };

    // ---- canvases ------------------------------------------------------------------------------

    /// <summary>
    /// Makes <paramref name="obj"/> a screen canvas on the 1280 × 720 reference, scaled so that the whole reference
    /// fits the window: every interface keeps its proportions, its text stays readable when the window is resized,
    /// and a window narrower than 16:9 shrinks the panels instead of cutting them off at the sides.
    /// </summary>
    public static Canvas canvasOn(SceneObject obj, int sortOrder = 0)
    {
        var canvas = obj.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleToFit;
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 1f;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    // ---- elements ------------------------------------------------------------------------------

    /// <summary>An empty element anchored at a point of its parent.</summary>
    public static RectTransform element(SceneRuntime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = runtime.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.Anchor = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A centred element inside its parent.</summary>
    public static RectTransform element(SceneRuntime runtime, string name, Transform parent, Vector2 position, Vector2 size) =>
        element(runtime, name, parent, new Vector2(0.5f, 0.5f), position, size);

    /// <summary>A rounded block of colour; takes no pointer hits unless asked to.</summary>
    public static Image block(SceneRuntime runtime, string name, Transform parent, Vector2 position, Vector2 size, Color color, float radius, bool hits = false)
    {
        var rect = element(runtime, name, parent, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = hits;
        return image;
    }

    /// <summary>Words in the game's lettering: bold, with a soft dark outline so they read over any sky.</summary>
    public static Text text(SceneRuntime runtime, string name, Transform parent, Vector2 position, Vector2 size, float fontSize, Color color, string content = "", bool outlined = true)
    {
        var rect = element(runtime, name, parent, position, size);
        var t = rect.SceneObject.AddComponent<Text>();
        t.FontSize = fontSize;
        t.Color = color;
        t.Content = content;
        t.Wrap = true;
        if (outlined)
        {
            t.OutlineWidth = 3f;
            t.OutlineColor = Ink;
        }
        return t;
    }

    /// <summary>Dark words on a cream card, no outline.</summary>
    public static Text cardText(SceneRuntime runtime, string name, Transform parent, Vector2 position, Vector2 size, float fontSize, string content = "") =>
        text(runtime, name, parent, position, size, fontSize, Palette.SoftInk, content, outlined: false);

    /// <summary>A full-screen veil that dims what lies under a dialog and catches every press meant for it.</summary>
    public static RectTransform veil(SceneRuntime runtime, string name, Transform parent)
    {
        var obj = runtime.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.Stretch(-4f);
        var image = obj.AddComponent<Image>();
        image.Color = Dim;
        image.RaycastTarget = true;
        return rect;
    }

    // ---- panels --------------------------------------------------------------------------------

    /// <summary>What a panel gives its builder: the panel itself, its cream card, and the title on the icing.</summary>
    public readonly record struct Panel(RectTransform rect, RectTransform card, Text title);

    /// <summary>
    /// A cake-slice panel centred at <paramref name="position"/> of its parent: shadow, sponge, a cream stripe,
    /// icing with drips along the top carrying the title, and a cream card below for the panel's content.
    /// The panel itself takes pointer hits, so presses on it never reach what lies underneath.
    /// </summary>
    public static Panel panel(SceneRuntime runtime, string name, Transform parent, Vector2 position, Vector2 size, string title, Flavour flavour = Flavour.Strawberry)
    {
        var rect = element(runtime, name, parent, position, size);
        var obj = rect.SceneObject;
        var t = obj.Transform;
        block(runtime, "Shadow", t, new Vector2(0f, -10f), size + new Vector2(8f, 6f), Shadow, PANEL_RADIUS + 4f);
        block(runtime, "Sponge", t, Vector2.Zero, size, Sponge, PANEL_RADIUS, hits: true);
        // A cream filling between two layers of sponge, near the bottom, reads as a slice of layer cake.
        block(runtime, "Filling", t, new Vector2(0f, -size.Y * 0.5f + 26f), new Vector2(size.X, 14f), Palette.Cream, 7f);
        var icingTop = size.Y * 0.5f;
        var icingImage = block(runtime, "Icing", t, new Vector2(0f, icingTop - 36f), new Vector2(size.X, 72f), icing(flavour), PANEL_RADIUS);
        var drips = element(runtime, "Drips", t, new Vector2(0f, icingTop - 72f - 24f), new Vector2(size.X, 60f));
        var dripImage = drips.SceneObject.AddComponent<Image>();
        dripImage.Texture = FrostingArt.Drips;
        dripImage.Color = icingImage.Color;
        dripImage.RaycastTarget = false;
        dripImage.UvRect = new Vector4(0f, 0.35f, MathF.Max(0.4f, size.X / FrostingArt.DRIP_WIDTH), 0.65f);
        var sprinkles = element(runtime, "Sprinkles", t, new Vector2(0f, icingTop - 30f), new Vector2(size.X - 60f, 56f));
        var sprinkleImage = sprinkles.SceneObject.AddComponent<Image>();
        sprinkleImage.Texture = FrostingArt.Sprinkles;
        sprinkleImage.RaycastTarget = false;
        var titleText = text(runtime, "Title", t, new Vector2(0f, icingTop - 38f), new Vector2(size.X - 40f, 60f), TITLE_SIZE, Color.White, title);
        var cardSize = new Vector2(size.X - 56f, size.Y - 150f);
        var card = block(runtime, "Card", t, new Vector2(0f, -size.Y * 0.5f + 40f + cardSize.Y * 0.5f + 12f), cardSize, Card, 24f);
        return new Panel(rect, card.Rect!, titleText);
    }

    // ---- buttons -------------------------------------------------------------------------------

    /// <summary>
    /// A button of the shared look with its behaviour <typeparamref name="T"/> on the returned object: a darker
    /// edge below, the icing slab on top with a light lick along its upper edge, and its label on the slab. The
    /// slab is what takes the presses.
    /// </summary>
    public static T button<T>(SceneRuntime runtime, string name, Transform parent, Vector2 position, string label, Flavour flavour, float width = 260f, float height = BUTTON_HEIGHT) where T : GUIButton, new()
    {
        var rect = element(runtime, name, parent, position, new Vector2(width, height));
        var obj = rect.SceneObject;
        var colour = icing(flavour);
        var edge = block(runtime, "Edge", obj.Transform, new Vector2(0f, -6f), new Vector2(width, height), Palette.Shade(colour, 0.72f), BUTTON_RADIUS);
        var slab = block(runtime, "Slab", obj.Transform, Vector2.Zero, new Vector2(width, height), colour, BUTTON_RADIUS, hits: true);
        slab.SceneObject.AddComponent<Button>();
        block(runtime, "Lick", slab.Transform, new Vector2(0f, height * 0.5f - 14f), new Vector2(width - 36f, 10f), new Color(1f, 1f, 1f, 0.45f), 5f);
        var text = UiLook.text(runtime, "Label", slab.Transform, new Vector2(0f, -3f), new Vector2(width - 20f, height - 8f), BUTTON_TEXT_SIZE, Color.White, label);
        text.Wrap = false;
        var b = obj.AddComponent<T>();
        b.img = slab;
        b.edge = edge;
        b.label = text;
        return b;
    }

    /// <summary>A round icon-sized button (pause, close) showing a short glyph.</summary>
    public static T roundButton<T>(SceneRuntime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, string glyph, Flavour flavour, float size = 84f) where T : GUIButton, new()
    {
        var b = button<T>(runtime, name, parent, Vector2.Zero, glyph, flavour, size, size);
        var rect = b.GetComponent<RectTransform>()!;
        rect.Anchor = anchor;
        rect.AnchoredPosition = position;
        b.img!.CornerRadius = size * 0.5f;
        b.edge!.CornerRadius = size * 0.5f;
        return b;
    }
}
