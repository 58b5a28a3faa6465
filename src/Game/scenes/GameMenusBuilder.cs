using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The game scene's menus and dialogs in the shared look: the pause button, the lower panel (paused, game over),
/// the continue offer with its tokens, the short-of-sardines, award, back and sister-app dialogs, and the back
/// key. Everything is handed to the controller and the touch input, so that nothing under a dialog takes input.
/// </summary>
public static class GameMenusBuilder
{
    public readonly record struct Parts(GameUIListener listener, PauseButton pause, LowerDisplay lower, LowerGroup gameOver,
        CountdownGroup offer, ConfirmDialog noSardine, ConfirmDialog award, ConfirmDialog back, ConfirmDialog zepholt);

    public static Parts build(SceneRuntime runtime, MainLogic logic, Transform canvas, TestDriver driver)
    {
        var listenerObj = runtime.CreateObject("GameUIListener");
        var listener = listenerObj.AddComponent<GameUIListener>();
        listenerObj.AddComponent<EscapeKeyDetector>();

        var pause = UiLook.roundButton<PauseButton>(runtime, "PauseButton", canvas, new Vector2(1f, 1f), new Vector2(-64f, -64f), "II", UiLook.Flavour.Blueberry);
        pause.shortcut = Key.P;

        var (lower, gameOver) = buildLowerPanel(runtime, canvas, listener);
        buildObjectiveBanner(runtime, canvas);
        var dialogs = DialogBuilder.canvas(runtime);
        var noSardine = buildNoSardine(runtime, dialogs, listener);
        var offer = buildOffer(runtime, canvas, noSardine, listener);
        var award = buildAward(runtime, dialogs, logic);
        var back = buildBack(runtime, dialogs);
        var zepholt = buildZepholt(runtime, dialogs, listener);

        listener.timer = offer;
        listener.noSardineDlg = noSardine;
        listener.videoAdButton = gameOver.videoAdButton;
        listener.lowerGroupObj = gameOver.group;
#if DEBUG
        // Where the files are, for whoever debugs the build; a release build shows nothing here.
        var path = UiLook.text(runtime, "PathText", canvas, new Vector2(0f, 0f), new Vector2(900f, 50f), 16f, Color.White);
        var pathRect = path.Rect!;
        pathRect.Anchor = new Vector2(0f, 0f);
        pathRect.Pivot = new Vector2(0f, 0f);
        pathRect.AnchoredPosition = new Vector2(8f, 80f);
        path.Alignment = TextAlignment.LowerLeft;
        listener.pathText = path;
#endif
        logic.continueDlg = offer;
        logic.awardDlg = award;
        logic.confirmBackDlg = back;
        logic.zepholtDlg = zepholt;
        // Presses on the interface and anything under a dialog or an ad never reach the cat.
        driver.promptDlg = () => ModalLayer.IsBlocking(runtime) || (runtime.Input.PointerDown && UiInput.IsPointerOverUi(runtime));
        return new Parts(listener, pause, lower, gameOver, offer, noSardine, award, back, zepholt);
    }

    // ---- the lower panel -----------------------------------------------------------------------

    private static (LowerDisplay, LowerGroup) buildLowerPanel(SceneRuntime runtime, Transform canvas, GameUIListener listener)
    {
        var panel = UiLook.panel(runtime, "LowerPanel", canvas, new Vector2(0f, -100f), new Vector2(680f, 380f), "Game over", UiLook.Flavour.Chocolate);
        var card = panel.card.Transform;
        var cardSize = panel.card.SizeDelta;
        float buttonsY = -cardSize.Y * 0.5f + UiLook.BUTTON_HEIGHT * 0.5f + 22f;

        var display = panel.rect.SceneObject.AddComponent<LowerDisplay>();
        display.panel = panel.rect;
        display.title = panel.title;
        var paused = UiLook.element(runtime, "PausedGroup", card, Vector2.Zero, cardSize);
        UiLook.cardText(runtime, "Hint", paused.Transform, new Vector2(0f, 40f), new Vector2(cardSize.X - 40f, 80f), UiLook.PROMPT_SIZE,
            "Your cat waits right where you left it.");
        display.pausedGroup = paused;
        var resume = UiLook.button<ResumeButton>(runtime, "Resume", card, new Vector2(0f, buttonsY), "Resume", UiLook.Flavour.Strawberry, 280f);
        resume.shortcut = Key.Enter;
        resume.altShortcut = Key.P;
        display.resumeBtn = resume;

        var groupRect = UiLook.element(runtime, "GameOverGroup", card, Vector2.Zero, cardSize);
        var group = panel.rect.SceneObject.AddComponent<LowerGroup>();
        group.group = groupRect;
        group.scoreLine = UiLook.cardText(runtime, "Score", groupRect.Transform, new Vector2(0f, 62f), new Vector2(cardSize.X - 40f, 50f), 36f);
        group.reasonLine = UiLook.cardText(runtime, "Reason", groupRect.Transform, new Vector2(0f, 14f), new Vector2(cardSize.X - 40f, 44f), UiLook.SMALL_TEXT_SIZE);
        var restart = UiLook.button<RestartButton>(runtime, "Restart", card, new Vector2(-200f, buttonsY), "Again", UiLook.Flavour.Strawberry, 190f);
        restart.shortcut = Key.Enter;
        restart.altShortcut = Key.R;
        var title = UiLook.button<TitleButton>(runtime, "Title", groupRect.Transform, new Vector2(0f, buttonsY), "Title", UiLook.Flavour.Blueberry, 190f);
        var video = UiLook.button<ActionButton>(runtime, "Video", groupRect.Transform, new Vector2(200f, buttonsY), "+25 Video", UiLook.Flavour.Lemon, 190f);
        video.onClick = listener.buttonVideoClicked;
        display.restartBtn = restart;
        group.restartButton = restart;
        group.titleButton = title;
        group.videoAdButton = video;
        return (display, group);
    }

