using Engine.Audio;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Makes the sound sources a scene plays its synthesized clips through: one source per clip, set to the clip's
/// level, on a child object named after the list so a scene's sounds are easy to find.
/// </summary>
public static class SoundSources
{
    /// <summary>One source per clip of <paramref name="clips"/>, in order, under a child "name" of <paramref name="owner"/>.</summary>
    public static AudioSource[] create(SceneObject owner, string name, IReadOnlyList<SynthClip> clips, SoundBank bank)
    {
        var holder = owner.Runtime.CreateObject(name, owner.Transform);
        var sources = new AudioSource[clips.Count];
        for (int i = 0; i < clips.Count; i++) sources[i] = attach(holder, clips[i], bank);
        return sources;
    }

    /// <summary>A source on <paramref name="holder"/> playing <paramref name="clip"/> at the clip's level.</summary>
    public static AudioSource attach(SceneObject holder, SynthClip clip, SoundBank bank)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = bank.AudioOf(clip);
        source.Volume = clip.Volume;
        return source;
    }
}
