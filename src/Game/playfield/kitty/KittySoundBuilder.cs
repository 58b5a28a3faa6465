using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Gives the cat its voice: a <see cref="KittySound"/> on the cat object with one sound source per synthesized
/// clip, each list on a child object of its own.
/// </summary>
public static class KittySoundBuilder
{
    public static KittySound attach(SceneObject cat, SoundBank bank)
    {
        var sound = cat.AddComponent<KittySound>();
        sound.sounds = SoundSources.create(cat, "KittySounds", bank.Group(SoundGroup.Misc), bank);
        sound.runSfx = SoundSources.create(cat, "RunVoices", bank.Voices(VoiceLineKind.Run), bank);
        sound.jumpSfx = SoundSources.create(cat, "JumpVoices", bank.Voices(VoiceLineKind.Jump), bank);
        sound.fallSfx = SoundSources.create(cat, "FallVoices", bank.Voices(VoiceLineKind.Fall), bank);
        sound.winSfx = SoundSources.create(cat, "WinVoices", bank.Voices(VoiceLineKind.Win), bank);
        sound.failSfx = SoundSources.create(cat, "FailVoices", bank.Voices(VoiceLineKind.Fail), bank);
        sound.slideSfx = SoundSources.create(cat, "SlideSounds", bank.Group(SoundGroup.Slide), bank);
        sound.hitSfx = SoundSources.create(cat, "HitSounds", bank.Group(SoundGroup.Hit), bank);
        sound.landSfx = SoundSources.create(cat, "LandSounds", bank.Group(SoundGroup.Land), bank);
        return sound;
    }
}
