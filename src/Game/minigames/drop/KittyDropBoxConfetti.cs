using System.Numerics;
using Engine.Audio;
using Engine.Scenes;

namespace Vindle;

/// <summary>The burst of confetti out of a box the cat lands in, with its pop. Boxes in a row take turns through the pops.</summary>
public class KittyDropBoxConfetti : Component
{
    public static int clipIdx;

    public AudioSource? source;
    public AudioClip[] clips = Array.Empty<AudioClip>();

    /// <summary>Makes the visible burst at a point; the scene's art sets it.</summary>
    public Action<SceneRuntime, Vector3>? burst;

    public void Play()
    {
        if (source != null && clips.Length > 0)
        {
            clipIdx = ((clipIdx % clips.Length) + clips.Length) % clips.Length;
            source.Clip = clips[clipIdx];
            clipIdx = (clipIdx + 1) % clips.Length;
            source.Enabled = DropSound.sfxOn(Runtime.Preferences);
            if (source.Enabled) source.Play();
        }
        burst?.Invoke(Runtime, Transform.Position);
    }
}
