/*
 * Builds the title's menu column and its panels and ties them to one TitleUIListener, which holds
 * the state they share. The build method makes the listener inactive, lets the panel methods fill
 * its fields and take its methods as click handlers, then adds the collections, the notice and the
 * menu, and only then activates it. Each panel starts from frame, which supplies the veil, the
 * close button and the back key. The results go two ways: the panels join the controller's
 * escapeBlockers, and the menu joins the title groups in the returned parts.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The title's menu column and its panels: settings (sound, music, lessons, sign-in), tips, credits, and the
/// ways into the mini games; the collections (objectives, puzzles, scores, awards) come from
/// <see cref="TitleCollectionsBuilder"/>. Every panel is a cake slice of the shared look over a veil, stands
/// modally while open, and closes with its X or the back key.
/// </summary>
public static class TitlePanelsBuilder
{
    public const int CANVAS_SORT_ORDER = 15;
    /// <summary>
    /// The size frame falls back to when a caller gives none; the close button's place is worked
    /// out from it as well.
    /// </summary>
    public static readonly Vector2 PanelSize = new(780f, 540f);

    /// <summary>The page the credits' last page links to; a setting of the build.</summary>
    public const string MAKERS_PAGE = "https://sardinesky.example.org/";

    /// <summary>
    /// One page is built for each entry, so a tip can be added to the list without a change here.
    /// </summary>
    public static string[] TipTexts => TitlePages.Tips;
    /// <summary>
    /// The last entry's page also carries the link button, so the list must hold at least one
    /// entry.
    /// </summary>
    public static string[] CreditPages => TitlePages.Credits;

    public static TitleUiBuilder.Parts build(SceneRuntime runtime, TitleControl control, TitleUiBuilder.Parts parts, Transform titleCanvas)
    {
        var canvas = TitleUiBuilder.buildCanvas(runtime, "PanelCanvas", CANVAS_SORT_ORDER);
        var listenerObj = runtime.CreateObject("TitleUIListener");
        // The listener stays inactive while its fields are filled below, so it does not start with
        // half of its references missing. New fields should be set before the SetActive(true) near
        // the end of this method.
        listenerObj.SetActive(false);
        var listener = listenerObj.AddComponent<TitleUIListener>();
        listener.startBtn = parts.startButton;
        // The search for texts runs when the listener calls this, not now, so it also covers texts
        // created after this line.
        listener.replaceForChinese = () => replaceTexts(runtime);

        var settings = settingsPanel(runtime, canvas, listener);
        var tips = tipsPanel(runtime, canvas, listener);
        var credits = creditsPanel(runtime, canvas, listener);
        listener.settingPanelObj = settings;
        listener.tipsPanelObj = tips;
        listener.creditPanelObj = credits;
        var collections = TitleCollectionsBuilder.build(runtime, canvas, control, listener);

        // The group is looked up by name, so it must have been built before this method runs. If
        // it is not found, the lookups below give null and the title's own sign-in button is left
        // out of the list.
        var right = runtime.FindObject("RightGroup");
        listener.leaderboardBtn = right?.GetComponentInChildren<LeaderboardButton>(true);
        listener.achievementBtn = right?.GetComponentInChildren<AchievementButton>(true);
        var titleSignIn = right?.GetComponentInChildren<GooglePlayButton>(true);
        // settingsPanel has already put its sign-in button into this array. Appending keeps that
        // one, so the listener holds both; a plain assignment would lose it.
        if (titleSignIn != null) listener.signInBtnObjs = listener.signInBtnObjs.Append(titleSignIn.SceneObject).ToArray();

        // The notice lies on the panels' canvas, 300 units below its centre, and starts hidden
        // with the link failure as its first words.
        var noticeText = UiLook.text(runtime, "Notice", canvas, new Vector2(0f, -300f), new Vector2(900f, 50f), UiLook.PROMPT_SIZE, Color.White, TitleUIListener.LINK_FAILED_TEXT);
        noticeText.SceneObject.SetActive(false);
        var notice = listenerObj.AddComponent<NoticeText>();
        notice.text = noticeText;
        listener.notice = notice;
        var menu = menuGroup(runtime, titleCanvas, listener, collections);
        // The panels are added to the blockers the controller already has instead of replacing
        // them. A panel added to this class later has to be listed here too.
        control.escapeBlockers = control.escapeBlockers.Concat(new[] { settings, tips, credits }).Concat(collections.panels).ToArray();
        listenerObj.SetActive(true);
        // The with expression makes a changed copy and leaves the caller's parts as they were, so
        // the caller must go on with the returned value or the menu will be missing from the title
        // groups.
        return parts with { titleGroups = parts.titleGroups.Append(menu).ToArray() };
    }

    /// <summary>The Chinese edition's words on every title text that shows one of the listed texts, and its pictures.</summary>
    private static void replaceTexts(SceneRuntime runtime)
    {
        // Closed panels are inactive objects, so inactive texts are searched as well; otherwise
        // the words inside the panels would stay English.
        var all = new List<Text>();
        runtime.FindComponents(all, includeInactive: true);
        var replacer = new TextReplacerCN();
        // Each listed text gets an array of the Text components whose content equals it exactly. A
        // text shown nowhere gets an empty array, which keeps the positions in textList in step
        // with Listed.
        foreach (var original in TitleTranslations.Listed) replacer.textList.Add(all.Where(t => t.Content == original).ToArray());
        foreach (var original in TitleTranslations.Legacy) replacer.legacyTextList.Add(all.Where(t => t.Content == original).ToArray());
        try
        {
            // The originals are passed as Listed followed by Legacy, the same order in which the
            // two lists above were filled. The lookup below relies on it, as it uses an index in
            // Listed as an index in entries.
            var entries = replacer.replaceText(new TextAssets(), TitleTranslations.Listed.Concat(TitleTranslations.Legacy).ToArray());
            // The loading words change as they show, so their list is translated as well as the text on screen.
            var prompt = runtime.FindComponent<InitMaskPrompt>(includeInactive: true);
            // IndexOf gives -1 for a prompt that is not listed, and such a prompt keeps its words.
            // A prompt found at index 3 of Listed is replaced by entries[3].
            if (prompt != null)
                prompt.promptTexts = prompt.promptTexts.Select(t => Array.IndexOf(TitleTranslations.Listed, t) is int i and >= 0 ? entries[i] : t).ToArray();
        }
        catch (CatalogueException e)
        {
            // When replaceText throws this, the prompt lines above are skipped too, so the loading
            // words stay English along with the rest. Other kinds of exception are not caught
            // here.
            Engine.Diagnostics.Log.Error($"language: {e.Message}; the title keeps its English texts");
        }
        // This stands outside the try block, so the pictures are exchanged even when the texts
        // could not be.
        new ImageReplacerCN().replaceImage();
    }

    // ---- the menu column -----------------------------------------------------------------------

    private static GroupSlider menuGroup(SceneRuntime runtime, Transform canvas, TitleUIListener listener, TitleCollectionsBuilder.Collections collections)
    {
        var rect = UiLook.element(runtime, "MenuGroup", canvas, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(200f, 440f));
        // The group is inactive until the slider has its positions, so the slider does not start
        // with unset values.
        rect.SceneObject.SetActive(false);
        var slider = rect.SceneObject.AddComponent<GroupSlider>();
        slider.rectTr = rect;
        slider.inPos = new Vector2(0.085f, 0.02f);
        slider.outPos = new Vector2(-0.2f, 0.02f);
        slider.forTitleUI = true;
        // The shake follows the line of the slide: (0.085 + 0.2, 0) * 0.08 gives about (0.023, 0),
        // a small push to the right. It changes by itself when inPos or outPos is moved.
        slider.shakeDirection = (slider.inPos - slider.outPos) * 0.08f;
        rect.SceneObject.SetActive(true);
        var t = rect.Transform;
        // The centre of the first button. menuButton lowers it by 64 each time, so the five fixed
        // buttons stand at 190, 126, 62, -2 and -66. The order of the calls is the order on
        // screen.
        float y = 190f;
        menuButton(runtime, t, "SettingsBtn", ref y, "Settings", UiLook.Flavour.Blueberry, listener.toggleSettingPanel);
        var tipsBtn = menuButton(runtime, t, "TipsBtn", ref y, "Tips", UiLook.Flavour.Mint, listener.toggleTipsPanel);
        listener.tipsHighlightObj = highlight(runtime, tipsBtn.Transform);
        menuButton(runtime, t, "GoalsBtn", ref y, "Goals", UiLook.Flavour.Lemon, listener.onObjectiveSelect);
        menuButton(runtime, t, "PuzzlesBtn", ref y, "Puzzles", UiLook.Flavour.Strawberry, collections.openPuzzles);
        menuButton(runtime, t, "CreditsBtn", ref y, "Credits", UiLook.Flavour.Blueberry, listener.toggleCreditPanel);
        // A mini game's button shows only when its scene is built into this program.
        if (runtime.HasScene(GameScenes.DropGame))
            menuButton(runtime, t, "DropGameBtn", ref y, "Drop game", UiLook.Flavour.Mint, () => listener.onStartMinigame(GameScenes.DropGame));
        // Without the drop game y has not moved on, so this button takes the place at -130 instead
        // of -194 and leaves no gap.
        if (runtime.HasScene(GameScenes.FishGame))
            menuButton(runtime, t, "FishGameBtn", ref y, "Fish game", UiLook.Flavour.Lemon, () => listener.onStartMinigame(GameScenes.FishGame));
        return slider;
    }

    /// <summary>
    /// Makes one button at height y and moves y down for the next. With a height of 56 and a step
    /// of 64, 8 units stay free between two buttons.
    /// </summary>
    private static ActionButton menuButton(SceneRuntime runtime, Transform parent, string name, ref float y, string label, UiLook.Flavour flavour, Action onClick)
    {
        var b = UiLook.button<ActionButton>(runtime, name, parent, new Vector2(0f, y), label, flavour, 190f, 56f);
        b.label!.FontSize = UiLook.SMALL_TEXT_SIZE;
        b.onClick = onClick;
        y -= 64f;
        return b;
    }

    /// <summary>
    /// A red dot 24 units wide near the button's upper right corner, which lies at (95, 28) from
    /// its centre. As a child of the button it moves along with the menu.
    /// </summary>
    private static SceneObject highlight(SceneRuntime runtime, Transform button) =>
        UiLook.block(runtime, "Highlight", button, new Vector2(84f, 22f), new Vector2(24f, 24f), Palette.Red, 12f).SceneObject;

    // ---- panel frame ---------------------------------------------------------------------------

    /// <summary>What every panel has: the veil, the slice, a close button and the back key; inactive until opened.</summary>
    public static (SceneObject root, UiLook.Panel panel) frame(SceneRuntime runtime, Transform canvas, string name, string title, UiLook.Flavour flavour, Action close, Vector2? size = null)
    {
        var rootRect = UiLook.element(runtime, name, canvas, Vector2.Zero, new Vector2(1280f, 720f));
        rootRect.Stretch(0f);
        var root = rootRect.SceneObject;
        UiLook.veil(runtime, "Veil", root.Transform);
        var panel = UiLook.panel(runtime, "Panel", root.Transform, Vector2.Zero, size ?? PanelSize, title, flavour);
        var s = size ?? PanelSize;
        // The X sits 30 units in from the panel's right and top edges: at (360, 240) from the
        // centre for the default 780 by 540. Another size moves it along.
        var x = UiLook.roundButton<ActionButton>(runtime, "Close", panel.rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(s.X * 0.5f - 30f, s.Y * 0.5f - 30f), "X", UiLook.Flavour.Blueberry, 64f);
        x.onClick = close;
        root.AddComponent<ModalPanel>();
        var back = root.AddComponent<ActionUponEscapeKey>();
        back.forTitle = true;
        // The back key runs the same action as the X. The panels in this class pass the listener's
        // toggle method here, the one their menu button also calls, so it closes the panel because
        // the panel is open at that moment.
        back.triggerEvent.Add(close);
        // The root is switched off before it is returned. Components that callers add to it
        // afterwards, such as TipSwitch or CreditsDisplay, can therefore get their fields before
        // the panel is first opened.
        root.SetActive(false);
        return (root, panel);
    }

    // ---- settings ------------------------------------------------------------------------------

    private static SceneObject settingsPanel(SceneRuntime runtime, Transform canvas, TitleUIListener listener)
    {
        // The rows are placed by their height on the card: sound at 120, music at 40, lessons at
        // -40 and the account at -125. A switch and its volume slider must be given the same
        // height to form one row.
        var (root, panel) = frame(runtime, canvas, "SettingsPanel", "Settings", UiLook.Flavour.Blueberry, listener.toggleSettingPanel);
        var card = panel.card.Transform;
        var toggles = new List<VindleSlideToggleButton>
        {
            switchRow<SoundToggleButton>(runtime, card, "Sound", "Sound effects", 120f),
            switchRow<MusicToggleButton>(runtime, card, "Music", "Music", 40f),
        };
        // The sliders are listed from top to bottom, as they stand on the card.
        root.AddComponent<SliderKeys>().sliders = new[]
        {
            volumeSlider(runtime, card, "SfxVolume", 120f, AudioSettings.sfxVolume, AudioSettings.setSfxVolume),
            volumeSlider(runtime, card, "MusicVolume", 40f, AudioSettings.musicVolume, AudioSettings.setMusicVolume),
        };
        var tutorial = switchRow<TutorialToggleButton>(runtime, card, "Tutorial", "Lessons in the next game", -40f);
        toggles.Add(tutorial);
        listener.tutorHighlightObj = UiLook.block(runtime, "Highlight", tutorial.Transform, new Vector2(64f, 26f), new Vector2(24f, 24f), Palette.Red, 12f).SceneObject;
        listener.toggles = toggles.ToArray();

        var account = UiLook.cardText(runtime, "Account", card, new Vector2(-130f, -125f), new Vector2(360f, 50f), UiLook.SMALL_TEXT_SIZE, "Scores and awards on this computer");
        account.Alignment = TextAlignment.MiddleLeft;
        // Sign in and Sign out stand on the same spot. The listener gets them in separate arrays,
        // so that one can be shown while the other is hidden.
        var signIn = UiLook.button<ActionButton>(runtime, "SignInBtn", card, new Vector2(210f, -125f), "Sign in", UiLook.Flavour.Mint, 220f, 60f);
        signIn.onClick = listener.onSignInGooglePlay;
        var signOut = UiLook.button<ActionButton>(runtime, "SignOutBtn", card, new Vector2(210f, -125f), "Sign out", UiLook.Flavour.Blueberry, 220f, 60f);
        signOut.onClick = listener.onSignOutGooglePlay;
        // Sign-in buttons exist in two places on the title, so this one is appended; the sign-out
        // button is alone and gets a fresh array.
        listener.signInBtnObjs = listener.signInBtnObjs.Append(signIn.SceneObject).ToArray();
        listener.signOutBtnObjs = new[] { signOut.SceneObject };
        return root;
    }

    /// <summary>A volume between a row's label and its switch.</summary>
    private static VolumeSlider volumeSlider(SceneRuntime runtime, Transform card, string name, float y,
        Func<Engine.Storage.IPreferenceStore, float> read, Action<SceneRuntime, float> write)
    {
        var slider = VolumeSlider.create(runtime, card, name, new Vector2(35f, y));
        // The stored volume is read when the slider asks for it, not while the panel is being
        // built, so a value changed in between is picked up.
        slider.read = () => read(runtime.Preferences);
        slider.changed = v => write(runtime, v);
        return slider;
    }

    /// <summary>A label on the left, a switch on the right: a pill track with its knob on the right when on.</summary>
    private static T switchRow<T>(SceneRuntime runtime, Transform card, string name, string label, float y) where T : VindleSlideToggleButton, new()
    {
        // The label reaches from -320 to 100 and the switch from 145 to 295, measured from the
        // card's centre. The volume slider, centred at 35, shares the label's space, so a long
        // label may run into it.
        var text = UiLook.cardText(runtime, name + "Label", card, new Vector2(-110f, y), new Vector2(420f, 56f), UiLook.PROMPT_SIZE, label);
        text.Alignment = TextAlignment.MiddleLeft;
        var rect = UiLook.element(runtime, name + "Switch", card, new Vector2(220f, y), new Vector2(150f, 60f));
        var track = rect.SceneObject.AddComponent<Image>();
        track.Color = new Color(0.78f, 0.74f, 0.8f, 1f);
        track.CornerRadius = 30f;
        // The track has to receive the pointer for the Button on the same object to be clicked.
        track.RaycastTarget = true;
        rect.SceneObject.AddComponent<Button>();
        // The on and off looks are two full pictures of the switch, stacked on the same spot.
        // Their tint, knob and word are children, so hiding one block hides its whole look.
        var on = UiLook.block(runtime, "On", rect.Transform, Vector2.Zero, new Vector2(150f, 60f), Color.White, 30f);
        on.Color = Color.White;
        var onTint = UiLook.block(runtime, "OnTint", on.Transform, Vector2.Zero, new Vector2(150f, 60f), UiLook.icing(UiLook.Flavour.Mint), 30f);
        // The knob's centre is 45 from the middle and its half width 26, so it ends at 71 and
        // leaves 4 units to the end of the track at 75. The off look mirrors this with -45.
        UiLook.block(runtime, "Knob", on.Transform, new Vector2(45f, 0f), new Vector2(52f, 52f), Color.White, 26f);
        UiLook.text(runtime, "OnText", on.Transform, new Vector2(-28f, 0f), new Vector2(80f, 50f), UiLook.SMALL_TEXT_SIZE, Color.White, "ON").Wrap = false;
        var off = UiLook.block(runtime, "Off", rect.Transform, Vector2.Zero, new Vector2(150f, 60f), Color.White, 30f);
        UiLook.block(runtime, "OffTint", off.Transform, Vector2.Zero, new Vector2(150f, 60f), new Color(0.62f, 0.58f, 0.66f, 1f), 30f);
        UiLook.block(runtime, "Knob", off.Transform, new Vector2(-45f, 0f), new Vector2(52f, 52f), Color.White, 26f);
        UiLook.text(runtime, "OffText", off.Transform, new Vector2(28f, 0f), new Vector2(80f, 50f), UiLook.SMALL_TEXT_SIZE, Color.White, "OFF").Wrap = false;
        _ = onTint;
        // The type T decides which setting the switch changes, while the look stays the same for
        // all rows. The component comes last because it needs both looks.
        var toggle = rect.SceneObject.AddComponent<T>();
        toggle.onSlider = on;
        toggle.offSlider = off;
        return toggle;
    }

    // ---- tips ----------------------------------------------------------------------------------

    private static SceneObject tipsPanel(SceneRuntime runtime, Transform canvas, TitleUIListener listener)
    {
        var (root, panel) = frame(runtime, canvas, "TipsPanel", "Tips", UiLook.Flavour.Mint, listener.toggleTipsPanel);
        var card = panel.card.Transform;
        // The pictures are functions, so a texture is fetched when a page uses it; with fewer than
        // four tips the remaining ones are not touched.
        var pictures = new Func<Texture>[] { () => LessonArt.Press, () => LessonArt.Swipe, () => LessonArt.GoalRound, () => LessonArt.GoalGame };
        var pages = new RectTransform[TipTexts.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            var page = UiLook.element(runtime, "Tip" + i, card, Vector2.Zero, new Vector2(700f, 360f));
            var picture = UiLook.element(runtime, "Picture", page.Transform, new Vector2(0f, 70f), new Vector2(200f, 200f));
            var image = picture.SceneObject.AddComponent<Image>();
            // The pictures repeat when there are more tips than pictures: the fifth tip, i = 4,
            // gets picture 0 again. Tips and pictures are paired by position alone, so reordering
            // one list means reordering the other.
            image.Texture = pictures[i % pictures.Length]();
            image.RaycastTarget = false;
            UiLook.cardText(runtime, "Text", page.Transform, new Vector2(0f, -110f), new Vector2(560f, 120f), UiLook.SMALL_TEXT_SIZE + 2f, TipTexts[i]);
            pages[i] = page;
        }
        var tips = root.AddComponent<TipSwitch>();
        // The pages lie on top of each other at the card's centre, and TipSwitch receives them in
        // the order of the texts.
        tips.tipObjs = pages;
        var prev = UiLook.roundButton<ActionButton>(runtime, "PrevTip", card, new Vector2(0.5f, 0.5f), new Vector2(-320f, 0f), "<", UiLook.Flavour.Mint, 64f);
        prev.onClick = listener.onPrevTip;
        var next = UiLook.roundButton<ActionButton>(runtime, "NextTip", card, new Vector2(0.5f, 0.5f), new Vector2(320f, 0f), ">", UiLook.Flavour.Mint, 64f);
        next.onClick = listener.onNextTip;
        return root;
    }

    // ---- credits -------------------------------------------------------------------------------

    private static SceneObject creditsPanel(SceneRuntime runtime, Transform canvas, TitleUIListener listener)
    {
        var (root, panel) = frame(runtime, canvas, "CreditsPanel", "Credits", UiLook.Flavour.Strawberry, listener.toggleCreditPanel);
        var card = panel.card.Transform;
        // Like the tips, the pages share one spot on the card and keep the order of their texts.
        var pages = new RectTransform[CreditPages.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            var page = UiLook.element(runtime, "Credit" + i, card, Vector2.Zero, new Vector2(600f, 340f));
            UiLook.cardText(runtime, "Text", page.Transform, new Vector2(0f, 30f), new Vector2(560f, 240f), UiLook.PROMPT_SIZE, CreditPages[i]);
            pages[i] = page;
        }
        // The button is a child of the last page, so it shows together with that page and moves to
        // the new last one when credits are added.
        var link = UiLook.button<ActionButton>(runtime, "MakersPage", pages[^1].Transform, new Vector2(0f, -120f), "Our page", UiLook.Flavour.Lemon, 220f, 60f);
        link.onClick = () => listener.onOpenURL(MAKERS_PAGE);
        var display = root.AddComponent<CreditsDisplay>();
        display.pages = pages;
        display.listener = listener;
        var prev = UiLook.roundButton<ActionButton>(runtime, "PrevCredit", card, new Vector2(0.5f, 0.5f), new Vector2(-320f, 0f), "<", UiLook.Flavour.Strawberry, 64f);
        prev.onClick = listener.onPrevCredit;
        var next = UiLook.roundButton<ActionButton>(runtime, "NextCredit", card, new Vector2(0.5f, 0.5f), new Vector2(320f, 0f), ">", UiLook.Flavour.Strawberry, 64f);
        next.onClick = listener.onNextCredit;
        // CreditsDisplay gets the two arrows as objects besides the listener handling their
        // clicks; TipSwitch is not given its arrows.
        display.prevBtn = prev.SceneObject;
        display.nextBtn = next.SceneObject;
        listener.credits = display;
        return root;
    }
}
