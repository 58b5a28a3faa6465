namespace Vindle;

/// <summary>
/// The puzzle sets the game ships with and the tuning of their chance. Set positions are what the cat catalogue's
/// <c>puzzle_set_id</c> refers to, so a set may be appended but never moved.
/// </summary>
public static class StandardPuzzles
{
    /// <summary>Pieces per picture: a three-by-three grid.</summary>
    public const int PIECES_PER_SET = 9;

    /// <summary>Picture titles by set position.</summary>
    public static readonly string[] SET_TITLES =
    {
        "Choco's Picnic",
        "Vanilla by the Sea",
        "Mr. White in the Snow",
        "Hola's Fiesta",
        "Lucky's Lantern Night",
        "Leo on the Savanna",
    };

    /// <summary>
    /// A new collection with every set and no piece collected. The curve starts low so that a piece is a rare find
    /// early on, and reaches its full factor of 2 at the reference score, where the chance meets its cap.
    /// </summary>
    public static PuzzleCollections create()
    {
        var sets = new PuzzleSet[SET_TITLES.Length];
        for (int s = 0; s < sets.Length; s++)
            sets[s] = new PuzzleSet(SET_TITLES[s], pieceNames(s));
        var curve = new PiecewiseCurve((0f, 0.2f), (0.5f, 1f), (1f, 2f));
        return new PuzzleCollections(sets, curve);
    }

    /// <summary>Names of the piece pictures of set <paramref name="set"/>: "puzzle_{set}_{piece}".</summary>
    private static string[] pieceNames(int set)
    {
        var names = new string[PIECES_PER_SET];
        for (int p = 0; p < names.Length; p++)
            names[p] = $"puzzle_{set}_{p}";
        return names;
    }
}
