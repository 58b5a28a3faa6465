namespace Vindle;

/// <summary>
/// The sound of one cat's throat: where its pitch sits, how small its mouth sounds (formant scale), and how
/// breathy, wobbly or growly it is. Each cat with lines of its own gets a distinct voice (see the casting).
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
}