    // ---- the objective banner -----------------------------------------------------------------

    private static LowerObjectivesDisplay buildObjectiveBanner(SceneRuntime runtime, Transform canvas)
    {
        var banner = UiLook.element(runtime, "ObjectiveBanner", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(780f, 60f));
        var back = banner.SceneObject.AddComponent<Image>();
        back.Color = new Color(0.17f, 0.13f, 0.2f, 0.55f);
        back.CornerRadius = 20f;
        back.RaycastTarget = false;
        var display = banner.SceneObject.AddComponent<LowerObjectivesDisplay>();
        display.banner = banner;
        var goal = UiLook.text(runtime, "Goal", banner.Transform, new Vector2(-70f, 4f), new Vector2(600f, 44f), UiLook.SMALL_TEXT_SIZE, Color.White);
        goal.Alignment = TextAlignment.MiddleLeft;
        goal.Wrap = false;
        display.objectiveLabel = goal;
        var count = UiLook.text(runtime, "Count", banner.Transform, new Vector2(320f, 4f), new Vector2(120f, 44f), UiLook.SMALL_TEXT_SIZE, Palette.Lemon);
        display.progressLabel = count;
        var track = UiLook.block(runtime, "Track", banner.Transform, new Vector2(0f, -22f), new Vector2(740f, 6f), new Color(1f, 1f, 1f, 0.25f), 0f);
        display.progressFill = UiLook.block(runtime, "Fill", track.Transform, Vector2.Zero, new Vector2(740f, 6f), Palette.Gold, 0f);
        return display;
    }

    // ---- the continue offer --------------------------------------------------------------------

    private static CountdownGroup buildOffer(SceneRuntime runtime, Transform canvas, ConfirmDialog noSardine, GameUIListener listener)
    {
        var panel = UiLook.panel(runtime, "ContinueOffer", canvas, new Vector2(0f, -110f), new Vector2(680f, 420f), "Continue?", UiLook.Flavour.Lemon);
        var offer = panel.rect.SceneObject.AddComponent<CountdownGroup>();
        offer.displayPos = new Vector3(0f, -110f, 0f);
        offer.noSardineDlg = noSardine;
        offer.cancelEvent = offer.skip;
        var card = panel.card.Transform;
        var cardSize = panel.card.SizeDelta;
        float top = cardSize.Y * 0.5f;

        var barBack = UiLook.block(runtime, "BarBack", card, new Vector2(0f, top - 26f), new Vector2(cardSize.X - 60f, 20f), new Color(0.9f, 0.85f, 0.8f), 0f);
        offer.barFill = UiLook.block(runtime, "Bar", barBack.Transform, Vector2.Zero, new Vector2(cardSize.X - 60f, 20f), UiLook.icing(UiLook.Flavour.Strawberry), 0f);

        var none = UiLook.element(runtime, "WithoutObjective", card, Vector2.Zero, cardSize);
        UiLook.cardText(runtime, "Prompt", none.Transform, new Vector2(0f, top - 66f), new Vector2(cardSize.X - 40f, 40f), UiLook.SMALL_TEXT_SIZE, "Keep your score and play on.");
        offer.ObjectiveCompleteContinueGroup = none;
        var with = UiLook.element(runtime, "WithObjective", card, Vector2.Zero, cardSize);
        offer.ProgressText = UiLook.cardText(runtime, "Progress", with.Transform, new Vector2(0f, top - 62f), new Vector2(cardSize.X - 40f, 36f), UiLook.SMALL_TEXT_SIZE);
        var goalTrack = UiLook.block(runtime, "GoalTrack", with.Transform, new Vector2(0f, top - 88f), new Vector2(320f, 10f), new Color(0.9f, 0.85f, 0.8f), 0f);
        offer.progressFill = UiLook.block(runtime, "GoalFill", goalTrack.Transform, Vector2.Zero, new Vector2(320f, 10f), Palette.Gold, 0f);
        offer.ObjectiveNotCompleteContinueGroup = with;

        // The tokens keep one place in both layouts here: the card has room for the objective above them.
        var tokens = UiLook.element(runtime, "Tokens", card, new Vector2(0f, top - 128f), new Vector2(240f, 44f));
        var indicators = new List<ContinueIndicator>();
        int count = Math.Max(1, MainLogic.getInstance().continuePerSession);
        for (int i = 0; i < count; i++)
        {
            var token = UiLook.element(runtime, "Token" + i, tokens.Transform, new Vector2((i - (count - 1) * 0.5f) * 70f, 0f), new Vector2(60f, 40f));
            var image = token.SceneObject.AddComponent<Image>();
            image.Texture = SardineIcon.Texture;
            image.RaycastTarget = false;
            var indicator = token.SceneObject.AddComponent<ContinueIndicator>();
            indicator.image = image;
            indicator.outPos = new Vector3(token.AnchoredPosition.X, token.AnchoredPosition.Y + 160f, 0f);
            indicators.Add(indicator);
        }
        offer.indicators = indicators.ToArray();
        var balance = UiLook.cardText(runtime, "Balance", card, new Vector2(0f, top - 166f), new Vector2(cardSize.X - 40f, 34f), UiLook.SMALL_TEXT_SIZE);

        float buttonsY = -top + UiLook.BUTTON_HEIGHT * 0.5f + 14f;
        var pay = UiLook.button<ActionButton>(runtime, "Pay", card, new Vector2(-150f, buttonsY), "Pay", UiLook.Flavour.Strawberry, 280f);
        pay.onClick = () => offer.spendUsage(0);
        pay.shortcut = Key.Enter;
        offer.continueBtn = pay;
        var skip = UiLook.button<ActionButton>(runtime, "Skip", card, new Vector2(150f, buttonsY), "No thanks", UiLook.Flavour.Blueberry, 280f);
        skip.onClick = listener.buttonCancelClicked;
        offer.skipBtnObj = skip.RectTr ?? skip.GetComponent<RectTransform>();
        var costLabel = runtime.CreateObject("CostFormat", panel.rect.Transform).AddComponent<CostLabel>();
        costLabel.label = pay.label;
        costLabel.balanceText = balance;
        costLabel.offer = offer;
        return offer;
    }

