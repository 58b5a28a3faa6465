/*
 * Creates the game scene's HUD under one "Canvas" object and gives each display component
 * references to the texts, images and rects it drives. GameSceneBuilder calls build once while it
 * sets up the scene, then passes the labels transform and the puzzle prompt to MainLogic and the
 * canvas to later UI builders. The two label methods stay outside that pass: MainLogic receives
 * them as prefab delegates for floating texts. Placement runs through element and text, so a
 * position here is an offset from an anchor, with y growing upward.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The screen canvas of the game scene: score, course points, combo badge, best score, labels and the fade mask.</summary>
public static class GameUiBuilder
{
    public const float LABEL_FONT_SIZE = 30f;
    public const float PROMPT_FONT_SIZE = 36f;

    /// <summary>
    /// The handles a caller needs once the HUD is built. GameSceneBuilder gives labels, not the
    /// canvas root, to MainLogic as canvasTr, so floating texts have a parent apart from the fixed
    /// displays.
    /// </summary>
    public readonly record struct Parts(Canvas canvas, Transform labels, ScoreDisplay score, ComboDisplay combo, HighscoreDisplay highscore, SardineDisplay sardines, UnlockPuzzlePrompt puzzlePrompt);

    private static readonly Color ScoreColor = new(1f, 1f, 1f);
    private static readonly Color GainColor = new(1f, 0.93f, 0.45f);
    private static readonly Color Outline = Palette.HudOutline;
    private static readonly Color BadgeColor = new(0.98f, 0.55f, 0.3f);

    /// <summary>
    /// Each helper adds its own subtree below the root and returns the component it wired. The mask
    /// helper returns nothing, because its view component already holds the image it needs.
    /// </summary>
    public static Parts build(SceneRuntime runtime)
    {
        var root = runtime.CreateObject("Canvas");
        var canvas = UiLook.canvasOn(root);

        var score = buildScore(runtime, root.Transform);
        var combo = buildCombo(runtime, root.Transform);
        var highscore = buildHighscore(runtime, root.Transform);
        var sardines = buildSardines(runtime, root.Transform);
        var puzzlePrompt = buildPuzzlePrompt(runtime, root.Transform);
        var labels = runtime.CreateObject("Labels", root.Transform);
        // Stretched over the whole canvas, so positions inside it cover the same area as the
        // screen canvas.
        labels.AddComponent<RectTransform>().Stretch();
        buildMask(runtime, root.Transform);
        return new Parts(canvas, labels.Transform, score, combo, highscore, sardines, puzzlePrompt);
    }

    private static ScoreDisplay buildScore(SceneRuntime runtime, Transform parent)
    {
        var obj = element(runtime, "ScoreDisplay", parent, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(400f, 90f));
        var display = obj.AddComponent<ScoreDisplay>();
        display.scoreText = text(runtime, "Score", obj.Transform, Vector2.Zero, new Vector2(400f, 80f), 64f, ScoreColor);
        // Sits 70 below the main score as a child of the same object, so moving the display moves
        // both numbers.
        display.roundScoreText = text(runtime, "RoundScore", obj.Transform, new Vector2(0f, -70f), new Vector2(300f, 50f), 40f, GainColor);
        return display;
    }

    private static ComboDisplay buildCombo(SceneRuntime runtime, Transform parent)
    {
        var obj = element(runtime, "ComboDisplay", parent, new Vector2(0f, 1f), new Vector2(110f, -80f), new Vector2(180f, 110f));
        var display = obj.AddComponent<ComboDisplay>();
        var badge = element(runtime, "ComboCount", obj.Transform, new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f), new Vector2(90f, 90f));
        var image = badge.AddComponent<Image>();
        image.Color = BadgeColor;
        // Half of the 90-unit side, which turns the square into a circle; change the two together.
        image.CornerRadius = 45f;
        display.countImg = image;
        display.countText = text(runtime, "Count", badge.Transform, Vector2.Zero, new Vector2(90f, 90f), 44f, ScoreColor);
        // A child of the display and not of the badge, so it stays put if the badge is scaled or
        // moved. The badge spans x -85 to 5 and this text 10 to 90, leaving a gap of 5.
        display.factorText = text(runtime, "Factor", obj.Transform, new Vector2(50f, 0f), new Vector2(80f, 60f), 40f, GainColor);
        return display;
    }

    /// <summary>
    /// Goes both to the count text and to SardineDisplay.fontSize. The display does not get its
    /// size from the text here, so the two must be given the same number.
    /// </summary>
    public const float SARDINE_FONT_SIZE = 36f;

    /// <summary>The sardine balance in the top right corner: a rounded frame with the fish and the count.</summary>
    private static SardineDisplay buildSardines(SceneRuntime runtime, Transform parent)
    {
        // Left of the pause button in the corner.
        var obj = element(runtime, "SardineDisplay", parent, new Vector2(1f, 1f), new Vector2(-270f, -50f), new Vector2(220f, 64f));
        var display = obj.AddComponent<SardineDisplay>();
        // The frame slides right as the number grows; the cap under the fish stays, so the two always join.
        var cap = element(runtime, "FrameCap", obj.Transform, new Vector2(0.5f, 0.5f), new Vector2(-60f, 0f), new Vector2(90f, 56f));
        pill(cap);
        // Spans x -110 to 20 at the start, over the cap's -105 to -15. That overlap is what hides
        // the seam between the two pills.
        var frame = element(runtime, "CountFrame", obj.Transform, new Vector2(0.5f, 0.5f), new Vector2(-45f, 0f), new Vector2(130f, 56f));
        pill(frame);
        var icon = element(runtime, "SardineIcon", obj.Transform, new Vector2(0.5f, 0.5f), new Vector2(-82f, 0f), new Vector2(64f, 64f));
        var image = icon.AddComponent<Image>();
        image.Texture = SardineIcon.Texture;
        image.RaycastTarget = false;
        // Centred at 36 and 160 wide, so the left-aligned number starts at x -44, 6 to the right
        // of the fish, whose edge is at -50. Extra digits grow rightward, away from the icon.
        var count = text(runtime, "Count", obj.Transform, new Vector2(36f, 0f), new Vector2(160f, 56f), SARDINE_FONT_SIZE, ScoreColor);
        count.Alignment = TextAlignment.MiddleLeft;
        display.count = count;
        display.countFrame = frame.GetComponent<RectTransform>();
        display.fontSize = SARDINE_FONT_SIZE;
        return display;
    }

    /// <summary>The piece just won, below the score: its picture and which piece of which picture it is.</summary>
    private static UnlockPuzzlePrompt buildPuzzlePrompt(SceneRuntime runtime, Transform parent)
    {
        // Its top edge lies 162 below the screen top (210 less half of 96). The round score ends
        // at 155 (60 + 70 + 25), so the prompt clears it by 7.
        var obj = element(runtime, "UnlockPuzzlePrompt", parent, new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(560f, 96f));
        pill(obj);
        var prompt = obj.AddComponent<UnlockPuzzlePrompt>();
        // Anchored to the left edge, unlike the caption, which is anchored to the centre. The icon
        // covers 12 to 92 from the left and the caption 99 to 549 of the 560 width; a change of
        // width moves them differently.
        var icon = element(runtime, "Piece", obj.Transform, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(80f, 80f));
        prompt.iconImg = icon.AddComponent<Image>();
        prompt.iconImg.RaycastTarget = false;
        prompt.caption = text(runtime, "Caption", obj.Transform, new Vector2(44f, 0f), new Vector2(450f, 80f), 28f, ScoreColor);
        prompt.tr = obj.GetComponent<RectTransform>();
        return prompt;
    }

    /// <summary>
    /// Adds a dark rounded background to the object itself, so any other picture goes on a child.
    /// The radius is half the 56-unit height of the sardine frames, giving them fully round ends;
    /// the 96-high prompt keeps 40 units of straight side.
    /// </summary>
    private static void pill(SceneObject obj)
    {
        var back = obj.AddComponent<Image>();
        back.Color = new Color(0.2f, 0.27f, 0.44f);
        back.CornerRadius = 28f;
        back.RaycastTarget = false;
    }

    private static HighscoreDisplay buildHighscore(SceneRuntime runtime, Transform parent)
    {
        var obj = element(runtime, "HighscoreDisplay", parent, new Vector2(0.5f, 0.5f), new Vector2(0f, 175f), new Vector2(460f, 150f));
        var display = obj.AddComponent<HighscoreDisplay>();
        text(runtime, "BestLabel", obj.Transform, new Vector2(0f, 40f), new Vector2(400f, 50f), 34f, ScoreColor).Content = "BEST";
        display.scoreText = text(runtime, "Best", obj.Transform, new Vector2(0f, -15f), new Vector2(400f, 70f), 56f, GainColor);
        // Centred on the bottom edge of the 150-high display (75 below its middle), so half of the
        // badge hangs outside it.
        var badge = element(runtime, "NewBest", obj.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -75f), new Vector2(220f, 44f));
        var back = badge.AddComponent<Image>();
        back.Color = BadgeColor;
        back.CornerRadius = 14f;
        text(runtime, "NewBestText", badge.Transform, Vector2.Zero, new Vector2(220f, 44f), 30f, ScoreColor).Content = "NEW BEST!";
        display.newHighscore = badge.GetComponent<RectTransform>();
        return display;
    }

    private static void buildMask(SceneRuntime runtime, Transform parent)
    {
        var obj = runtime.CreateObject("FadeMask", parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.Stretch();
        // Lifts the mask above the other HUD parts, which get no draw order in this class.
        rect.DrawOrder = 1000;
        var image = obj.AddComponent<Image>();
        image.Color = Color.Black;
        // The mask covers the whole canvas, so as a raycast target it would catch touches meant
        // for the buttons below, even when faded out.
        image.RaycastTarget = false;
        obj.AddComponent<FadeMaskView>().mask = image;
    }

    /// <summary>Template of the floating score label ("+15").</summary>
    public static SceneObject buildScoreLabel(SceneRuntime runtime, Vector3 position, Quaternion rotation) =>
        buildLabel(runtime, "ScoreLabel", LABEL_FONT_SIZE, GainColor);

    /// <summary>Template of the floating prompt ("Sweet!").</summary>
    public static SceneObject buildPromptLabel(SceneRuntime runtime, Vector3 position, Quaternion rotation) =>
        buildLabel(runtime, "PromptLabel", PROMPT_FONT_SIZE, new Color(1f, 0.6f, 0.85f));

    /// <summary>
    /// Shared body of both label templates. The position and rotation that the prefab signature
    /// demands are not used: the label is made without a parent or place, and whoever asked for it
    /// sets those.
    /// </summary>
    private static SceneObject buildLabel(SceneRuntime runtime, string name, float size, Color color)
    {
        var obj = runtime.CreateObject(name);
        var rect = obj.AddComponent<RectTransform>();
        // The height follows the font: 42 for the score label at 30, 50.4 for the prompt at 36.
        rect.SizeDelta = new Vector2(220f, size * 1.4f);
        var label = obj.AddComponent<Text>();
        label.FontSize = size;
        label.Color = color;
        label.OutlineWidth = 2f;
        label.OutlineColor = Outline;
        var floater = obj.AddComponent<FloatScore>();
        floater.label = label;
        floater.rectTr = rect;
        return obj;
    }

    private static SceneObject element(SceneRuntime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiLook.element(runtime, name, parent, anchor, position, size).SceneObject;

    /// <summary>
    /// Makes an outlined text anchored to its parent's centre. Content is left unset, so the caller
    /// or the display component has to fill it in.
    /// </summary>
    private static Text text(SceneRuntime runtime, string name, Transform parent, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var obj = element(runtime, name, parent, new Vector2(0.5f, 0.5f), position, size);
        var t = obj.AddComponent<Text>();
        t.FontSize = fontSize;
        t.Color = color;
        t.OutlineWidth = 3f;
        t.OutlineColor = Outline;
        return t;
    }
}
