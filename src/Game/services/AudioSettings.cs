using Engine.Audio;
using Engine.Scenes;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// The music and effect volumes a player sets, kept in the store beside the on/off switches (which still mute):
/// the engine's mixer plays each at its share.
/// </summary>
public static class AudioSettings
{
    public const string MUSIC_VOLUME = "musicVolume";
    public const string SFX_VOLUME = "sfxVolume";

    public static float musicVolume(IPreferenceStore store) => unit(store.GetFloat(MUSIC_VOLUME, 1f));

    public static float sfxVolume(IPreferenceStore store) => unit(store.GetFloat(SFX_VOLUME, 1f));

    /// <summary>Keeps a volume (0 to 1) and plays at it from now on.</summary>
    public static void setMusicVolume(SceneRuntime runtime, float volume)
    {
        runtime.Preferences.SetFloat(MUSIC_VOLUME, unit(volume));
        apply(runtime);
    }

    public static void setSfxVolume(SceneRuntime runtime, float volume)
    {
        runtime.Preferences.SetFloat(SFX_VOLUME, unit(volume));
        apply(runtime);
    }

    /// <summary>Hands the kept volumes to the mixer.</summary>
    public static void apply(SceneRuntime runtime)
    {
        var audio = AudioSystem.Of(runtime);
        audio.MusicVolume = musicVolume(runtime.Preferences);
        audio.EffectsVolume = sfxVolume(runtime.Preferences);
    }

    private static float unit(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);
}
