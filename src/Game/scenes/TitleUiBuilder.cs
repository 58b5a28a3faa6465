/*
 * Creates the title scene's interface objects in code and wires their components to one another. A
 * caller makes a canvas with buildCanvas and the masks with buildOverlays, then passes both to
 * build, which needs the fade mask for the play button. Nearly everything build makes hangs on a
 * GroupSlider from the group helper, which gives it a resting place and a place out of view, both
 * as fractions of the canvas. The returned Parts sorts those sliders by view, title or accessory,
 * so that one set can leave as the other comes in. Nothing built is kept here; the returned
 * records are the caller's hold on it.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The title's screen: the cat's name, the sardine counter, the service buttons, the play button or the locked
/// cat's panel, the accessory button and the cat arrows; the accessory view's name, wear and buy groups; the
/// loading overlays and the fade to black. Everything in the shared cake-slice look.
/// </summary>
public static class TitleUiBuilder
{
    /// <summary>
    /// The two masks are objects to be switched on and off, while the fade mask is handed on as its
    /// Image, because that is what the start button takes.
    /// </summary>
    public readonly record struct Overlays(SceneObject initMask, SceneObject secondMask, Image fadeMask);

    /// <summary>
    /// Sliders in titleGroups are built with forTitleUI true and those in accessoryGroups with
    /// false. A new group must go into the array that matches its flag, or the two would disagree
    /// about its view.
    /// </summary>
    public readonly record struct Parts(SceneObject[] selectionButtons, GroupSlider[] titleGroups, GroupSlider[] accessoryGroups, StartButton startButton);

    /// <summary>
    /// Shared by the cat's name and the accessory's name, so the headline keeps its size when the
    /// view changes.
    /// </summary>
    public const float NAME_SIZE = 58f;

    /// <summary>
    /// The readonly keyword fixes the array reference only; its elements can still be overwritten
    /// by a caller.
    /// </summary>
    public static readonly string[] LoadingTexts = { "Waking the cats...", "Baking the cakes...", "Counting the sardines..." };

    /// <summary>
    /// The default order of 0 leaves room above it: the overlay canvas asks for 40 and so covers a
    /// canvas built with the defaults.
    /// </summary>
    public static Transform buildCanvas(SceneRuntime runtime, string name = "TitleCanvas", int sortOrder = 0)
    {
        var root = runtime.CreateObject(name);
        UiLook.canvasOn(root, sortOrder);
        return root.Transform;
    }

    /// <summary>The loading overlay with its changing words, the lighter one for a return, and the fade mask, over everything.</summary>
    public static Overlays buildOverlays(SceneRuntime runtime)
    {
        var canvas = buildCanvas(runtime, "OverlayCanvas", 40);
        // Left active, unlike the two masks below, so the loading screen covers the scene from the
        // moment it is built.
        var init = fullScreen(runtime, "InitMask", canvas, Palette.Sky);
        UiLook.block(runtime, "Glow", init.Transform, new Vector2(0f, 40f), new Vector2(760f, 260f), new Color(1f, 1f, 1f, 0.35f), 120f);
        UiLook.text(runtime, "GameName", init.Transform, new Vector2(0f, 70f), new Vector2(900f, 120f), 92f, Color.White, "Sardine Sky");
        var words = UiLook.text(runtime, "Loading", init.Transform, new Vector2(0f, -40f), new Vector2(700f, 60f), UiLook.PROMPT_SIZE, Color.White);
        // The prompt gets both the text object and the list of words; the text itself is created
        // without any words of its own.
        var prompt = init.AddComponent<InitMaskPrompt>();
        prompt.promptText = words;
        prompt.promptTexts = LoadingTexts;

        var second = fullScreen(runtime, "SecondMask", canvas, new Color(0.56f, 0.83f, 1f, 0.55f));
        // Starts inactive, so whoever returns to the title has to switch it on.
        second.SetActive(false);

        var fade = fullScreen(runtime, "FadeMask", canvas, Color.Clear);
        // Lifts the fade over the other masks on this canvas, so a fade to black also covers a
        // loading screen. The null-forgiving marks here hold because fullScreen has just added
        // both components.
        fade.GetComponent<RectTransform>()!.DrawOrder = 100;
        var fadeImage = fade.GetComponent<Image>()!;
        // Undoes the true that fullScreen sets; otherwise an invisible sheet over the whole screen
        // could swallow every press.
        fadeImage.RaycastTarget = false;
        // Hidden through Visible and not through SetActive, so the object stays active. Raising
        // the colour's alpha is not enough to show the fade: Visible must be turned on as well.
        fade.GetComponent<RectTransform>()!.Visible = false;
        return new Overlays(init, second, fadeImage);
    }

    /// <summary>
    /// Makes a mask that covers its parent and catches presses, so the buttons beneath can't be
    /// used while it shows. A sheet that should let presses through must clear RaycastTarget
    /// afterwards, as the fade does.
    /// </summary>
    private static SceneObject fullScreen(SceneRuntime runtime, string name, Transform parent, Color color)
    {
        var obj = runtime.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.Stretch(-4f);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        return obj;
    }

    /// <summary>
    /// Takes the overlays ready made, since the play button needs their fade mask while it is being
    /// built. The arrows are returned apart from the sliders because they serve both views and
    /// don't slide away with either.
    /// </summary>
    public static Parts build(SceneRuntime runtime, Transform canvas, Overlays overlays)
    {
        var name = nameGroup(runtime, canvas);
        var sardines = sardineGroup(runtime, canvas, "SardineGroup", new Vector2(0f, 1f), new Vector2(0.1f, -0.08f), new Vector2(0.1f, 0.15f), true);
        // The accessory view keeps the balance in sight too, at the other corner, since BACK takes this one.
        var accSardines = sardineGroup(runtime, canvas, "AccessorySardineGroup", new Vector2(1f, 1f), new Vector2(-0.1f, -0.08f), new Vector2(-0.1f, 0.15f), false);
        var services = serviceGroup(runtime, canvas);
        var (bottom, start) = bottomGroup(runtime, canvas, overlays.fadeMask);
        var config = accessoryButtonGroup(runtime, canvas);
        var accName = accessoryNameGroup(runtime, canvas);
        var accBottom = accessoryBottomGroup(runtime, canvas);
        var accBack = accessoryBackGroup(runtime, canvas);
        var arrows = arrowButtons(runtime, canvas);
        return new Parts(arrows, new[] { name, sardines, services, bottom, config }, new[] { accName, accBottom, accBack, accSardines }, start);
    }

    // ---- the title view ------------------------------------------------------------------------

    private static GroupSlider group(SceneRuntime runtime, Transform canvas, string name, Vector2 anchor, Vector2 inPos, Vector2 outPos, Vector2 size, bool forTitle)
    {
        // The position is left at zero because the slider places the group from inPos and outPos;
        // only the anchor says which edge or corner those are measured from.
        var rect = UiLook.element(runtime, name, canvas, anchor, Vector2.Zero, size);
        // The slider scales its places by the canvas size as it wakes, so it gets them before it does.
        rect.SceneObject.SetActive(false);
        // Any further field the slider reads as it wakes must be set between this line and the
        // SetActive(true) below.
        var slider = rect.SceneObject.AddComponent<GroupSlider>();
        slider.rectTr = rect;
        slider.inPos = inPos;
        slider.outPos = outPos;
        slider.forTitleUI = forTitle;
        // Points from the hidden place to the resting one, at 8% of the way. For the name group
        // that is ((0, -0.11) - (0, 0.15)) * 0.08 = (0, -0.0208), still a fraction of the canvas
        // and not yet in canvas units.
        slider.shakeDirection = (inPos - outPos) * 0.08f;
        rect.SceneObject.SetActive(true);
        return slider;
    }

    /// <summary>
    /// Drops in from above the top edge. On a canvas 1080 units high it rests about 119 below the
    /// edge and hides with its centre 162 above it; half its height is 45, so nothing peeks in.
    /// </summary>
    private static GroupSlider nameGroup(SceneRuntime runtime, Transform canvas)
    {
        var g = group(runtime, canvas, "NameGroup", new Vector2(0.5f, 1f), new Vector2(0f, -0.11f), new Vector2(0f, 0.15f), new Vector2(600f, 90f), true);
        var text = UiLook.text(runtime, "Name", g.Transform, Vector2.Zero, new Vector2(600f, 90f), NAME_SIZE, Color.White);
        // A long name stays on one line; a second line would not fit the group's 90 units at this
        // font size.
        text.Wrap = false;
        g.SceneObject.AddComponent<NameGroup>().nameText = text;
        return g;
    }

    /// <summary>
    /// Builds the balance counter for either view. The forTitleView flag goes to the slider only
    /// and decides which view the counter moves with; the display's own forTitle is true in both.
    /// </summary>
    private static GroupSlider sardineGroup(SceneRuntime runtime, Transform canvas, string name, Vector2 anchor, Vector2 inPos, Vector2 outPos, bool forTitleView)
    {
        var g = group(runtime, canvas, name, anchor, inPos, outPos, new Vector2(220f, 64f), forTitleView);
        var display = g.SceneObject.AddComponent<SardineDisplay>();
        display.forTitle = true;
        var cap = UiLook.block(runtime, "FrameCap", g.Transform, new Vector2(-60f, 0f), new Vector2(90f, 56f), pillColor, 28f);
        var frame = UiLook.block(runtime, "CountFrame", g.Transform, new Vector2(-45f, 0f), new Vector2(130f, 56f), pillColor, 28f);
        _ = cap;
        var icon = UiLook.element(runtime, "SardineIcon", g.Transform, new Vector2(-82f, 0f), new Vector2(64f, 64f));
        var image = icon.SceneObject.AddComponent<Image>();
        image.Texture = SardineIcon.Texture;
        image.RaycastTarget = false;
        var count = UiLook.text(runtime, "Count", g.Transform, new Vector2(36f, 0f), new Vector2(160f, 56f), GameUiBuilder.SARDINE_FONT_SIZE, Color.White);
        // Left aligned so the number grows to the right, away from the fish. The text box runs
        // from -44 to 116 and the icon ends at -50, which leaves 6 units between them.
        count.Alignment = TextAlignment.MiddleLeft;
        count.Wrap = false;
        display.count = count;
        // The display holds the frame and the font size besides the text, so a change to the
        // counter's look here has to reach these fields too.
        display.countFrame = frame.Rect;
        display.fontSize = GameUiBuilder.SARDINE_FONT_SIZE;
        return g;
    }

    /// <summary>
    /// Slightly see-through, and shared by both blocks of the pill so they match.
    /// </summary>
    private static readonly Color pillColor = new(0.2f, 0.27f, 0.44f, 0.92f);

    /// <summary>The game service's buttons, top right; the panels have their own column (<see cref="TitlePanelsBuilder"/>).</summary>
    private static GroupSlider serviceGroup(SceneRuntime runtime, Transform canvas)
    {
        // A column down the right edge, so that the cat's name keeps the middle at any window shape.
        var g = group(runtime, canvas, "RightGroup", new Vector2(1f, 1f), new Vector2(-0.095f, -0.2f), new Vector2(0.2f, -0.2f), new Vector2(180f, 230f), true);
        UiLook.button<LeaderboardButton>(runtime, "Leaderboard", g.Transform, new Vector2(0f, 76f), "Scores", UiLook.Flavour.Mint, 170f, 62f);
        UiLook.button<AchievementButton>(runtime, "Achievements", g.Transform, new Vector2(0f, 0f), "Awards", UiLook.Flavour.Lemon, 170f, 62f);
        UiLook.button<GooglePlayButton>(runtime, "SignIn", g.Transform, new Vector2(0f, -76f), "Sign in", UiLook.Flavour.Blueberry, 170f, 62f);
        return g;
    }

    /// <summary>The bottom of the title: the play button for an unlocked cat, or what unlocks a locked one and its price.</summary>
    private static (GroupSlider, StartButton) bottomGroup(SceneRuntime runtime, Transform canvas, Image fadeMask)
    {
        // Holds two faces in the same spot, the play button and the locked card. KittyCondition
        // gets both, along with the texts and the buy button it needs to fill in the card.
        var g = group(runtime, canvas, "StartGroup", new Vector2(0.5f, 0f), new Vector2(0f, 0.15f), new Vector2(0f, -0.35f), new Vector2(620f, 170f), true);
        var condition = g.SceneObject.AddComponent<KittyCondition>();

        var unlocked = UiLook.element(runtime, "UnlockedGroup", g.Transform, Vector2.Zero, new Vector2(620f, 170f)).SceneObject;
        var start = UiLook.button<StartButton>(runtime, "Start", unlocked.Transform, new Vector2(0f, -10f), "PLAY", UiLook.Flavour.Strawberry, 300f, 96f);
        start.label!.FontSize = 48f;
        // Without this the button would have no mask to darken, which is why the overlays must
        // exist before the title is built.
        start.fadeoutMask = fadeMask;

        var locked = UiLook.element(runtime, "LockedGroup", g.Transform, Vector2.Zero, new Vector2(620f, 170f)).SceneObject;
        // Larger than the card by 4 units at each side and set 6 lower, so it reaches 9 units
        // below the card (-94 against -85) while its top, at 82, stays under the card's 85.
        UiLook.block(runtime, "Shadow", locked.Transform, new Vector2(0f, -6f), new Vector2(628f, 176f), UiLook.Shadow, 30f);
        UiLook.block(runtime, "Card", locked.Transform, Vector2.Zero, new Vector2(620f, 170f), UiLook.Card, 28f, hits: true);
        // The tag spans 50 to 90 in height and so stands 5 units above the card's top edge at 85.
        // The label below repeats its place and size and must move with it.
        UiLook.block(runtime, "Lock", locked.Transform, new Vector2(0f, 70f), new Vector2(150f, 40f), UiLook.icing(UiLook.Flavour.Blueberry), 18f);
        UiLook.text(runtime, "LockedLabel", locked.Transform, new Vector2(0f, 70f), new Vector2(150f, 40f), UiLook.SMALL_TEXT_SIZE, Color.White, "LOCKED").Wrap = false;
        var conditionText = UiLook.cardText(runtime, "Condition", locked.Transform, new Vector2(0f, 22f), new Vector2(580f, 50f), UiLook.PROMPT_SIZE);
        var prompt = UiLook.cardText(runtime, "PurchasePrompt", locked.Transform, new Vector2(-200f, -42f), new Vector2(150f, 50f), UiLook.SMALL_TEXT_SIZE, "or buy:");
        var icon = UiLook.element(runtime, "Sardine", locked.Transform, new Vector2(-95f, -42f), new Vector2(84f, 56f));
        var fish = icon.SceneObject.AddComponent<Image>();
        fish.Texture = SardineIcon.Texture;
        fish.RaycastTarget = false;
        var price = UiLook.text(runtime, "Price", locked.Transform, new Vector2(5f, -42f), new Vector2(130f, 56f), 38f, Palette.Gold);
        price.Wrap = false;
        var buy = UiLook.button<PurchaseKittyButton>(runtime, "Buy", locked.Transform, new Vector2(190f, -42f), "BUY", UiLook.Flavour.Lemon, 170f, 64f);
        // Stays null if the button was made without an edge.
        buy.frame = buy.edge?.Rect;

        condition.unlockedGroup = unlocked;
        condition.lockedGroup = locked;
        condition.conditionText = conditionText;
        condition.priceText = price;
        condition.purchasePrompt = prompt.SceneObject;
        condition.sardineIcon = icon.SceneObject;
        condition.purchaseBtn = buy.SceneObject;
        // The delegate captures the button, so the condition can allow or forbid buying without
        // knowing the button's type.
        condition.setPurchaseActive = on => { if (on) buy.enable(); else buy.disable(); };
        // Both faces start hidden, so the play button and the locked card can't show on top of
        // each other before the cat's state is known.
        unlocked.SetActive(false);
        locked.SetActive(false);
        return (g, start);
    }

    private static GroupSlider accessoryButtonGroup(SceneRuntime runtime, Transform canvas)
    {
        // Above the bottom panel's height, so the two never meet on a narrow window.
        var g = group(runtime, canvas, "AccessoryButtonGroup", new Vector2(1f, 0f), new Vector2(-0.095f, 0.36f), new Vector2(0.2f, 0.36f), new Vector2(200f, 80f), true);
        var button = UiLook.button<ConfigAccessoryButton>(runtime, "Accessories", g.Transform, Vector2.Zero, "Hats", UiLook.Flavour.Mint, 170f, 66f);
        // A radius of 13 on a 26 unit square makes a round dot. It ends level with the button's
        // right side at 85 and stands 8 above its top, 41 against 33. Being a child of the button,
        // it moves with it.
        button.highlight = UiLook.block(runtime, "Highlight", button.Transform, new Vector2(72f, 28f), new Vector2(26f, 26f), Palette.Red, 13f).SceneObject;
        return g;
    }

    /// <summary>The arrows beside the cat; the same arrows page the accessories in the accessory view.</summary>
    private static SceneObject[] arrowButtons(SceneRuntime runtime, Transform canvas)
    {
        // Parented to the canvas itself and not to a slider, so changing the view leaves the
        // arrows in place. The two stand 330 units either side of the middle.
        var prev = UiLook.roundButton<PrevCatButton>(runtime, "PrevCat", canvas, new Vector2(0.5f, 0.5f), new Vector2(-330f, 10f), "<", UiLook.Flavour.Strawberry, 96f);
        var next = UiLook.roundButton<NextCatButton>(runtime, "NextCat", canvas, new Vector2(0.5f, 0.5f), new Vector2(330f, 10f), ">", UiLook.Flavour.Strawberry, 96f);
        prev.label!.FontSize = 52f;
        next.label!.FontSize = 52f;
        // Previous comes first, then next; callers that index the array depend on this order.
        return new[] { prev.SceneObject, next.SceneObject };
    }

    // ---- the accessory view --------------------------------------------------------------------

    private static GroupSlider accessoryNameGroup(SceneRuntime runtime, Transform canvas)
    {
        // Same anchor, resting place and size as the title's name group, so one name takes the
        // other's place when the view changes.
        var g = group(runtime, canvas, "AccessoryNameGroup", new Vector2(0.5f, 1f), new Vector2(0f, -0.11f), new Vector2(0f, 0.2f), new Vector2(600f, 90f), false);
        var text = UiLook.text(runtime, "AccessoryName", g.Transform, Vector2.Zero, new Vector2(600f, 90f), NAME_SIZE, Color.White);
        text.Wrap = false;
        g.SceneObject.AddComponent<AccessoryNameGroup>().nameText = text;
        return g;
    }

    /// <summary>
    /// Stacks three faces in one spot: wear, buy and locked. They are left active here, unlike the
    /// title's pair, and all three go to the listener along with the parts it has to fill in.
    /// </summary>
    private static GroupSlider accessoryBottomGroup(SceneRuntime runtime, Transform canvas)
    {
        var g = group(runtime, canvas, "AccessoryConfirmGroup", new Vector2(0.5f, 0f), new Vector2(0f, 0.14f), new Vector2(0f, -0.35f), new Vector2(620f, 150f), false);
        var listener = g.SceneObject.AddComponent<AccessoryConfirmGroup>();
        var confirm = UiLook.element(runtime, "Confirm", g.Transform, Vector2.Zero, new Vector2(620f, 150f)).SceneObject;
        UiLook.button<ConfirmConfigButton>(runtime, "Wear", confirm.Transform, Vector2.Zero, "WEAR IT", UiLook.Flavour.Strawberry, 300f, 90f);

        var purchase = UiLook.element(runtime, "Purchase", g.Transform, Vector2.Zero, new Vector2(620f, 150f)).SceneObject;
        UiLook.block(runtime, "Card", purchase.Transform, Vector2.Zero, new Vector2(520f, 110f), UiLook.Card, 28f, hits: true);
        var icon = UiLook.element(runtime, "Sardine", purchase.Transform, new Vector2(-170f, 0f), new Vector2(84f, 56f));
        var fish = icon.SceneObject.AddComponent<Image>();
        fish.Texture = SardineIcon.Texture;
        fish.RaycastTarget = false;
        var price = UiLook.text(runtime, "Price", purchase.Transform, new Vector2(-60f, 0f), new Vector2(130f, 56f), 40f, Palette.Gold);
        price.Wrap = false;
        // The listener receives this button as a component, where the title's condition gets only
        // its object and a delegate.
        var buy = UiLook.button<PurchaseAccessoryButton>(runtime, "Buy", purchase.Transform, new Vector2(130f, 0f), "BUY", UiLook.Flavour.Lemon, 190f, 72f);
        buy.frame = buy.edge?.Rect;

        var locked = UiLook.element(runtime, "Locked", g.Transform, Vector2.Zero, new Vector2(620f, 150f)).SceneObject;
        UiLook.block(runtime, "Card", locked.Transform, Vector2.Zero, new Vector2(560f, 90f), UiLook.Card, 28f, hits: true);
        var lockedText = UiLook.cardText(runtime, "Why", locked.Transform, Vector2.Zero, new Vector2(540f, 80f), UiLook.PROMPT_SIZE);

        listener.confirmGroup = confirm;
        listener.purchaseGroup = purchase;
        listener.lockedGroup = locked;
        listener.priceTag = price;
        listener.purchaseButton = buy;
        listener.lockedText = lockedText;
        return g;
    }

    /// <summary>
    /// Takes the top left corner, where the title view has its sardine counter, and hides sideways
    /// through the left edge.
    /// </summary>
    private static GroupSlider accessoryBackGroup(SceneRuntime runtime, Transform canvas)
    {
        var g = group(runtime, canvas, "AccessoryBackGroup", new Vector2(0f, 1f), new Vector2(0.1f, -0.09f), new Vector2(-0.2f, -0.09f), new Vector2(200f, 70f), false);
        var back = UiLook.button<ActionButton>(runtime, "Back", g.Transform, Vector2.Zero, "BACK", UiLook.Flavour.Blueberry, 180f, 64f);
        // The control is looked up at each press and not while building, so it need not exist yet
        // when the button is made. If none is found, the press does nothing.
        back.onClick = () => TitleControl.findInstance()?.execute(Command.CancelFromAccessoryConfig, null);
        return g;
    }
}
