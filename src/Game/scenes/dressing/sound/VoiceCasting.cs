namespace Vindle;

/// <summary>
/// Whose voice speaks each entry of the shared voice-line lists: entries a cat uses alone are spoken in that
/// cat's voice; the shared first entries, and entries no cat uses, in the common voice.
/// </summary>
public static class VoiceCasting
{
    private static readonly Dictionary<int, CatVoice> byCat = new()
    {
        [KittyDesc.CAT_TYPE_HOLA] = new CatVoice("hola", 690f, 1.20f, 0.08f, 6.5f, 0.015f, 0.00f, 1.10f),
        [KittyDesc.CAT_TYPE_PUDDIN] = new CatVoice("puddin", 480f, 1.00f, 0.14f, 4.5f, 0.010f, 0.05f, 0.80f),
        [KittyDesc.CAT_TYPE_LUCKY] = new CatVoice("lucky", 820f, 1.32f, 0.06f, 7.0f, 0.015f, 0.00f, 1.15f),
        [KittyDesc.CAT_TYPE_PAN] = new CatVoice("pan", 560f, 1.10f, 0.12f, 5.5f, 0.012f, 0.04f, 0.95f),
        [KittyDesc.CAT_TYPE_BATCAT] = new CatVoice("batcat", 420f, 1.05f, 0.16f, 5.0f, 0.010f, 0.22f, 0.85f),
        [KittyDesc.CAT_TYPE_RAINBOW] = new CatVoice("rainbow", 900f, 1.38f, 0.05f, 7.5f, 0.020f, 0.00f, 1.25f),
        [KittyDesc.CAT_TYPE_LEO] = new CatVoice("leo", 340f, 0.95f, 0.18f, 4.0f, 0.008f, 0.32f, 0.80f),
        [KittyDesc.CAT_TYPE_QUENBY] = new CatVoice("quenby", 740f, 1.25f, 0.07f, 6.0f, 0.025f, 0.00f, 1.05f),
    };

    /// <summary>The voice of the cat with catalogue index <paramref name="catIndex"/>.</summary>
    public static CatVoice forCat(int catIndex) => byCat.TryGetValue(catIndex, out var v) ? v : CatVoice.Default;

    public static CatVoice VoiceFor(VoiceLineKind kind, int index)
    {
        if (KittyVoiceRanges.getDefault(kind).Contains(index)) return CatVoice.Default;
        foreach (int cat in KittyVoiceRanges.catsWithOwnVoice())
            if (KittyVoiceRanges.get(cat, kind).Contains(index)) return forCat(cat);
        return CatVoice.Default;
    }
}
