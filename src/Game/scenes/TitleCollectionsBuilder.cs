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
        return new Collections(new[] { objectives }, () => { });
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
