/*
 * Adds the tutorial's objects to the game's existing canvas and connects them to the game logic.
 * The build method puts one layer on the canvas, fills it with cards, retry texts, paw, demo and
 * intro prompt, and only then creates the TutorialPlayer that drives the lessons. The player
 * receives the finished pieces and the lesson pictures in both languages, and is handed to
 * MainLogic last. The demo and the intro prompt are not given to the player and are reached
 * through the returned Parts. The small helpers at the end keep the pieces alike.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The tutorial's part of the game scene: the player of the lessons, the lesson and goal cards, the retry
/// prompt, the demonstrating paw, the control demo (hidden) and the intro prompt.
/// </summary>
public static class TutorialUiBuilder
{
    /// <summary>
    /// Applies to the whole layer, so the tutorial's pieces rise above lower siblings on the canvas
    /// together.
    /// </summary>
    public const int DRAW_ORDER = 900;

    /// <summary>Ring turn of the paw in degrees per second; the scene sets it, a slow turn reads as waiting.</summary>
    public const float PAW_RING_SPEED = 120f;

    /// <summary>The cat's speeds at which the slide and the jump instruction come on the lesson course.</summary>
    public const float SLIDE_TRIGGER_SPEED = 10f;
    /// <summary>
    /// Kept above the slide's 10, so a cat that gains speed reaches the slide lesson before the
    /// jump lesson.
    /// </summary>
    public const float JUMP_TRIGGER_SPEED = 11.4f;

    private static readonly Color PanelColor = new(0.2f, 0.27f, 0.44f, 0.94f);
    private static readonly Color TitleColor = Color.White;
    private static readonly Color LineColor = new(0.93f, 0.95f, 1f);
    /// <summary>
    /// A dark orange for the cream card, where the pale yellow of KeyHintColor would hardly be
    /// readable; that one is for the retry hint, which has no card behind it.
    /// </summary>
    private static readonly Color KeyColor = Color.FromHex("#C25A1C");
    private static readonly Color KeyHintColor = new(1f, 0.85f, 0.4f);

    /// <summary>
    /// Cards and retry texts are absent here because the player holds them.
    /// </summary>
    public readonly record struct Parts(TutorialPlayer player, TouchPaw paw, ControlDemo demo, IntroLevelUpPromptText introText);

    /// <summary>
    /// Needs the canvas and the logic to exist already. The cat may be null and is passed on to the
    /// player as it is.
    /// </summary>
    public static Parts build(SceneRuntime runtime, Canvas canvas, MainLogic logic, NeoKitty? kitty)
    {
        var root = canvas.SceneObject.Transform;
        var layer = runtime.CreateObject("TutorialLayer", root);
        var layerRect = layer.AddComponent<RectTransform>();
        layerRect.Stretch();
        layerRect.DrawOrder = DRAW_ORDER;

        // Anchored to the top right corner: half of 600 from -320 leaves 20 units to the right
        // edge, and half of 280 from -235 leaves 95 units to the top.
        var tutorImg = buildCard(runtime, layer.Transform, "LessonCard", new Vector2(1f, 1f), new Vector2(-320f, -235f), new Vector2(600f, 280f), 0.6f);
        var goalImg = buildCard(runtime, layer.Transform, "GoalCard", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(780f, 340f), 0.85f);
        var retry = text(runtime, layer.Transform, "RetryPrompt", new Vector2(0f, 150f), new Vector2(900f, 80f), 56f, TitleColor);
        var retryKeys = text(runtime, layer.Transform, "RetryKeyHint", new Vector2(0f, 92f), new Vector2(900f, 50f), 34f, KeyHintColor);
        // Hidden through Visible, so both objects stay active and the player only has to turn them
        // visible again.
        retry.Rect!.Visible = false;
        retryKeys.Rect!.Visible = false;
        var paw = buildPaw(runtime, layer.Transform);
        var demo = buildDemo(runtime, layer.Transform);
        var intro = buildIntroPrompt(runtime, layer.Transform);

        // Created without a parent, since it draws nothing itself and does not belong to the
        // canvas.
        var obj = runtime.CreateObject("TutorialPlayer");
        var player = obj.AddComponent<TutorialPlayer>();
        player.cat = kitty;
        player.paw = paw;
        player.tutorImg = tutorImg;
        player.goalImg = goalImg;
        // Both languages are prepared up front, so the player can choose between them without
        // building pictures during a lesson.
        player.instructionsEn = LessonPictures.instructions(LessonTexts.English);
        player.instructionsCn = LessonPictures.instructions(LessonTexts.Chinese);
        player.goalsEn = LessonPictures.goals(LessonTexts.English);
        player.goalsCn = LessonPictures.goals(LessonTexts.Chinese);
        player.retryPrompt = retry;
        player.retryKeyHint = retryKeys;
        player.slideTriggerSpeed = SLIDE_TRIGGER_SPEED;
        player.jumpTriggerSpeed = JUMP_TRIGGER_SPEED;
        // Comes last, so the logic can't reach a player whose fields are still partly empty.
        logic.tutorControl = player;
        return new Parts(player, paw, demo, intro);
    }

    // A panel of the shared look: the headline on the icing, the drawing and the two lines on the cream card.
    private static LessonCard buildCard(SceneRuntime runtime, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float artScale)
    {
        // The headline is left empty here, and its text object is passed to the card below to be
        // filled for each lesson.
        var look = UiLook.panel(runtime, name, parent, Vector2.Zero, size, "", UiLook.Flavour.Strawberry);
        var rect = look.rect;
        rect.Anchor = anchor;
        rect.AnchoredPosition = position;
        // The lesson card only shows; presses go on to the cat.
        var images = new List<Image>();
        // Gathers only the images that exist by now. Any image added afterwards has to switch off
        // its own RaycastTarget, as the art below does, or it would catch presses meant for the
        // cat.
        rect.SceneObject.GetComponentsInChildren(images, true);
        foreach (var image in images) image.RaycastTarget = false;
        var card = rect.SceneObject.AddComponent<LessonCard>();
        card.panel = rect;
        card.title = look.title;
        var cardSize = look.card.SizeDelta;
        float artW = LessonArt.Width * artScale, artH = LessonArt.Height * artScale;
        // Anchored at the card's left edge; half its own width plus 10 puts a margin of 10 units
        // to the left of the drawing.
        var art = UiLook.element(runtime, "Art", look.card.Transform, new Vector2(0f, 0.5f), new Vector2(artW * 0.5f + 10f, 0f), new Vector2(artW, artH));
        card.art = art.SceneObject.AddComponent<Image>();
        card.art.RaycastTarget = false;
        // The text takes what the art leaves, with a gap of 10 after it and 12 at the right. With
        // a card 580 wide and art 300 wide, textX is 320 and textW is 248. An artScale that brings
        // the art within 32 units of the card's width leaves no room for text.
        float textX = artW + 20f, textW = cardSize.X - textX - 12f;
        // Turns that left edge into a centre measured from the card's middle. In the same example
        // it is -290 + 320 + 124 = 154, so the text ends at 278, 12 short of the card's edge at
        // 290.
        float cx = -cardSize.X * 0.5f + textX + textW * 0.5f;
        // The two lines share the height without touching: this one spans -0.075 to 0.475 of it,
        // the key line -0.48 to -0.08. Changing one share means checking the other.
        card.mouseLine = UiLook.cardText(runtime, "MouseLine", look.card.Transform, new Vector2(cx, cardSize.Y * 0.2f), new Vector2(textW, cardSize.Y * 0.55f), UiLook.SMALL_TEXT_SIZE);
        card.keyLine = UiLook.cardText(runtime, "KeyLine", look.card.Transform, new Vector2(cx, -cardSize.Y * 0.28f), new Vector2(textW, cardSize.Y * 0.4f), UiLook.SMALL_TEXT_SIZE);
        card.keyLine.Color = KeyColor;
        // Hidden once its panel and texts are in place, so a card shows only when a lesson asks
        // for it.
        card.hide();
        return card;
    }

    /// <summary>
    /// Nests the parts so that they can move separately: moving the root carries everything, and
    /// turning the ring carries its dots but not the paw, which is the ring's sibling.
    /// </summary>
    private static TouchPaw buildPaw(SceneRuntime runtime, Transform parent)
    {
        var obj = element(runtime, parent, "TouchPaw", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var paw = obj.AddComponent<TouchPaw>();
        paw.rootTr = obj.GetComponent<RectTransform>();
        var ring = element(runtime, obj.Transform, "Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        paw.ringTr = ring.GetComponent<RectTransform>();
        const int dots = 10;
        // The two arrays run in parallel: the same index gives one dot's place and its image.
        paw.ringDots = new RectTransform[dots];
        paw.ringDotImages = new Image[dots];
        for (int i = 0; i < dots; i++)
        {
            var dot = element(runtime, ring.Transform, "RingDot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22f, 22f));
            var image = dot.AddComponent<Image>();
            image.Texture = PawArt.RingDot;
            image.RaycastTarget = false;
            paw.ringDots[i] = dot.GetComponent<RectTransform>()!;
            paw.ringDotImages[i] = image;
        }
        var pawObj = element(runtime, obj.Transform, "Paw", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        paw.pawTr = pawObj.GetComponent<RectTransform>();
        paw.paw = pawObj.AddComponent<Image>();
        paw.paw.Texture = PawArt.Paw;
        paw.paw.RaycastTarget = false;
        paw.rotateSpeed = PAW_RING_SPEED;
        // Must follow the loop, which fills the arrays. Until then the ten dots lie on top of each
        // other at the ring's centre.
        paw.layRing();
        return paw;
    }

    // The film panel exists as the scene had it, hidden; nothing in the game opens it.
    private static ControlDemo buildDemo(SceneRuntime runtime, Transform parent)
    {
        var obj = element(runtime, parent, "ControlDemo", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 520f));
        var demo = obj.AddComponent<ControlDemo>();
        demo.panelTr = obj.GetComponent<RectTransform>();
        demo.background = image(runtime, obj.Transform, "Background", Vector2.Zero, new Vector2(900f, 520f), PanelColor, null, 30f);
        // The top of the platform is at -120 + 20 = -100, and the cat and all the boxes have their
        // lower edge there. Moving or resizing one of them means working out its centre again as
        // -100 plus half its height.
        demo.platform = image(runtime, obj.Transform, "Platform", new Vector2(0f, -120f), new Vector2(760f, 40f), Palette.Sponge, null, 10f);
        demo.slideBox = image(runtime, obj.Transform, "SlideBox", new Vector2(250f, -60f), new Vector2(110f, 80f), Palette.Cardboard, null, 8f);
        demo.jumpBoxBack = image(runtime, obj.Transform, "JumpBoxBack", new Vector2(250f, -20f), new Vector2(110f, 160f), Palette.CardboardDark, null, 8f);
        demo.jumpBoxFront = image(runtime, obj.Transform, "JumpBoxFront", new Vector2(250f, -40f), new Vector2(110f, 120f), Palette.Cardboard, null, 8f);
        demo.cat = image(runtime, obj.Transform, "Cat", new Vector2(-300f, -70f), new Vector2(80f, 60f), Palette.Peach, null, 24f);
        demo.hand = image(runtime, obj.Transform, "Hand", new Vector2(0f, -200f), new Vector2(90f, 90f), Color.White, PawArt.Paw, 0f);
        demo.pressMark = image(runtime, obj.Transform, "PressMark", new Vector2(0f, -150f), new Vector2(60f, 20f), Palette.Gold, null, 10f);
        demo.swipeIndicator = image(runtime, obj.Transform, "SwipeIndicator", new Vector2(80f, -150f), new Vector2(30f, 80f), Palette.Gold, null, 12f);
        // The markers are bare places without an image. This one and the end marker lie at -70,
        // the height of the cat's centre when it stands on the platform.
        demo.actionMarker = element(runtime, obj.Transform, "ActionMarker", new Vector2(0.5f, 0.5f), new Vector2(60f, -70f), new Vector2(10f, 10f)).GetComponent<RectTransform>();
        demo.endMarker = element(runtime, obj.Transform, "EndMarker", new Vector2(0.5f, 0.5f), new Vector2(330f, -70f), new Vector2(10f, 10f)).GetComponent<RectTransform>();
        // A cat 60 high centred here has its underside at 90, which is 30 above the taller jump
        // box's top at 60.
        demo.jumpMarker = element(runtime, obj.Transform, "JumpMarker", new Vector2(0.5f, 0.5f), new Vector2(200f, 120f), new Vector2(10f, 10f)).GetComponent<RectTransform>();
        demo.handReadyImg = PawArt.Paw;
        demo.handPressImg = PawArt.Paw;
        demo.title = text(runtime, obj.Transform, "Title", new Vector2(0f, 200f), new Vector2(600f, 70f), 48f, TitleColor);
        demo.slideTitleCn = LessonTexts.Chinese.slideTitle;
        demo.jumpTitleCn = LessonTexts.Chinese.jumpTitle;
        var group = UiLook.element(runtime, "Buttons", obj.Transform, new Vector2(0f, -220f), new Vector2(260f, UiLook.BUTTON_HEIGHT));
        demo.btnGrp = group;
        var confirm = UiLook.button<ConfirmDemoButton>(runtime, "ConfirmDemoButton", group.Transform, Vector2.Zero, "OK", UiLook.Flavour.Strawberry);
        confirm.demo = demo;
        // Stays null if the button has no image.
        confirm.frame = confirm.img?.Rect;
        return demo;
    }

    /// <summary>
    /// Puts both components on the text's own object and returns only the text component; the one
    /// with the messages refers to it and is found through the same object.
    /// </summary>
    private static IntroLevelUpPromptText buildIntroPrompt(SceneRuntime runtime, Transform parent)
    {
        var t = text(runtime, parent, "IntroLevelUpPrompt", new Vector2(0f, 210f), new Vector2(900f, 90f), 48f, new Color(1f, 0.6f, 0.85f));
        var promptText = t.SceneObject.AddComponent<IntroLevelUpPromptText>();
        promptText.text = t;
        var prompt = t.SceneObject.AddComponent<IntroLevelUpPrompt>();
        prompt.promptText = promptText;
        prompt.messages = new[] { "You've got it!", "Slide boxes!", "Jump boxes!", "Flying boxes!", "Boxes with legs!" };
        return promptText;
    }

    /// <summary>
    /// Makes a plain rounded block when the texture is null, or a picture when one is given. It
    /// takes no presses, so the demo's drawings can't get in the way of its button.
    /// </summary>
    private static Image image(SceneRuntime runtime, Transform parent, string name, Vector2 position, Vector2 size, Color color, Texture? texture, float corner)
    {
        var obj = element(runtime, parent, name, new Vector2(0.5f, 0.5f), position, size);
        var i = obj.AddComponent<Image>();
        i.Color = color;
        i.Texture = texture;
        i.CornerRadius = corner;
        i.RaycastTarget = false;
        return i;
    }

    /// <summary>
    /// Adds the RectTransform itself, which is why callers may fetch it again without a null check.
    /// The position is measured from the given anchor, so (0.5, 0.5) means from the parent's
    /// middle.
    /// </summary>
    private static SceneObject element(SceneRuntime runtime, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = runtime.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.Anchor = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>
    /// Only reorders the arguments for UiLook.text, so that calls here put the parent before the
    /// name as the other helpers do.
    /// </summary>
    private static Text text(SceneRuntime runtime, Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color) =>
        UiLook.text(runtime, name, parent, position, size, fontSize, color);
}
