using Engine.Audio;
using Engine.Scenes;

namespace Vindle;

/// <summary>The combo chime, one step higher for every box in a row; the list wraps.</summary>
public class KittyDropComboSFX : Component
{
    public AudioSource? source;
    public AudioClip[] clips = Array.Empty<AudioClip>();
    public bool useSfx = true;

    protected override void Start() => useSfx = DropSound.sfxOn(Runtime.Preferences);

    public void Play(int idx)
    {
        if (!useSfx || source == null || clips.Length == 0) return;
        source.Stop();
        source.Clip = clips[((idx % clips.Length) + clips.Length) % clips.Length];
        source.Play();
    }
}
