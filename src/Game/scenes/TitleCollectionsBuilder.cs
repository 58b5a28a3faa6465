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
    public readonly record struct Collections(SceneObject[] panels, Action openPuzzles);

    public static Collections build(SceneRuntime runtime, Transform canvas, TitleControl control, TitleUIListener listener)
    {
        var objectives = objectivesPanel(runtime, canvas, listener);
        listener.objectiveMenuObj = objectives;
        var puzzles = puzzleView(runtime, canvas, control);
        control.returnFromPuzzleView = puzzles.transitToMainView;
        return new Collections(new[] { objectives }, puzzles.transitToPuzzleGroup);
    }

    // ---- the puzzle view -----------------------------------------------------------------------

    public const float TILE = 124f;
    public const float TILE_GAP = 5f;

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
        display.pictureOf = set => PuzzleArt.Picture(set, Math.Max(0, control.getKittyDesc(control.getPuzzleKittyIdx(set))?.index ?? 0));
        display.portraitOf = CatPortrait.Texture;

        var board = UiLook.element(runtime, "Board", card, new Vector2(-170f, 10f), new Vector2(3 * TILE + 2 * TILE_GAP, 3 * TILE + 2 * TILE_GAP));
        UiLook.block(runtime, "Frame", board.Transform, Vector2.Zero, board.SizeDelta + new Vector2(16f, 16f), Palette.Shade(UiLook.icing(UiLook.Flavour.Strawberry), 0.8f), 14f);
        var tiles = new Image[StandardPuzzles.PIECES_PER_SET];
        for (int i = 0; i < tiles.Length; i++)
        {
            int col = i % 3, row = i / 3;
            var at = new Vector2((col - 1) * (TILE + TILE_GAP), (1 - row) * (TILE + TILE_GAP));
            tiles[i] = UiLook.block(runtime, "Piece" + i, board.Transform, at, new Vector2(TILE, TILE), Color.White, 6f);
        }
        display.tiles = tiles;
        var full = UiLook.block(runtime, "Picture", board.Transform, Vector2.Zero, board.SizeDelta, Color.White, 10f);
        display.fullPicture = full;
        var cover = UiLook.block(runtime, "Cover", board.Transform, Vector2.Zero, board.SizeDelta, new Color(0.3f, 0.25f, 0.38f, 1f), 10f);
        UiLook.text(runtime, "Question", cover.Transform, Vector2.Zero, new Vector2(200f, 200f), 150f, new Color(1f, 1f, 1f, 0.6f), "?").Wrap = false;
        display.lockedBg = cover;

        display.setLabel = UiLook.cardText(runtime, "SetName", card, new Vector2(250f, 150f), new Vector2(400f, 80f), UiLook.PROMPT_SIZE);
        var thumb = UiLook.element(runtime, "Thumbnail", card, new Vector2(250f, 10f), new Vector2(170f, 170f));
        var thumbImage = thumb.SceneObject.AddComponent<Image>();
        thumbImage.RaycastTarget = false;
        display.thumbnail = thumbImage;
        display.unlockPrompt = UiLook.cardText(runtime, "UnlockPrompt", card, new Vector2(250f, -140f), new Vector2(400f, 90f), UiLook.SMALL_TEXT_SIZE);

        var prev = UiLook.roundButton<ActionButton>(runtime, "PrevSet", card, new Vector2(0.5f, 0.5f), new Vector2(-430f, 10f), "<", UiLook.Flavour.Strawberry, 64f);
        prev.onClick = display.prevSet;
        var next = UiLook.roundButton<ActionButton>(runtime, "NextSet", card, new Vector2(0.5f, 0.5f), new Vector2(90f, 10f), ">", UiLook.Flavour.Strawberry, 64f);
        next.onClick = display.nextSet;

        var transitObj = runtime.CreateObject("PuzzleGroupTransitionControl");
        var transit = transitObj.AddComponent<PuzzleGroupTransitionControl>();
        transit.puzzleGroup = root;
        transit.puzzleDisplay = display;
        transit.setButtons = new[] { prev.RectTr ?? prev.GetComponent<RectTransform>()!, next.RectTr ?? next.GetComponent<RectTransform>()! };
        var back = UiLook.roundButton<ActionButton>(runtime, "ReturnBtn", panel.rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(size.X * 0.5f - 30f, size.Y * 0.5f - 30f), "X", UiLook.Flavour.Blueberry, 64f);
        back.onClick = () => { if (TitleControl.findInstance() is { InTransition: false }) transit.transitToMainView(); };
        root.AddComponent<ModalPanel>();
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
            var lockObj = UiLook.block(runtime, "Lock", rect.Transform, new Vector2(370f, 0f), new Vector2(34f, 26f), UiLook.icing(UiLook.Flavour.Blueberry), 8f).SceneObject;
            bar.objectiveString = text;
            bar.check = tick.SceneObject;
            bar.lockedBox = lockObj;
            bar.doneBand = done.SceneObject;
            bars[i] = bar;
        }
        menu.BarObjs = bars;
        menu.pageLabel = UiLook.cardText(runtime, "Page", card, new Vector2(0f, -250f), new Vector2(160f, 40f), UiLook.SMALL_TEXT_SIZE);
        var prev = UiLook.roundButton<ActionButton>(runtime, "PrevPage", card, new Vector2(0.5f, 0.5f), new Vector2(-130f, -250f), "<", UiLook.Flavour.Lemon, 52f);
        prev.onClick = menu.prevPage;
        var next = UiLook.roundButton<ActionButton>(runtime, "NextPage", card, new Vector2(0.5f, 0.5f), new Vector2(130f, -250f), ">", UiLook.Flavour.Lemon, 52f);
        next.onClick = menu.nextPage;
        return root;
    }
}
