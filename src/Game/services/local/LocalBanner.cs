/*
 * Builds the ad strip once, hidden, and from then on only switches its visibility. LocalAds calls
 * create when it first needs a banner or finds the old one no longer alive, then sets Shown;
 * hiding keeps the objects for the next show.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The local banner: a strip along the bottom of the screen with the game's own sardine and a line about it.</summary>
public class LocalBanner : Component
{
    // Over the game's own interface, under its dialogs and the full-screen ad panels.
    public const int CANVAS_SORT_ORDER = 15;
    public const float HEIGHT = 64f;

    /// <summary>
    /// Assigned by create just after the component is added; while it is null, Shown reads false
    /// and setting it does nothing.
    /// </summary>
    private RectTransform? strip;

    public bool Shown
    {
        get => strip?.Visible ?? false;
        set
        {
            if (strip != null) strip.Visible = value;
        }
    }

    public static LocalBanner create(SceneRuntime runtime)
    {
        var root = DialogBuilder.canvas(runtime, CANVAS_SORT_ORDER);
        root.SceneObject.Name = "LocalBanner";
        // Anchored to the middle of the bottom edge; a centre 32 units up puts the 64-unit strip's
        // lower side on that edge.
        var strip = UiLook.element(runtime, "Strip", root, new Vector2(0.5f, 0f), new Vector2(0f, HEIGHT * 0.5f), new Vector2(900f, HEIGHT));
        var back = strip.SceneObject.AddComponent<Image>();
        back.Color = UiLook.icing(UiLook.Flavour.Mint);
        back.CornerRadius = 18f;
        back.RaycastTarget = true;
        var fish = UiLook.element(runtime, "Sardine", strip.Transform, new Vector2(-390f, 0f), new Vector2(70f, 48f));
        var image = fish.SceneObject.AddComponent<Image>();
        image.Texture = SardineIcon.Texture;
        image.RaycastTarget = false;
        UiLook.text(runtime, "Line", strip.Transform, new Vector2(20f, 0f), new Vector2(760f, HEIGHT - 8f), UiLook.SMALL_TEXT_SIZE, Color.White, "Sardine Sky - fresh cakes in the sky every day");
        UiLook.text(runtime, "Tag", strip.Transform, new Vector2(410f, 14f), new Vector2(60f, 24f), 18f, Color.White, "AD");
        var banner = root.SceneObject.AddComponent<LocalBanner>();
        banner.strip = strip;
        // Stays hidden until the caller sets Shown.
        strip.Visible = false;
        // Comes after both texts are built, so the root handed over already contains them.
        ChineseWords.replaceShown(runtime, root.SceneObject);
        return banner;
    }
}
