/*
 * Builds the canvas shown during play and stores the parts that change in the manager's fields. A
 * touch area is laid over the whole canvas first, then each helper adds one group, anchored to an
 * edge, a corner or the middle. The prize bar must be built before the announcement, which
 * completes the effect component that the bar stored in the manager. The scene builder runs this
 * while the manager's object is inactive, so these fields are filled before it is switched on.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The drop game's screen displays, in the run's style (white numbers with a dark outline, candy badges): the
/// score and the landing's points at the top, the combo and multiplier badge top left, sardines and lives top
/// right beside the pause button, the prize bar along the bottom, the prize announcement and the first-play hint
/// in the middle.
/// </summary>
public static class DropGameHudBuilder
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Gain = new(1f, 0.93f, 0.45f);
    public static readonly Color Badge = new(0.98f, 0.55f, 0.3f);
    /// <summary>
    /// The announcement's panel uses this tint at 0.82 alpha; 0.55 here lets more of the scene show
    /// through the displays that stay up during play.
    /// </summary>
    public static readonly Color Pill = new(0.2f, 0.13f, 0.28f, 0.55f);

    /// <summary>Badge colours of the multipliers ×2 to ×5, warming up as it climbs.</summary>
    public static readonly Color[] MultiplierFills =
    {
        Color.FromHex("#FFB347"), Color.FromHex("#FF7F50"), Color.FromHex("#FF4F81"), Color.FromHex("#B84FFF"),
    };

    /// <summary>Where the sardine counter and the lives stand, from the right edge.</summary>
    public const float SARDINES_X = -290f;

    public static Canvas build(SceneRuntime runtime, KittyDropManager m)
    {
        var root = runtime.CreateObject("DropCanvas");
        var canvas = UiLook.canvasOn(root);
        var tr = root.Transform;

        var touch = runtime.CreateObject("TouchArea", tr).AddComponent<RectTransform>();
        // Stretched over the canvas so that a press counts anywhere, not on one button only.
        touch.Stretch();
        m.touchArea = touch;

        m.score_UI = UiParts.text(runtime, "Score", tr, new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(400f, 80f), 64f, White, "0");
        // Starts empty, unlike the score's "0", because no landing has earned points yet.
        m.jumpScore_UI = UiParts.text(runtime, "JumpScore", tr, new Vector2(0.5f, 1f), new Vector2(0f, -118f), new Vector2(300f, 50f), 40f, Gain, "");
        combo(runtime, tr, m);
        sardines(runtime, tr, m);
        prizeBar(runtime, tr, m);
        // Relies on m.prizeEffect, which prizeBar has just set; swapping these two calls would
        // fail on a null reference.
        announcement(runtime, tr, m);
        hint(runtime, tr, m);
        return canvas;
    }

    private static void combo(SceneRuntime runtime, Transform parent, KittyDropManager m)
    {
        var group = UiParts.element(runtime, "Combo", parent, new Vector2(0f, 1f), new Vector2(175f, -70f), new Vector2(220f, 100f));
        // The corner value 45 is half of the 90 side, which makes the square badge a circle.
        var badge = UiParts.image(runtime, "ComboBadge", group.Transform, new Vector2(0.5f, 0.5f), new Vector2(-55f, 0f), new Vector2(90f, 90f), Badge, 45f);
        m.ComboBadge = badge.Rect;
        m.comboCount = UiParts.text(runtime, "ComboCount", badge.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f), 44f, White, "0");
        // A child of the badge, hung from its lower edge, so it follows when the manager moves or
        // scales ComboBadge.
        UiParts.text(runtime, "ComboLabel", badge.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(120f, 30f), 20f, White, "COMBO");

        // Wraps the rays and the multiplier in one rect, so that the combo effect can animate them
        // together through ui.anim and still reach the rays on their own.
        var effect = UiParts.element(runtime, "MultiplierEffect", group.Transform, new Vector2(0.5f, 0.5f), new Vector2(48f, 0f), new Vector2(90f, 70f));
        // Made before the multiplier and larger than it: 150 square behind 90 by 62 sticks out 30
        // at the sides and 44 above and below.
        var rays = UiParts.image(runtime, "Rays", effect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f), White, 0f);
        rays.Texture = MiniGameIcons.Rays;
        var multi = UiParts.image(runtime, "Multiplier", effect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 62f), MultiplierFills[0], 20f);
        m.multiplierImage = multi;
        // Despite the name this is the multiplier's pill, the same image as multiplierImage, and
        // not the round ComboBadge; the badge fills therefore colour the pill.
        m.comboBadgeImage = multi;
        // Entry 0 belongs to x2 and entry 3 to x5, so the index is the multiplier less 2. The
        // manager gets the shared static array itself, and writing to it would change the colours
        // for later builds too.
        m.comboBadgeFills = MultiplierFills;
        m.multiplierLabel = UiParts.text(runtime, "MultiplierText", multi.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 62f), 40f, White, "x2");
        var ui = effect.SceneObject.AddComponent<KittyDropComboUI>();
        ui.anim = effect;
        ui.rays = rays.Rect;
        m.comboEffect = ui;
    }

    private static void sardines(SceneRuntime runtime, Transform parent, KittyDropManager m)
    {
        // Left of the pause button, as in the run, with room for the frame to slide right as the count grows.
        var frame = UiParts.image(runtime, "SardineFrame", parent, new Vector2(1f, 1f), new Vector2(SARDINES_X, -52f), new Vector2(200f, 64f), Pill, 32f);
        // The icon and the count are children of this frame and slide with it; the lives below are
        // a sibling and stay where they are.
        m.sardineFrame = frame.Rect;
        var icon = UiParts.image(runtime, "SardineIcon", frame.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(72f, 48f), White, 0f);
        icon.Texture = MiniGameIcons.Sardine;
        m.sardineCount = UiParts.text(runtime, "SardineCount", frame.Transform, new Vector2(0f, 0.5f), new Vector2(125f, 0f), new Vector2(110f, 56f), 38f, White, "0");

        // Shares the frame's x and stands under it: the frame covers 20 to 84 from the top and the
        // lives 94 to 150, a gap of 10.
        var lives = UiParts.element(runtime, "ExtraLives", parent, new Vector2(1f, 1f), new Vector2(SARDINES_X, -122f), new Vector2(160f, 56f));
        var heart = UiParts.image(runtime, "Heart", lives.Transform, new Vector2(0.5f, 0.5f), new Vector2(-35f, 0f), new Vector2(52f, 52f), White, 0f);
        heart.Texture = MiniGameIcons.Heart;
        // The manager gets the group's rect, so heart and number can be shown or hidden as one.
        m.extraLifeUI = lives;
        m.extraLifeLabel = UiParts.text(runtime, "LivesCount", lives.Transform, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(80f, 50f), 36f, White, "x0");
    }

    private static void prizeBar(SceneRuntime runtime, Transform parent, KittyDropManager m)
    {
        var group = UiParts.image(runtime, "PrizeBar", parent, new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(520f, 76f), Pill, 38f);
        var iconRect = UiParts.image(runtime, "PrizeIcon", group.Transform, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(64f, 64f), White, 0f);
        m.fruitPrizeIcon = iconRect.Rect;
        // The rect and the image of the same icon are both kept: one to move or scale, the other
        // to take the prize's texture, which is not set here.
        m.fruitPrizeIconImage = iconRect;
        m.fruitPrizeTitle = UiParts.text(runtime, "PrizeTitle", group.Transform, new Vector2(0f, 0.5f), new Vector2(145f, 0f), new Vector2(130f, 50f), 28f, Gain, "");
        // Placed from the group's left end, the parts follow one another: icon 12 to 76, title 80
        // to 210, track 225 to 485 of 520.
        var track = UiParts.image(runtime, "BarTrack", group.Transform, new Vector2(0f, 0.5f), new Vector2(355f, 0f), new Vector2(260f, 34f), new Color(0.1f, 0.07f, 0.15f, 0.6f), 17f);
        var fill = UiParts.image(runtime, "BarFill", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(256f, 30f), new Color(0.3f, 0.85f, 0.35f), 15f);
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty to match the "0/0" text; no prize has been set up yet.
        fill.FillAmount = 0f;
        m.fruitProgressFill = fill;
        m.fruitProgressText = UiParts.text(runtime, "BarText", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 34f), 26f, White, "0/0");
        var effect = group.SceneObject.AddComponent<FruitPrizeEffect>();
        // The same image as m.fruitProgressFill, so the manager and the effect both have a hold on
        // one bar; a change to either must reckon with the other. The effect's anim, icon and
        // label are added by announcement.
        effect.barFill = fill;
        effect.manager = m;
        m.prizeEffect = effect;
    }

    private static void announcement(SceneRuntime runtime, Transform parent, KittyDropManager m)
    {
        var group = UiParts.image(runtime, "PrizeWon", parent, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(360f, 220f), new Color(0.2f, 0.13f, 0.28f, 0.82f), 40f);
        // The panel covers the middle of the touch area, so it must not catch presses meant for
        // the leap.
        group.RaycastTarget = false;
        UiParts.text(runtime, "PrizeWonTitle", group.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(340f, 50f), 36f, Gain, "PRIZE!");
        var icon = UiParts.image(runtime, "PrizeWonIcon", group.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -5f), new Vector2(96f, 96f), White, 0f);
        var label = UiParts.text(runtime, "PrizeWonLabel", group.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(340f, 50f), 40f, White, "");
        group.Rect!.Visible = false;
        // Finishes the component begun in prizeBar; the null check is only silenced here, so that
        // method must have run.
        var effect = m.prizeEffect!;
        effect.anim = group.Rect;
        effect.icon = icon;
        effect.label = label;
    }

    private static void hint(SceneRuntime runtime, Transform parent, KittyDropManager m)
    {
        // Spans 125 to 195 from the bottom, while the prize bar ends at 90, so the two never
        // touch.
        var pill = UiParts.image(runtime, "TutorialHint", parent, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(520f, 70f), Pill, 35f);
        pill.RaycastTarget = false;
        var hint = pill.SceneObject.AddComponent<DropTutorialHint>();
        hint.rect = pill.Rect;
        // The hint opens with the press text, and its label is kept so that the wording can change
        // later.
        hint.label = UiParts.text(runtime, "HintText", pill.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 60f), 36f, White, DropTutorialHint.PRESS_TEXT);
        // Hidden until the hint is called for, so a player who does not need it never sees it.
        pill.Rect!.Visible = false;
        m.tutorialAnim = hint;
    }
}
