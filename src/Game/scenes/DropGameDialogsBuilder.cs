/*
 * Builds the drop game's dialogs under one canvas root and ties their buttons to the components
 * that act on them. The not-enough dialog comes first because the continue dialog keeps a
 * reference to it; the services are wired last, once the manager and the GUI hold their dialogs.
 * The manager or the GUI keeps the other dialogs, while the leave dialog is returned so that the
 * scene builder can give it to the back key. In each helper the component is added before the
 * buttons that call it, and the finished panel is hidden. The pause button is a sibling of the
 * leave panel, so it stays in view while that panel is hidden.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The drop game's dialogs: the continue dialog with its cost, video button, continues left and time bar; the
/// not-enough-sardines dialog; the question before leaving; and the results screen beside the bests.
/// </summary>
public static class DropGameDialogsBuilder
{
    /// <summary>
    /// Sizes the row of hearts, but the offset (i - 1) * 64 below centres that row for three only;
    /// another count needs another offset.
    /// </summary>
    public const int CONTINUES = 3;

    /// <summary>The pause button's place in the top right corner, the run's.</summary>
    public static readonly Vector2 PAUSE_POSITION = new(-64f, -64f);

    /// <summary>Builds every dialog; returns the leave question, which the back key opens.</summary>
    public static KittyDropConfirmDlg build(SceneRuntime runtime, KittyDropManager m)
    {
        var root = runtime.CreateObject("DropDialogs");
        UiLook.canvasOn(root, 10);
        var gui = root.AddComponent<KittyDropGUI>();
        // The not-enough dialog needs m.countdownGroup, which is set two lines further down, so
        // its OK button looks the field up when clicked.
        var noSardines = notEnough(runtime, root.Transform, m, gui);
        gui.insufficientSardineDialog = noSardines;
        m.countdownGroup = continueDialog(runtime, root.Transform, m, gui, noSardines);
        var leave = leaveDialog(runtime, root.Transform, m);
        m.resultsScreen = results(runtime, root.Transform, m);
        // Comes after the assignments above, so the dialogs are already in their fields on m and
        // gui when the services are wired.
        DropGameServices.wire(runtime, m, gui);
        return leave;
    }

    private static KittyDropCountdownGroup continueDialog(SceneRuntime runtime, Transform parent, KittyDropManager m, KittyDropGUI gui, KittyDropConfirmDlg noSardines)
    {
        var panel = DialogParts.panel(runtime, "ContinueDialog", parent, new Vector2(560f, 430f), "Continue?");
        // The group must exist before the buttons: g.spendUsage and g.CloseEarly are bound to this
        // very instance when they are passed on.
        var g = panel.root.SceneObject.AddComponent<KittyDropCountdownGroup>();
        g.rectTr = panel.root;
        g.manager = m;
        g.displayPos = Vector2.Zero;
        g.noSardineDlg = noSardines;
        var card = panel.card.Transform;

        var bar = UiParts.image(runtime, "TimeTrack", card, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(440f, 22f), new Color(0.85f, 0.8f, 0.85f), 11f);
        // The fill is 4 smaller than its track each way (436 by 18 in 440 by 22), which leaves a
        // rim of 2 all round.
        var fill = UiParts.image(runtime, "TimeFill", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(436f, 18f), DialogParts.Strawberry, 9f);
        // A horizontal fill lets the countdown change an amount and leave the bar's size alone.
        fill.FillMethod = FillMethod.Horizontal;
        g.barFill = fill;

        var hearts = new DropContinueIndicator[CONTINUES];
        for (int i = 0; i < CONTINUES; i++)
        {
            // The offsets come out as -64, 0 and 64; hearts 52 wide leave 12 between neighbours.
            var h = UiParts.image(runtime, "Continue" + i, card, new Vector2(0.5f, 1f), new Vector2((i - 1) * 64f, -84f), new Vector2(52f, 52f), Color.White, 0f);
            h.Texture = MiniGameIcons.Heart;
            var ind = h.SceneObject.AddComponent<DropContinueIndicator>();
            ind.image = h;
            ind.fullColor = Color.White;
            hearts[i] = ind;
        }
        g.indicators = hearts;

        // The label is empty because the icon and cost, or the word FREE, are laid over the button
        // as its children.
        var pay = DialogParts.button(runtime, "ContinueButton", card, new Vector2(-115f, -10f), new Vector2(210f, 84f), "", UiLook.Flavour.Strawberry, g.spendUsage, key: Key.Enter);
        var costIcon = UiParts.image(runtime, "CostIcon", pay.Transform, new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f), new Vector2(66f, 44f), Color.White, 0f);
        costIcon.Texture = MiniGameIcons.Sardine;
        g.costIcon = costIcon.Rect;
        g.costText = UiParts.text(runtime, "Cost", pay.Transform, new Vector2(0.5f, 0.5f), new Vector2(35f, 0f), new Vector2(90f, 60f), 40f, Color.White, "1");
        g.FreeText = UiParts.text(runtime, "Free", pay.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 60f), 36f, Color.White, "FREE");
        // FREE is centred on the same spot as the icon and the cost, so it starts off; whoever
        // turns it on has to hide those two, or they overlap.
        g.FreeText.Enabled = false;
        g.continueBtn = DialogParts.hit(pay);

        // Mirrors the pay button: centres at -115 and 115 with widths of 210 leave a gap of 20 in
        // the middle.
        var video = DialogParts.button(runtime, "VideoButton", card, new Vector2(115f, -10f), new Vector2(210f, 84f), "Watch", UiLook.Flavour.Lemon, gui.WatchAds);
        var ads = video.SceneObject.AddComponent<KittyDropAdsButton>();
        ads.button = DialogParts.hit(video);
        ads.gui = gui;

        var skip = DialogParts.button(runtime, "SkipButton", card, new Vector2(0f, -128f), new Vector2(240f, 62f), "No thanks", UiLook.Flavour.Blueberry, g.CloseEarly, 28f);
        g.skipBtnObj = skip;
        panel.root.Visible = false;
        return g;
    }

    private static KittyDropConfirmDlg notEnough(SceneRuntime runtime, Transform parent, KittyDropManager m, KittyDropGUI gui)
    {
        var panel = DialogParts.panel(runtime, "NotEnoughSardines", parent, new Vector2(560f, 360f), "Not enough sardines", veil: true);
        // This panel is created before the continue dialog that refers to it, so its place in the
        // drawing is set here and not left to creation order.
        panel.root.DrawOrder = 5;
        var dlg = panel.root.SceneObject.AddComponent<KittyDropConfirmDlg>();
        dlg.rect = panel.root;
        var card = panel.card.Transform;
        // The outline is dropped on dark ink texts like this one; the white texts on buttons and
        // rows keep theirs.
        UiParts.text(runtime, "Prompt", card, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(480f, 90f), 30f, DialogParts.Ink, "This continue costs more sardines\nthan you have.").OutlineWidth = 0f;
        // Runs the same gui.WatchAds as the continue dialog's video button, so a change to that
        // method reaches both.
        DialogParts.button(runtime, "WatchButton", card, new Vector2(-115f, -66f), new Vector2(210f, 72f), "Watch", UiLook.Flavour.Lemon, gui.WatchAds, key: Key.Enter);
        // Closes through the countdown group, not through the dialog itself, so the group takes
        // part in the closing. The field is read at click time, as it is not yet set here; if it
        // is null the click does nothing.
        DialogParts.button(runtime, "CloseButton", card, new Vector2(115f, -66f), new Vector2(210f, 72f), "OK", UiLook.Flavour.Strawberry, () => m.countdownGroup?.CloseSardineDlg());
        panel.root.Visible = false;
        return dlg;
    }

    private static KittyDropConfirmDlg leaveDialog(SceneRuntime runtime, Transform parent, KittyDropManager m)
    {
        var panel = DialogParts.panel(runtime, "LeaveDialog", parent, new Vector2(560f, 330f), "Leave the game?", veil: true);
        var dlg = panel.root.SceneObject.AddComponent<KittyDropConfirmDlg>();
        dlg.rect = panel.root;
        dlg.goHome = () => MiniGameExit.toTitle(runtime);
        // Opening blocks the controls and stops the clock (scale 0); closing undoes both. Closing
        // sets the scale to 1 and not to its earlier value, so a slowed clock would come back at
        // full speed.
        dlg.shown = open =>
        {
            m.controlsBlocked = open;
            runtime.Clock.TimeScale = open ? 0f : 1f;
        };
        var card = panel.card.Transform;
        UiParts.text(runtime, "Prompt", card, new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(480f, 70f), 30f, DialogParts.Ink, "This run will end.").OutlineWidth = 0f;
        // As in the run's own question: the way out on the left, staying on the right in the strawberry icing.
        DialogParts.button(runtime, "HomeButton", card, new Vector2(-115f, -40f), new Vector2(210f, 72f), "Title", UiLook.Flavour.Blueberry, dlg.ReturnHome);
        // Enter goes to staying, so a key pressed by habit does not end the run.
        DialogParts.button(runtime, "StayButton", card, new Vector2(115f, -40f), new Vector2(210f, 72f), "Stay", UiLook.Flavour.Strawberry, dlg.Close, key: Key.Enter);
        // The run's pause button, where the run has it: round, in the top right corner.
        var pause = UiLook.roundButton<ActionButton>(runtime, "PauseButton", parent, new Vector2(1f, 1f), PAUSE_POSITION, "II", UiLook.Flavour.Blueberry);
        // The button hangs on the dialogs' root, not on the panel, so hiding the panel on the next
        // line leaves it on screen.
        pause.onClick = dlg.Open;
        panel.root.Visible = false;
        return dlg;
    }

    /// <summary>
    /// The order is a contract with the results screen: entry i names the row whose labels and tag
    /// sit at index i of the arrays below. The row count 4 is written out again in results and must
    /// change with this list.
    /// </summary>
    private static readonly string[] RowNames = { "Score", "Jumps", "Boxes", "Best combo" };

    // The table's columns from the middle of a row (560 wide): the numbers stand left of centre so that a new
    // best's tag fits inside the row's right end instead of hanging over the card's edge.
    private const float NOW_X = 20f, BEST_X = 150f, TAG_X = -46f;

    private static KittyDropResultsScreen results(SceneRuntime runtime, Transform parent, KittyDropManager m)
    {
        var panel = DialogParts.panel(runtime, "ResultsScreen", parent, new Vector2(640f, 520f), "Results", veil: true);
        var screen = panel.root.SceneObject.AddComponent<KittyDropResultsScreen>();
        screen.rect = panel.root;
        // Playing again loads the scene under its build index, so its registered builder makes
        // everything anew and nothing here has to be reset.
        screen.reloadScene = () => runtime.LoadScene(DropGameSceneBuilder.BUILD_INDEX);
        var card = panel.card.Transform;
        // The headers are placed from the card's middle and the numbers from the row's middle;
        // rows are centred on the card, so the same constants line both up.
        UiParts.text(runtime, "NowHeader", card, new Vector2(0.5f, 1f), new Vector2(NOW_X, -30f), new Vector2(140f, 36f), 24f, DialogParts.SoftInk, "NOW").OutlineWidth = 0f;
        UiParts.text(runtime, "BestHeader", card, new Vector2(0.5f, 1f), new Vector2(BEST_X, -30f), new Vector2(140f, 36f), 24f, DialogParts.SoftInk, "BEST").OutlineWidth = 0f;
        var current = new Text[4];
        var best = new Text[4];
        var tags = new RectTransform[4];
        for (int i = 0; i < 4; i++)
        {
            // Rows start at -74 and step down by 58: -74, -132, -190, -248. At 50 high they leave
            // 8 between them.
            float y = -74f - i * 58f;
            var row = UiParts.image(runtime, "Row" + i, card, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(560f, 50f), i % 2 == 0 ? new Color(1f, 0.93f, 0.88f) : new Color(0.98f, 0.9f, 0.95f), 14f);
            // Anchored to the row's left end: centre 105 and width 190 cover 10 to 200 of the
            // row's 560.
            UiParts.text(runtime, "Name", row.Transform, new Vector2(0f, 0.5f), new Vector2(105f, 0f), new Vector2(190f, 44f), 28f, DialogParts.Ink, RowNames[i]).OutlineWidth = 0f;
            current[i] = UiParts.text(runtime, "Now", row.Transform, new Vector2(0.5f, 0.5f), new Vector2(NOW_X, 0f), new Vector2(140f, 44f), 32f, Color.White, "0");
            best[i] = UiParts.text(runtime, "Best", row.Transform, new Vector2(0.5f, 0.5f), new Vector2(BEST_X, 0f), new Vector2(140f, 44f), 32f, Color.White, "0");
            // Anchored to the right end, 280 from the middle: the centre lies at 280 - 46 = 234,
            // and a width of 74 covers 197 to 271, which is 9 short of the edge.
            var tag = UiParts.image(runtime, "NewBest", row.Transform, new Vector2(1f, 0.5f), new Vector2(TAG_X, 0f), new Vector2(74f, 30f), DialogParts.Strawberry, 12f);
            UiParts.text(runtime, "NewText", tag.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(74f, 30f), 20f, Color.White, "NEW!");
            tags[i] = tag.Rect!;
            // Tags start hidden, so a row shows no new best until the results screen reveals its
            // tag.
            tags[i].Visible = false;
        }
        // The three arrays are handed over filled and share one index per row.
        screen.currentLabels = current;
        screen.bestLabels = best;
        screen.newBestTags = tags;
        screen.newBestColor = new Color(0.35f, 0.85f, 0.35f);
        // The buttons stand inside the card, under the table, as on every other panel.
        DialogParts.button(runtime, "RestartButton", card, new Vector2(-130f, -135f), new Vector2(230f, 72f), "Play again", UiLook.Flavour.Strawberry, screen.Restart, key: Key.Enter);
        // Goes straight to the title without the leave question, as there is no run left to lose.
        DialogParts.button(runtime, "TitleButton", card, new Vector2(130f, -135f), new Vector2(230f, 72f), "Title", UiLook.Flavour.Blueberry, () => MiniGameExit.toTitle(runtime));
        panel.root.Visible = false;
        return screen;
    }
}
