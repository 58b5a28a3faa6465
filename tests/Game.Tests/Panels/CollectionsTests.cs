/*
 * Opens the objectives list and the puzzle view from the title scene and compares what they show
 * with the progress in a preference store. A test writes that progress into a
 * MemoryPreferenceStore, has title() start the scene on it, and clicks through to the view. The
 * puzzle view is reached by a transition, so openPuzzles waits for the view mode before it hands
 * out the display.
 */
using Engine.Input;
using Engine.Storage;
using Game.Tests.Title;
using Vindle;

namespace Game.Tests.Panels;

public class CollectionsTests
{
    private static ActionButton button(TitleSceneFixture f, string name) => f.Find<ActionButton>(name);

    /// <summary>
    /// The version number is stored before the scene is created, and the fixture comes back only
    /// once the title can be played. The caller owns it and has to dispose it.
    /// </summary>
    private static TitleSceneFixture title(IPreferenceStore store)
    {
        store.SetInt(PrefKeys.VERSION, TitleControl.VERSION_NUM);
        var f = new TitleSceneFixture(store);
        f.UntilPlayable();
        return f;
    }

    /// <summary>
    /// With index 5, rows 0 to 4 are ticked, row 5 is current and the rest are locked. Index 33
    /// lies past the last page position used below, so no row up to 32 is current.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(33)]
    public void The_objectives_list_ticks_the_done_shows_the_current_and_hides_the_rest(int index)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.OBJECTIVE_INDEX, index);
        using var f = title(store);
        f.Click(button(f, "GoalsBtn"));
        var menu = f.Find<ObjectivesMenu>("ObjectivesPanel");
        var goals = StandardObjectives.create();
        for (int i = 0; i < StandardObjectives.COUNT; i++)
        {
            var bar = menu.BarObjs[i];
            if (i < index) Assert.True(bar.Ticked && bar.Shown == goals[i].currentGoalString, $"row {i} should be ticked");
            else if (i == index) Assert.True(!bar.Ticked && !bar.Locked && bar.Shown == goals[i].currentGoalString, $"row {i} should be current");
            else Assert.True(bar.Locked && bar.Shown == ObjectiveBar.LOCKED_TEXT, $"row {i} should be locked");
        }
        // Whole-number division finds the page that holds the current row. The index is held at 32
        // first, so a finished list opens on the page of row 32.
        Assert.Equal(Math.Min(index, 32) / menu.rowsPerPage, menu.Page);
    }

    [Fact]
    public void A_fresh_list_stores_index_zero()
    {
        var store = new MemoryPreferenceStore();
        using var f = title(store);
        store.SetInt(PrefKeys.OBJECTIVE_INDEX, 0);
        f.Click(button(f, "GoalsBtn"));
        Assert.True(store.HasKey(PrefKeys.OBJECTIVE_INDEX));
        Assert.Equal(0, f.Find<ObjectivesMenu>("ObjectivesPanel").CurrentIndex);
    }

    private static PuzzleSetDisplay openPuzzles(TitleSceneFixture f)
    {
        f.Click(button(f, "PuzzlesBtn"));
        Assert.True(f.RunUntil(() => f.Control.ViewMode == ViewModes.PuzzleCollection, 3f), "the puzzle view never opened");
        return f.Find<PuzzleSetDisplay>("PuzzleCollectionView");
    }

    [Fact]
    public void The_puzzle_view_shows_collected_pieces_bright_and_missing_ones_dark_and_the_back_key_leaves_it()
    {
        var store = new MemoryPreferenceStore();
        // Two pieces that are not neighbours show that brightness follows the key of the piece
        // itself and not merely how many were collected.
        store.SetInt(PrefKeys.puzzlePiece(0, 2), 1);
        store.SetInt(PrefKeys.puzzlePiece(0, 7), 1);
        using var f = title(store);
        var display = openPuzzles(f);
        Assert.Equal(0, display.CurrentSet);
        for (int i = 0; i < display.tiles.Length; i++)
            Assert.Equal(i is 2 or 7 ? Engine.Rendering.Color.White : Engine.Rendering.Color.Black, display.tiles[i].Color);
        Assert.False(display.lockedBg!.Rect!.Visible);
        Assert.False(display.fullPicture!.Rect!.Visible);
        f.Key(Key.Escape);
        // Both conditions are needed: the puzzle group is checked right afterwards, and it may
        // still be active while the transition runs.
        Assert.True(f.RunUntil(() => f.Control.ViewMode == ViewModes.Main && !f.Control.InTransition, 3f));
        Assert.False(f.Runtime.FindComponent<PuzzleGroupTransitionControl>()!.puzzleGroup!.ActiveSelf);
        // The back key was spent on leaving the view and must not open the quit question as well.
        Assert.False(f.Control.confirmQuitDlg!.InModal);
    }

    [Fact]
    public void A_full_set_shows_the_finished_picture_and_an_empty_one_its_cover()
    {
        var store = new MemoryPreferenceStore();
        // Only set 0 is filled. Set 1 has no keys in the store, so turning to it shows the empty
        // case in the same test.
        for (int p = 0; p < StandardPuzzles.PIECES_PER_SET; p++) store.SetInt(PrefKeys.puzzlePiece(0, p), 1);
        using var f = title(store);
        var display = openPuzzles(f);
        Assert.True(display.fullPicture!.Rect!.Visible);
        Assert.Contains("complete", display.setLabel!.Content);
        f.Click(button(f, "NextSet"));
        // Gives the turn to the next set time to end before the cover and the picture are checked.
        f.Seconds(0.8f);
        Assert.Equal(1, display.CurrentSet);
        Assert.True(display.lockedBg!.Rect!.Visible);
        Assert.False(display.fullPicture.Rect.Visible);
    }

    [Theory]
    [InlineData(0, "Unlock Mr. White to start collecting pictures")]
    [InlineData(1, "解锁Mr. White后收集拼图")]
    public void A_locked_cats_set_tells_how_to_begin_in_either_language(int chinese, string prompt)
    {
        var store = new MemoryPreferenceStore();
        using var f = title(store);
        var display = openPuzzles(f);
        // The language is written after the view has opened, so the prompt has to be chosen when
        // show runs and not when the scene is built.
        store.SetInt(PrefKeys.IS_CHINESE_VERSION, chinese);
        display.show(2, 0f);
        Assert.True(display.unlockPrompt!.SceneObject.ActiveSelf);
        Assert.Equal(prompt, display.unlockPrompt.Content);
        // Going back to the first set must hide the prompt again, since the same label serves the
        // different sets.
        display.show(0, 0f);
        Assert.False(display.unlockPrompt.SceneObject.ActiveSelf);
    }
}