    // ---- dialogs -------------------------------------------------------------------------------

    private static ConfirmDialog buildNoSardine(SceneRuntime runtime, Transform dialogs, GameUIListener listener)
    {
        var parts = DialogBuilder.build(runtime, dialogs, "NoSardineDialog", MainLogic.NO_SARDINE_DLG_ID, "Too few sardines",
            "You have too few sardines for this continue. Watch a video to continue for free?",
            new[]
            {
                DialogChoice.act("Watch video", UiLook.Flavour.Lemon, () => listener.onConfirmDialogMiddle(MainLogic.NO_SARDINE_DLG_ID), Key.Enter),
                DialogChoice.cancel("No thanks"),
            });
        parts.dialog.watchAdBtn = parts.buttons[0];
        return parts.dialog;
    }

    private static ConfirmDialog buildAward(SceneRuntime runtime, Transform dialogs, MainLogic logic)
    {
        var parts = DialogBuilder.build(runtime, dialogs, "AwardDialog", MainLogic.REWARD_DLG_ID, "Sardines!",
            "A treat for your cat.", new[] { DialogChoice.confirm("Take them", UiLook.Flavour.Lemon) }, withAmount: true,
            escape: ConfirmDialog.EscapeAnswer.Confirm);
        logic.awardCountText = parts.amount;
        return parts.dialog;
    }

    private static ConfirmDialog buildBack(SceneRuntime runtime, Transform dialogs)
    {
        // Until the title scene exists, leaving the run starts a new game; the question says which it is.
        string prompt = runtime.HasScene(GameScenes.Title)
            ? "Back to the title? This run ends here."
            : "Start a new game? This run ends here.";
        return DialogBuilder.build(runtime, dialogs, "BackDialog", MainLogic.BACK_TO_TITLE_DLG_ID, "Leave the run?", prompt,
            new[] { DialogChoice.confirm("Leave", UiLook.Flavour.Blueberry), DialogChoice.cancel("Stay", UiLook.Flavour.Strawberry) }).dialog;
    }

    private static ConfirmDialog buildZepholt(SceneRuntime runtime, Transform dialogs, GameUIListener listener)
    {
        return DialogBuilder.build(runtime, dialogs, "ZepholtDialog", MainLogic.ZEPHOLT_DLG_ID, "A gift from Zepholt",
            "Our sister game Zepholt has a present for you. Have a look?",
            new[]
            {
                DialogChoice.confirm("Show me"),
                DialogChoice.act("Later", UiLook.Flavour.Mint, () => listener.onPostponeDialog(MainLogic.ZEPHOLT_DLG_ID)),
                DialogChoice.cancel("No thanks"),
            }, width: 760f).dialog;
    }
}
