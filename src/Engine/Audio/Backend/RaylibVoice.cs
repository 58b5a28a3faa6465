/*
 * Plays one clip at a time through a raylib alias, which shares the sample data of the backend's
 * loaded sound but has its own playback state. Play builds the alias when the clip changes; the
 * other calls act on it and do nothing while there is none.
 */
using Raylib_cs;

namespace Engine.Audio.Backend;

/// <summary>One source's playback: an alias of the clip's sound, remade when the clip changes.</summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend _backend;
    private AudioClip? _clip;
    private Sound _alias;
    private bool _hasAlias;

    public RaylibVoice(RaylibAudioBackend backend) => _backend = backend;

    public void Play(AudioClip clip, float volume, float pitch)
    {
        if (!ReferenceEquals(clip, _clip))
        {
            Release();
            // Remembered even if loading fails, so replaying the same clip stays silent without
            // another attempt.
            _clip = clip;
            // An alias of an unloaded sound takes raylib down, so only alias what loaded.
            if (_backend.SoundOf(clip) is { } sound)
            {
                _alias = Raylib.LoadSoundAlias(sound);
                _hasAlias = Raylib.IsSoundValid(_alias);
            }
        }
        if (!_hasAlias) return;
        // Applied at each start, because a new alias doesn't carry over earlier settings.
        Raylib.SetSoundVolume(_alias, volume);
        Raylib.SetSoundPitch(_alias, pitch);
        Raylib.PlaySound(_alias);
    }

    public void Stop()
    {
        if (_hasAlias) Raylib.StopSound(_alias);
    }

    public void Pause()
    {
        if (_hasAlias) Raylib.PauseSound(_alias);
    }

    public void Resume()
    {
        if (_hasAlias) Raylib.ResumeSound(_alias);
    }

    public void SetVolume(float volume)
    {
        if (_hasAlias) Raylib.SetSoundVolume(_alias, volume);
    }

    public void SetPitch(float pitch)
    {
        if (_hasAlias) Raylib.SetSoundPitch(_alias, pitch);
    }

    /// <summary>
    /// The alias is stopped before it is unloaded; forgetting the clip makes the next Play build a
    /// new one.
    /// </summary>
    private void Release()
    {
        if (_hasAlias)
        {
            Raylib.StopSound(_alias);
            Raylib.UnloadSoundAlias(_alias);
        }
        _hasAlias = false;
        _clip = null;
    }

    public void Dispose() => Release();
}
