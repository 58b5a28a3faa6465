/*
 * Builds the title screen's viewing panels and connects their buttons to the components that run
 * them. One call to build creates the goals list, the puzzle view, the leaderboard and the awards
 * panel, and stores two links on the way: the goals panel on the listener and the way back from
 * the puzzles on the title control. The builder makes rows, tiles and texts mostly empty; the
 * panel components receive them in arrays where one index means one row. Three panels go back to
 * the caller as objects, while the puzzle view is reached through an action, because a transition
 * control opens and closes it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The title's collections a player looks at: the objectives list, the puzzle view, and the game's own
/// leaderboard and achievements panels that the local game service opens.
/// </summary>
public static class TitleCollectionsBuilder
{
    /// <summary>
    /// The puzzle view is missing from panels on purpose of its type of opening: code that walks
    /// the array does not touch it, and openPuzzles is the way in.
    /// </summary>
    public readonly record struct Collections(SceneObject[] panels, Action openPuzzles);

    /// <summary>
    /// The control's puzzleCollections must be set before this call, since the puzzle display takes
    /// the reference while it is built.
    /// </summary>
    public static Collections build(SceneRuntime runtime, Transform canvas, TitleControl control, TitleUIListener listener)
    {
        var objectives = objectivesPanel(runtime, canvas, listener);
        listener.objectiveMenuObj = objectives;
        var puzzles = puzzleView(runtime, canvas, control);
        control.returnFromPuzzleView = puzzles.transitToMainView;
        // Holds the components of both service panels, apart from the panel objects they get as
        // panelObj. Switching a panel object off therefore does not switch off the component that
        // has to open it again.
        var services = runtime.CreateObject("ServicePanels");
        var leaderboard = leaderboardPanel(runtime, canvas, services);
        var achievements = achievementsPanel(runtime, canvas, services);
        return new Collections(new[] { objectives, leaderboard, achievements }, puzzles.transitToPuzzleGroup);
    }

    // ---- the game service's panels -------------------------------------------------------------

    private static SceneObject leaderboardPanel(SceneRuntime runtime, Transform canvas, SceneObject host)
    {
        // Added before the frame is made, because the frame's close button needs board.close.
        var board = host.AddComponent<LeaderboardPanel>();
        var (root, panel) = TitlePanelsBuilder.frame(runtime, canvas, "LeaderboardPanel", "Best scores", UiLook.Flavour.Mint, board.close, new Vector2(860f, 660f));
        board.panelObj = root;
        var card = panel.card.Transform;
        int n = LeaderboardPanel.ROWS;
        // The four arrays run in parallel: index i in each is the same line of the table. Their
        // slots are null until the loop below has filled them.
        board.rankTexts = new Text[n];
        board.nameTexts = new Text[n];
        board.scoreTexts = new Text[n];
        board.dateTexts = new Text[n];
        for (int i = 0; i < n; i++)
        {
            // Rows go down from 210 in steps of 45, so row 2 is at 120. The 42-high stripes leave
            // 3 units between neighbouring rows.
            float y = 210f - i * 45f;
            if (i % 2 == 0) UiLook.block(runtime, "Stripe" + i, card, new Vector2(0f, y), new Vector2(760f, 42f), new Color(0.37f, 0.81f, 0.65f, 0.18f), 12f);
            board.rankTexts[i] = cell(runtime, card, "Rank" + i, -340f, y, 60f, TextAlignment.MiddleCenter);
            board.nameTexts[i] = cell(runtime, card, "Player" + i, -110f, y, 380f, TextAlignment.MiddleLeft);
            board.scoreTexts[i] = cell(runtime, card, "Score" + i, 150f, y, 160f, TextAlignment.MiddleRight);
            board.dateTexts[i] = cell(runtime, card, "Date" + i, 310f, y, 160f, TextAlignment.MiddleRight);
        }
        board.emptyText = UiLook.cardText(runtime, "Empty", card, Vector2.Zero, new Vector2(700f, 120f), UiLook.PROMPT_SIZE, LeaderboardPanel.EMPTY_TEXT);
        return root;
    }

    /// <summary>
    /// Makes one table cell, with x as its centre and not its text edge: the name column at -110
    /// with width 380 starts its left-aligned text at -300. Wrapping is off so that a long name
    /// cannot spill into the next row.
    /// </summary>
    private static Text cell(SceneRuntime runtime, Transform card, string name, float x, float y, float width, TextAlignment align)
    {
        var t = UiLook.cardText(runtime, name, card, new Vector2(x, y), new Vector2(width, 40f), UiLook.SMALL_TEXT_SIZE);
        t.Alignment = align;
        t.Wrap = false;
        return t;
    }

    /// <summary>
    /// Rows built for the awards panel, and the length of its arrays. Eight rows end at y -150 (200
    /// - 7 * 50); a ninth at -200 would run into the summary and page buttons at -225.
    /// </summary>
    public const int ACHIEVEMENT_ROWS = 8;

    private static SceneObject achievementsPanel(SceneRuntime runtime, Transform canvas, SceneObject host)
    {
        var list = host.AddComponent<AchievementsPanel>();
        var (root, panel) = TitlePanelsBuilder.frame(runtime, canvas, "AchievementsPanel", "Awards", UiLook.Flavour.Lemon, list.close, new Vector2(900f, 660f));
        list.panelObj = root;
        var card = panel.card.Transform;
        int n = ACHIEVEMENT_ROWS;
        list.titleTexts = new Text[n];
        list.percentTexts = new Text[n];
        list.bars = new Image[n];
        list.ticks = new SceneObject[n];
        // Set before the loop, because the track and bar below are placed from these two values.
        // The panel keeps the same numbers, so its idea of the track matches what is drawn.
        list.barWidth = 220f;
        list.barLeft = 80f;
        for (int i = 0; i < n; i++)
        {
            var row = UiLook.element(runtime, "AwardRow" + i, card, new Vector2(0f, 200f - i * 50f), new Vector2(800f, 46f));
            UiLook.block(runtime, "Back", row.Transform, Vector2.Zero, new Vector2(800f, 44f), new Color(1f, 0.79f, 0.24f, 0.16f), 12f);
            var title = UiLook.cardText(runtime, "Title", row.Transform, new Vector2(-150f, 0f), new Vector2(480f, 40f), UiLook.SMALL_TEXT_SIZE);
            title.Alignment = TextAlignment.MiddleLeft;
            title.Wrap = false;
            // Blocks are placed by their centre, hence the added half width: 80 + 110 = 190, which
            // makes the track run from 80 to 300.
            UiLook.block(runtime, "Track", row.Transform, new Vector2(list.barLeft + list.barWidth * 0.5f, 0f), new Vector2(list.barWidth, 18f), new Color(0.8f, 0.76f, 0.82f, 1f), 9f);
            // Starts as a 4-unit stub at the track's left end; the panel gets it together with
            // barLeft and barWidth, which describe the full length.
            var bar = UiLook.block(runtime, "Bar", row.Transform, new Vector2(list.barLeft, 0f), new Vector2(4f, 18f), UiLook.icing(UiLook.Flavour.Lemon), 9f);
            var pct = UiLook.cardText(runtime, "Percent", row.Transform, new Vector2(345f, 0f), new Vector2(70f, 40f), UiLook.SMALL_TEXT_SIZE - 4f);
            pct.Wrap = false;
            var tick = UiLook.text(runtime, "Tick", row.Transform, new Vector2(385f, 0f), new Vector2(36f, 40f), UiLook.SMALL_TEXT_SIZE, UiLook.icing(UiLook.Flavour.Mint), "✓");
            tick.Wrap = false;
            list.titleTexts[i] = title;
            list.percentTexts[i] = pct;
            list.bars[i] = bar;
            // Kept as an object and not as a Text, so the whole tick can be switched on or off.
            list.ticks[i] = tick.SceneObject;
        }
        list.summary = UiLook.cardText(runtime, "Summary", card, new Vector2(-250f, -225f), new Vector2(320f, 40f), UiLook.SMALL_TEXT_SIZE);
        list.pageLabel = UiLook.cardText(runtime, "Page", card, new Vector2(200f, -225f), new Vector2(120f, 40f), UiLook.SMALL_TEXT_SIZE);
        var prev = UiLook.roundButton<ActionButton>(runtime, "PrevAwards", card, new Vector2(0.5f, 0.5f), new Vector2(90f, -225f), "<", UiLook.Flavour.Lemon, 52f);
        prev.onClick = list.prevPage;
        var next = UiLook.roundButton<ActionButton>(runtime, "NextAwards", card, new Vector2(0.5f, 0.5f), new Vector2(310f, -225f), ">", UiLook.Flavour.Lemon, 52f);
        next.onClick = list.nextPage;
        return root;
    }

    // ---- the puzzle view -----------------------------------------------------------------------

    public const float TILE = 124f;
    /// <summary>
    /// Space between tiles. With TILE it gives a step of 129 and a board side of 3 * 124 + 2 * 5 =
    /// 382.
    /// </summary>
    public const float TILE_GAP = 5f;

    /// <summary>
    /// Builds the view hidden and returns the control that moves between it and the main title. The
    /// board stacks tiles, full picture and locked cover in the same place, and PuzzleSetDisplay
    /// holds references to all three.
    /// </summary>
    private static PuzzleGroupTransitionControl puzzleView(SceneRuntime runtime, Transform canvas, TitleControl control)
    {
        var rootRect = UiLook.element(runtime, "PuzzleCollectionView", canvas, Vector2.Zero, new Vector2(1280f, 720f));
        rootRect.Stretch(0f);
        var root = rootRect.SceneObject;
        UiLook.veil(runtime, "Veil", root.Transform);
        var size = new Vector2(1000f, 640f);
        var panel = UiLook.panel(runtime, "Panel", root.Transform, Vector2.Zero, size, "Puzzles", UiLook.Flavour.Strawberry);
        var card = panel.card.Transform;
        var display = root.AddComponent<PuzzleSetDisplay>();
        display.collection = control.puzzleCollections;
        // Evaluated when a picture is asked for, so it follows the title control's current data. A
        // set whose cat has no description uses index 0, and a negative index is raised to 0.
        display.pictureOf = set => PuzzleArt.Picture(set, Math.Max(0, control.getKittyDesc(control.getPuzzleKittyIdx(set))?.index ?? 0));
        display.portraitOf = CatPortrait.Texture;

        var board = UiLook.element(runtime, "Board", card, new Vector2(-170f, 10f), new Vector2(3 * TILE + 2 * TILE_GAP, 3 * TILE + 2 * TILE_GAP));
        // 16 larger than the board both ways, which shows as a border of 8 on each side.
        UiLook.block(runtime, "Frame", board.Transform, Vector2.Zero, board.SizeDelta + new Vector2(16f, 16f), Palette.Shade(UiLook.icing(UiLook.Flavour.Strawberry), 0.8f), 14f);
        // The layout below has three columns and the board is three tiles high, so it fits nine
        // pieces; a larger count would place a fourth row below the board.
        var tiles = new Image[StandardPuzzles.PIECES_PER_SET];
        for (int i = 0; i < tiles.Length; i++)
        {
            int col = i % 3, row = i / 3;
            // Piece 0 is top left, and pieces run left to right, then down. Piece 5 has col 2 and
            // row 1, which gives (129, 0), the middle of the right edge; row is subtracted because
            // y grows upward.
            var at = new Vector2((col - 1) * (TILE + TILE_GAP), (1 - row) * (TILE + TILE_GAP));
            tiles[i] = UiLook.block(runtime, "Piece" + i, board.Transform, at, new Vector2(TILE, TILE), Color.White, 6f);
        }
        display.tiles = tiles;
        // As large as the whole board, so it also covers the gaps and shows the picture without
        // seams.
        var full = UiLook.block(runtime, "Picture", board.Transform, Vector2.Zero, board.SizeDelta, Color.White, 10f);
        display.fullPicture = full;
        var cover = UiLook.block(runtime, "Cover", board.Transform, Vector2.Zero, board.SizeDelta, new Color(0.3f, 0.25f, 0.38f, 1f), 10f);
        // A child of the cover, so the question mark appears and disappears with it.
        UiLook.text(runtime, "Question", cover.Transform, Vector2.Zero, new Vector2(200f, 200f), 150f, new Color(1f, 1f, 1f, 0.6f), "?").Wrap = false;
        display.lockedBg = cover;

        display.setLabel = UiLook.cardText(runtime, "SetName", card, new Vector2(250f, 150f), new Vector2(400f, 80f), UiLook.PROMPT_SIZE);
        var thumb = UiLook.element(runtime, "Thumbnail", card, new Vector2(250f, 10f), new Vector2(170f, 170f));
        var thumbImage = thumb.SceneObject.AddComponent<Image>();
        thumbImage.RaycastTarget = false;
        display.thumbnail = thumbImage;
        display.unlockPrompt = UiLook.cardText(runtime, "UnlockPrompt", card, new Vector2(250f, -140f), new Vector2(400f, 90f), UiLook.SMALL_TEXT_SIZE);

        // This button and the next one stand 260 to either side of the board's centre at x -170,
        // so moving the board means moving both.
        var prev = UiLook.roundButton<ActionButton>(runtime, "PrevSet", card, new Vector2(0.5f, 0.5f), new Vector2(-430f, 10f), "<", UiLook.Flavour.Strawberry, 64f);
        prev.onClick = display.prevSet;
        var next = UiLook.roundButton<ActionButton>(runtime, "NextSet", card, new Vector2(0.5f, 0.5f), new Vector2(90f, 10f), ">", UiLook.Flavour.Strawberry, 64f);
        next.onClick = display.nextSet;

        // Lives outside the view's root, which is switched off below; on the root, the control
        // would go inactive together with the view it has to bring back.
        var transitObj = runtime.CreateObject("PuzzleGroupTransitionControl");
        var transit = transitObj.AddComponent<PuzzleGroupTransitionControl>();
        transit.puzzleGroup = root;
        transit.puzzleDisplay = display;
        // Uses the button's own RectTr when it is set and otherwise looks the component up on the
        // object.
        transit.setButtons = new[] { prev.RectTr ?? prev.GetComponent<RectTransform>()!, next.RectTr ?? next.GetComponent<RectTransform>()! };
        var back = UiLook.roundButton<ActionButton>(runtime, "ReturnBtn", panel.rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(size.X * 0.5f - 30f, size.Y * 0.5f - 30f), "X", UiLook.Flavour.Blueberry, 64f);
        // Does nothing while a title transition is running, so a second tap cannot start another
        // one. With no TitleControl found the pattern fails too, and the tap is ignored.
        back.onClick = () => { if (TitleControl.findInstance() is { InTransition: false }) transit.transitToMainView(); };
        root.AddComponent<ModalPanel>();
        // Comes after the components are added and wired; the view stays hidden until something
        // activates it.
        root.SetActive(false);
        return transit;
    }

    // ---- objectives ----------------------------------------------------------------------------

    private static SceneObject objectivesPanel(SceneRuntime runtime, Transform canvas, TitleUIListener listener)
    {
        var size = new Vector2(900f, 660f);
        var (root, panel) = TitlePanelsBuilder.frame(runtime, canvas, "ObjectivesPanel", "Goals", UiLook.Flavour.Lemon, listener.onObjectiveExit, size);
        var card = panel.card.Transform;
        var menu = root.AddComponent<ObjectivesMenu>();
        var bars = new ObjectiveBar[StandardObjectives.COUNT];
        for (int i = 0; i < bars.Length; i++)
        {
            // Bars of different pages share the same places: with ten rows to a page, bars 0 and
            // 10 would both be at y 205. The menu therefore has to show one page at a time, and
            // rowsPerPage must be final and above zero here, or the layout is wrong or the
            // remainder throws.
            int row = i % menu.rowsPerPage;
            float y = 205f - row * 41f;
            var rect = UiLook.element(runtime, "Objective" + i, card, new Vector2(0f, y), new Vector2(800f, 38f));
            var bar = rect.SceneObject.AddComponent<ObjectiveBar>();
            var done = UiLook.block(runtime, "Done", rect.Transform, Vector2.Zero, new Vector2(800f, 36f), UiLook.icing(UiLook.Flavour.Mint), 14f);
            var number = UiLook.cardText(runtime, "Number", rect.Transform, new Vector2(-365f, 0f), new Vector2(60f, 36f), UiLook.SMALL_TEXT_SIZE, (i + 1).ToString());
            number.Wrap = false;
            var text = UiLook.cardText(runtime, "Goal", rect.Transform, new Vector2(20f, 0f), new Vector2(680f, 36f), UiLook.SMALL_TEXT_SIZE);
            text.Alignment = TextAlignment.MiddleLeft;
            text.Wrap = false;
            var tick = UiLook.text(runtime, "Check", rect.Transform, new Vector2(370f, 0f), new Vector2(40f, 36f), UiLook.SMALL_TEXT_SIZE, Color.White, "✓");
            tick.Wrap = false;
            // Has the same place as the tick, at x 370, so a bar showing both would draw one over
            // the other.
            var lockObj = UiLook.block(runtime, "Lock", rect.Transform, new Vector2(370f, 0f), new Vector2(34f, 26f), UiLook.icing(UiLook.Flavour.Blueberry), 8f).SceneObject;
            bar.objectiveString = text;
            bar.check = tick.SceneObject;
            bar.lockedBox = lockObj;
            bar.doneBand = done.SceneObject;
            bars[i] = bar;
        }
        // Handed over after the loop, so the menu gets an array without empty slots, in objective
        // order.
        menu.BarObjs = bars;
        menu.pageLabel = UiLook.cardText(runtime, "Page", card, new Vector2(0f, -250f), new Vector2(160f, 40f), UiLook.SMALL_TEXT_SIZE);
        var prev = UiLook.roundButton<ActionButton>(runtime, "PrevPage", card, new Vector2(0.5f, 0.5f), new Vector2(-130f, -250f), "<", UiLook.Flavour.Lemon, 52f);
        prev.onClick = menu.prevPage;
        var next = UiLook.roundButton<ActionButton>(runtime, "NextPage", card, new Vector2(0.5f, 0.5f), new Vector2(130f, -250f), ">", UiLook.Flavour.Lemon, 52f);
        next.onClick = menu.nextPage;
        return root;
    }
}
