namespace Vindle;

/// <summary>How to make one clip: its name, its list and position, the synthesis, and its playback level.</summary>
public sealed record SoundRecipe(string Name, SoundGroup Group, int Index, Func<float[]> Synthesize, float Volume)
{
    public SynthClip Build() => new(Name, ClipMastering.Finish(Synthesize()), Volume);
}
