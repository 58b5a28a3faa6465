/*
 * Checks how a missing puzzle piece is drawn, how likely a puzzle is to appear and how collected
 * pieces are stored. setOf builds a set with the given pieces already collected, and shares sweeps
 * the static pickPieceIndex over its range of draws to measure what each piece gets. The instance
 * method of that name takes a RandomSource instead and returns -1 when there is nothing to pick.
 * The tests of chance and storage run on StandardPuzzles.create, whose settings the last test pins
 * down.
 */
using Engine.Randomness;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Progression;

public class PuzzleCollectionsTests
{
    private static PuzzleSet setOf(int pieces, params int[] collected)
    {
        var set = new PuzzleSet("fixture", Enumerable.Range(0, pieces).Select(p => "piece" + p).ToArray());
        foreach (int p in collected)
            set.unlockedList[p] = true;
        return set;
    }

    /// <summary>Share of [0, 1] each piece is picked for, measured on a fine even grid of draws.</summary>
    private static double[] shares(PuzzleSet set)
    {
        const int grid = 100000;
        var counts = new double[set.pieces.Length];
        // Taking the middle of each step keeps the draws off 0, 1 and the slice borders; each adds
        // 1/grid, so the shares sum to 1.
        for (int k = 0; k < grid; k++)
            counts[PuzzleCollections.pickPieceIndex(set, (k + 0.5f) / grid)] += 1.0 / grid;
        return counts;
    }

    /// <summary>
    /// Ten slices dealt to nine pieces go round once and leave one over, which falls to piece 0.
    /// </summary>
    [Fact]
    public void WithEveryPieceMissingTheFirstPieceHasTwoSlices()
    {
        double[] s = shares(setOf(9));

        Assert.Equal(0.2, s[0], 0.001);
        for (int p = 1; p < 9; p++)
            Assert.Equal(0.1, s[p], 0.001);
    }

    /// <summary>
    /// Ten slices are dealt in turn to the missing pieces. With 2, 5 and 8 missing, three rounds
    /// use nine slices and the tenth goes to piece 2, giving 4, 3 and 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6 }, new[] { 0, 0, 0, 0, 0, 0, 0, 5, 5 })]
    [InlineData(new[] { 0, 1, 3, 4, 6, 7 }, new[] { 0, 0, 4, 0, 0, 3, 0, 0, 3 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 10 })]
    public void TheSlicesAreDealtToTheMissingPiecesInIndexOrder(int[] collected, int[] slicesPerPiece)
    {
        double[] s = shares(setOf(9, collected));

        for (int p = 0; p < 9; p++)
            Assert.Equal(slicesPerPiece[p] / 10.0, s[p], 0.001);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void TheEndsOfTheDrawPickAMissingPiece(float r)
    {
        // Piece 0 is collected, so a draw of 0 must not simply give index 0, and a draw of exactly
        // 1 must still stay within the nine pieces.
        var set = setOf(9, 0, 4);

        int piece = PuzzleCollections.pickPieceIndex(set, r);

        Assert.InRange(piece, 0, 8);
        Assert.False(set.unlockedList[piece]);
    }

    [Fact]
    public void ACompleteSetOrNoSetGivesNoPiece()
    {
        // Set 0 is complete and set 1 has no pieces at all; index 2, tried below, is past the end.
        var collection = new PuzzleCollections(new[] { setOf(4, 0, 1, 2, 3), setOf(0) }, new PiecewiseCurve((0f, 1f)));
        var random = new RandomSource(1);

        Assert.Equal(-1, collection.pickPieceIndex(0, random));
        Assert.Equal(-1, collection.pickPieceIndex(1, random));
        Assert.Equal(-1, collection.pickPieceIndex(PuzzleCollections.NO_SET, random));
        Assert.Equal(-1, collection.pickPieceIndex(2, random));
    }

    [Fact]
    public void ASeededPickHandsOutOnlyMissingPieces()
    {
        var collection = new PuzzleCollections(new[] { setOf(9, 2, 3, 8) }, new PiecewiseCurve((0f, 1f)));
        var random = new RandomSource(77);

        for (int i = 0; i < 500; i++)
            Assert.Contains(collection.pickPieceIndex(0, random), new[] { 0, 1, 4, 5, 6, 7 });
    }

    /// <summary>
    /// The chance tops out at 0.5, so 5000 points with a combo of 50 give no more than 1000 points
    /// with none. A negative score counts like 0 and gives 0.05.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0.05)]
    [InlineData(250f, 0, 0.15)]
    [InlineData(500f, 10, 0.275)]
    [InlineData(1000f, 0, 0.5)]
    [InlineData(5000f, 50, 0.5)]
    [InlineData(-200f, 0, 0.05)]
    public void TheChanceGrowsWithScoreAndComboUpToItsCap(float score, int combo, double chance)
    {
        var collection = StandardPuzzles.create();

        Assert.Equal(chance, collection.probToUsePuzzle(0, score, combo), 0.0001);
    }

    [Fact]
    public void NoChanceWithoutASetAfterThisGamesPieceOrForACompleteSet()
    {
        var collection = StandardPuzzles.create();
        Assert.Equal(0f, collection.probToUsePuzzle(PuzzleCollections.NO_SET, 500f, 3));
        Assert.Equal(0f, collection.probToUsePuzzle(collection.setList.Length, 500f, 3));

        collection.collectedInSession = 1;
        Assert.Equal(0f, collection.probToUsePuzzle(0, 500f, 3));

        // The session count has to go back to 0 first, or the 0 below would come from that limit
        // and not from the complete set.
        collection.collectedInSession = 0;
        Array.Fill(collection.setList[1].unlockedList, true);
        Assert.Equal(0f, collection.probToUsePuzzle(1, 500f, 3));
        Assert.True(collection.probToUsePuzzle(0, 500f, 3) > 0f);
    }

    [Fact]
    public void CollectedPiecesAreStoredAndReadBack()
    {
        var store = new MemoryPreferenceStore();
        var first = StandardPuzzles.create();
        first.unlockPiece(store, 1, 4);
        // A stored 2 does not count as collected: set 2 must still be all locked after the
        // reading.
        store.SetInt("Puzzle_2_0", 2);

        var second = StandardPuzzles.create();
        second.readLocal(store);

        Assert.Equal(1, store.GetInt("Puzzle_1_4"));
        Assert.True(second.setList[1].unlockedList[4]);
        Assert.Equal(1, second.setList[1].unlockedList.Count(collected => collected));
        Assert.True(second.setList[2].allLocked());
        Assert.False(second.setList[1].allLocked());
        Assert.False(second.setList[1].allUnlocked());
    }

    [Fact]
    public void TheShippedSetsAreNinePiecePictures()
    {
        var collection = StandardPuzzles.create();

        Assert.NotEmpty(collection.setList);
        Assert.All(collection.setList, set => Assert.Equal(9, set.pieces.Length));
        Assert.All(collection.setList, set => Assert.True(set.allLocked()));
        Assert.Equal((0.5f, 1000f, 0.01f, 1), (collection.maxProb, collection.refMaxScore, collection.incPerCombo, collection.maxCollectPerSession));
    }
}
