namespace Vindle;

/// <summary>
/// Which entries of the shared voice-line lists each cat uses, by catalogue index. Cats without their own row
/// share the first few entries of every list. The sound bank sizes its lists from this table, so adding a row
/// here is all a new voice needs.
/// </summary>
public static class KittyVoiceRanges
{
    private static readonly VoiceRange[] defaults =
    {
        new(0, 2), new(0, 2), new(0, 2), new(0, 2), new(0, 3),
    };

    // Columns in VoiceLineKind order: run, jump, fall, win, fail.
    private static readonly Dictionary<int, VoiceRange[]> ownRows = new()
    {
        [KittyDesc.CAT_TYPE_HOLA] = row(one(7), one(11), one(8), new(9, 10), one(9)),
        [KittyDesc.CAT_TYPE_PUDDIN] = row(VoiceRange.None, VoiceRange.None, one(11), new(12, 13), one(12)),
        [KittyDesc.CAT_TYPE_LUCKY] = row(one(4), new(5, 6), one(4), one(5), one(5)),
        [KittyDesc.CAT_TYPE_PAN] = row(one(9), one(13), one(10), VoiceRange.None, one(11)),
        [KittyDesc.CAT_TYPE_BATCAT] = row(one(5), one(9), one(6), VoiceRange.None, one(7)),
        [KittyDesc.CAT_TYPE_RAINBOW] = row(new(0, 2), new(7, 8), one(5), new(6, 7), one(6)),
        [KittyDesc.CAT_TYPE_LEO] = row(one(6), one(10), one(7), one(8), one(8)),
        [KittyDesc.CAT_TYPE_QUENBY] = row(one(8), one(12), one(9), one(11), one(10)),
    };

    /// <summary>The range of <paramref name="kind"/> for the cat with catalogue index <paramref name="catIndex"/>.</summary>
    public static VoiceRange get(int catIndex, VoiceLineKind kind) =>
        ownRows.TryGetValue(catIndex, out var r) ? r[(int)kind] : defaults[(int)kind];

    /// <summary>The range every cat without a row of its own uses.</summary>
    public static VoiceRange getDefault(VoiceLineKind kind) => defaults[(int)kind];

    /// <summary>True when the cat has a row of its own.</summary>
    public static bool hasOwnVoice(int catIndex) => ownRows.ContainsKey(catIndex);

    /// <summary>Catalogue indices of the cats with rows of their own, ascending.</summary>
    public static IEnumerable<int> catsWithOwnVoice() => ownRows.Keys.OrderBy(k => k);

    /// <summary>How many entries the list of <paramref name="kind"/> needs so every cat's range fits.</summary>
    public static int requiredCount(VoiceLineKind kind)
    {
        int max = defaults[(int)kind].To;
        foreach (var r in ownRows.Values)
            if (!r[(int)kind].IsEmpty) max = Math.Max(max, r[(int)kind].To);
        return max + 1;
    }

    private static VoiceRange one(int i) => VoiceRange.Single(i);

    private static VoiceRange[] row(VoiceRange run, VoiceRange jump, VoiceRange fall, VoiceRange win, VoiceRange fail) =>
        new[] { run, jump, fall, win, fail };
}
