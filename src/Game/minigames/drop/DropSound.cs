using Engine.Audio;
using Engine.Randomness;
using Engine.Storage;

namespace Vindle;

/// <summary>The sound switches and the safe pick from a list of clips the mini games share.</summary>
public static class DropSound
{
    /// <summary>Sound effects are on; a store the title has not written yet reads as on.</summary>
    public static bool sfxOn(IPreferenceStore store) => store.GetInt(DropPrefKeys.USE_SFX, 1) == 1;

    public static bool musicOn(IPreferenceStore store) => store.GetInt(DropPrefKeys.USE_MUSIC, 1) == 1;

    /// <summary>A random clip of the list, or null for an empty list (never an index into nothing).</summary>
    public static AudioClip? pick(IReadOnlyList<AudioClip> clips, RandomSource random) =>
        clips.Count == 0 ? null : clips[(int)(random.Value * 100f) % clips.Count];
}
