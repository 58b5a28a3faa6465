namespace Vindle;

/// <summary>
/// The sound of one cat's throat: where its pitch sits, how small its mouth sounds (formant scale), and how
/// breathy, wobbly or growly it is. Each cat with lines of its own gets a distinct voice.
/// </summary>
public sealed record CatVoice(
    string Name,
    float BasePitch,
    float FormantScale,
    float Breath,
    float VibratoRate,
    float VibratoDepth,
    float Roughness,
    float Brightness)
{
    public static readonly CatVoice Default = new("default", 600f, 1.15f, 0.10f, 6.0f, 0.012f, 0.00f, 1.0f);

    private static readonly Dictionary<int, CatVoice> byCat = new()
    {
        [KittyDesc.CAT_TYPE_HOLA] = new("hola", 690f, 1.20f, 0.08f, 6.5f, 0.015f, 0.00f, 1.10f),
        [KittyDesc.CAT_TYPE_PUDDIN] = new("puddin", 480f, 1.00f, 0.14f, 4.5f, 0.010f, 0.05f, 0.80f),
        [KittyDesc.CAT_TYPE_LUCKY] = new("lucky", 820f, 1.32f, 0.06f, 7.0f, 0.015f, 0.00f, 1.15f),
        [KittyDesc.CAT_TYPE_PAN] = new("pan", 560f, 1.10f, 0.12f, 5.5f, 0.012f, 0.04f, 0.95f),
        [KittyDesc.CAT_TYPE_BATCAT] = new("batcat", 420f, 1.05f, 0.16f, 5.0f, 0.010f, 0.22f, 0.85f),
        [KittyDesc.CAT_TYPE_RAINBOW] = new("rainbow", 900f, 1.38f, 0.05f, 7.5f, 0.020f, 0.00f, 1.25f),
        [KittyDesc.CAT_TYPE_LEO] = new("leo", 340f, 0.95f, 0.18f, 4.0f, 0.008f, 0.32f, 0.80f),
        [KittyDesc.CAT_TYPE_QUENBY] = new("quenby", 740f, 1.25f, 0.07f, 6.0f, 0.025f, 0.00f, 1.05f),
    };

    /// <summary>The voice of the cat with catalogue index <paramref name="catIndex"/>.</summary>
    public static CatVoice forCat(int catIndex) => byCat.TryGetValue(catIndex, out var v) ? v : Default;
}
