namespace Vindle;

/// <summary>
/// Whose voice speaks each entry of the shared voice-line lists: entries a cat uses alone are spoken in that
/// cat's voice; the shared first entries, and entries no cat uses, in the common voice.
/// </summary>
public static class VoiceCasting
{
    public static CatVoice VoiceFor(VoiceLineKind kind, int index)
    {
        if (KittyVoiceRanges.getDefault(kind).Contains(index)) return CatVoice.Default;
        foreach (int cat in KittyVoiceRanges.catsWithOwnVoice())
            if (KittyVoiceRanges.get(cat, kind).Contains(index)) return CatVoice.forCat(cat);
        return CatVoice.Default;
    }
}
