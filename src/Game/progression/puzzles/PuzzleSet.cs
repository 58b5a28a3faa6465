namespace Vindle;

/// <summary>One picture puzzle: its pieces in order and which of them the player has collected.</summary>
public class PuzzleSet
{
    /// <summary>Name of the picture the set shows when complete.</summary>
    public readonly string title;

    /// <summary>The pictures of the pieces, by name, in order.</summary>
    public readonly string[] pieces;

    /// <summary>Collected, per piece; filled from the store by <see cref="PuzzleCollections.readLocal"/>.</summary>
    public bool[] unlockedList;

    // The pieces' preference keys, made on first use: every game start reads them all.
    private string[]? pieceKeys;

    internal string pieceKey(int set, int piece)
    {
        pieceKeys ??= new string[pieces.Length];
        return pieceKeys[piece] ??= PrefKeys.puzzlePiece(set, piece);
    }

    public PuzzleSet(string title, string[] pieces)
    {
        this.title = title;
        this.pieces = pieces;
        unlockedList = new bool[pieces.Length];
    }

    /// <summary>Every piece is collected (true for a set without pieces).</summary>
    public bool allUnlocked()
    {
        foreach (bool unlocked in unlockedList)
        {
            if (!unlocked)
                return false;
        }
        return true;
    }

    /// <summary>No piece is collected yet.</summary>
    public bool allLocked()
    {
        foreach (bool unlocked in unlockedList)
        {
            if (unlocked)
                return false;
        }
        return true;
    }
}
