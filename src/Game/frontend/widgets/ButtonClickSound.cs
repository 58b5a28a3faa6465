using Engine.Audio;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The one click every button of the interface makes when pressed, while sound effects are on. The program hands
/// in how to get the clip; the source is made in the scene on the first click and goes with the scene.
/// </summary>
public sealed class ButtonClickSound : ISceneSystem
{
    private readonly SceneRuntime runtime;
    private AudioSource? source;

    private ButtonClickSound(SceneRuntime runtime) => this.runtime = runtime;

    public static ButtonClickSound Of(SceneRuntime runtime) => runtime.GetOrAddSystem(static rt => new ButtonClickSound(rt));

    /// <summary>Gives the click's clip and level; without it buttons stay silent.</summary>
    public Func<(AudioClip clip, float volume)>? clipMaker;

    /// <summary>How many clicks have sounded, for whoever checks that the buttons are heard.</summary>
    public int Played { get; private set; }

    /// <summary>Plays the click of a pressed button, unless sound effects are off or no clip was given.</summary>
    public static void play(SceneRuntime runtime)
    {
        if (runtime.GetSystem<ButtonClickSound>() is not { clipMaker: not null } sound) return;
        if (runtime.Preferences.GetInt(PrefKeys.USE_SFX, 1) != 1) return;
        sound.playNow();
    }

    private void playNow()
    {
        if (source == null || !source.IsAlive)
        {
            var (clip, volume) = clipMaker!();
            source = runtime.CreateObject("ButtonClickSound").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Volume = volume;
        }
        source.Stop();
        source.Play();
        Played++;
    }

    void ISceneSystem.SceneUnloading() => source = null;
}
