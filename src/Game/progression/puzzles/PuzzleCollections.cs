using Engine.Randomness;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// The picture puzzles some cats own, which pieces are collected, and the chance that a course carries a piece.
/// The chance grows with the run's score and combo, is capped, and is zero once a run has paid out its pieces.
/// </summary>
public class PuzzleCollections
{
    /// <summary>Value of a cat's <c>puzzle_set_id</c> when it owns no set.</summary>
    public const int NO_SET = -1;

    /// <summary>Missing-piece visits after which <see cref="pickPieceIndex"/> gives up.</summary>
    public const int MAX_PICK_VISITS = 100;

    /// <summary>The sets; a cat refers to its set by position.</summary>
    public PuzzleSet[] setList;

    /// <summary>Upper bound of the chance to place a piece.</summary>
    public float maxProb = 0.5f;

    /// <summary>Score that maps to 1 on <see cref="scoreToProbCurve"/>.</summary>
    public float refMaxScore = 1000f;

    /// <summary>Relative increase of the chance per combo step.</summary>
    public float incPerCombo = 0.01f;

    /// <summary>Pieces that can be collected in one game.</summary>
    public int maxCollectPerSession = 1;

    /// <summary>Maps score / <see cref="refMaxScore"/> to a factor of the chance.</summary>
    public PiecewiseCurve scoreToProbCurve;

    /// <summary>Pieces collected in the current game; set to 0 at every game start.</summary>
    public int collectedInSession;

    public PuzzleCollections(PuzzleSet[] sets, PiecewiseCurve scoreToProbCurve)
    {
        setList = sets;
        this.scoreToProbCurve = scoreToProbCurve;
    }

    /// <summary>The set at <paramref name="setIdx"/>, or null for <see cref="NO_SET"/> or a position no set has.</summary>
    public PuzzleSet? getSet(int setIdx)
    {
        return setIdx >= 0 && setIdx < setList.Length ? setList[setIdx] : null;
    }

    /// <summary>
    /// Chance that the next course carries a piece of set <paramref name="setIdx"/>: 0 without a set, once this
    /// game's pieces are collected, or when the set is complete; else the curve's factor scaled by the combo,
    /// clamped to [0, <see cref="maxProb"/>].
    /// </summary>
    public float probToUsePuzzle(int setIdx, float score, int combo)
    {
        PuzzleSet? set = getSet(setIdx);
        if (set == null || collectedInSession >= maxCollectPerSession || set.allUnlocked())
            return 0f;
        float prob = maxProb * 0.5f * scoreToProbCurve.evaluate(score / refMaxScore) * (1f + incPerCombo * combo);
        return Math.Clamp(prob, 0f, maxProb);
    }

    /// <summary>A missing piece of set <paramref name="setIdx"/> to hand out, or -1 when there is none.</summary>
    public int pickPieceIndex(int setIdx, RandomSource random)
    {
        PuzzleSet? set = getSet(setIdx);
        return set == null ? -1 : pickPieceIndex(set, random.Value);
    }

    /// <summary>
    /// Deals the n + 1 slices of width 1 / (n + 1) that make up [0, 1] to the missing pieces in index order,
    /// cycling, and returns the piece whose slice holds <paramref name="r"/>. Piece 0 of a set with every piece
    /// missing therefore gets two slices.
    /// </summary>
    internal static int pickPieceIndex(PuzzleSet set, float r)
    {
        // Without a missing piece the walk below would never count a visit.
        if (set.allUnlocked())
            return -1;
        int n = set.pieces.Length;
        // Comparing r × slices with whole slice counts keeps the slices equal; summing 1 / (n + 1) in floats
        // would leave the last one a hair short of 1.
        float scaled = r * (n + 1);
        int visits = 0;
        for (int i = 0; visits < MAX_PICK_VISITS; i = (i + 1) % n)
        {
            if (set.unlockedList[i])
                continue;
            visits++;
            if (scaled <= visits)
                return i;
        }
        return -1;
    }

    /// <summary>Marks the piece collected and stores it at once.</summary>
    public void unlockPiece(IPreferenceStore store, int setIdx, int pieceIdx)
    {
        setList[setIdx].unlockedList[pieceIdx] = true;
        store.SetInt(setList[setIdx].pieceKey(setIdx, pieceIdx), 1);
    }

    /// <summary>Reads which pieces of every set are collected: a piece is collected when its key holds 1.</summary>
    public void readLocal(IPreferenceStore store)
    {
        for (int s = 0; s < setList.Length; s++)
        {
            PuzzleSet set = setList[s];
            if (set.unlockedList.Length != set.pieces.Length) set.unlockedList = new bool[set.pieces.Length];
            for (int p = 0; p < set.pieces.Length; p++)
                set.unlockedList[p] = store.GetInt(set.pieceKey(s, p)) == 1;
        }
    }
}
