namespace Engine.Audio;

/// <summary>
/// Plays clips at its object. <see cref="IsPlaying"/> and <see cref="PlaybackTime"/> follow a playback clock
/// kept by the <see cref="AudioSystem"/> on real time, so they behave the same with or without a
/// sound device. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Scenes.Component
{
    private IAudioVoice? _voice;
    private int _voiceGeneration = -1;
    private float _volume = 1f;
    private float _pitch = 1f;
    private AudioSystem? _system;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            RefreshVolume();
        }
    }

    /// <summary>Playback speed (and pitch), kept between 0.05 and 4.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.05f, 4f);
            if (_voice is not null) AudioSystem.Guard((voice: _voice, _pitch), static s => s.voice.SetPitch(s._pitch));
        }
    }

    public bool Loop { get; set; }

    /// <summary>Starts playing the clip when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    public bool Mute { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Length of the clip in seconds, 0 without one.</summary>
    public float ClipLength => Clip?.Length ?? 0f;

    /// <summary>Plays the clip from its start (restarting it if it was playing).</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        PlaybackTime = 0f;
        IsPlaying = true;
        IsPaused = false;
        StartVoice();
    }

    public void Stop()
    {
        if (!IsPlaying && !IsPaused) return;
        IsPlaying = false;
        IsPaused = false;
        PlaybackTime = 0f;
        if (_voice is not null) AudioSystem.Guard(_voice, static v => v.Stop());
    }

    /// <summary>Holds playback where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        if (_voice is not null) AudioSystem.Guard(_voice, static v => v.Pause());
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
        if (_voice is not null) AudioSystem.Guard(_voice, static v => v.Resume());
    }

    /// <summary>Plays a clip over whatever this source plays, without changing its state.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled || Mute) return;
        System.PlayOneShot(clip, _volume * Math.Clamp(volumeScale, 0f, 1f));
    }

    private AudioSystem System => _system ??= AudioSystem.Of(Runtime);

    protected internal override void OnEnable()
    {
        System.Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        System.Unregister(this);
    }

    protected internal override void OnDestroy() => ReleaseVoice();

    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip is null) return;
        PlaybackTime += dt * _pitch;
        float length = Clip.Length;
        if (PlaybackTime < length) return;
        if (Loop && length > 0f)
        {
            PlaybackTime %= length;
            StartVoice();
            return;
        }
        IsPlaying = false;
        PlaybackTime = 0f;
    }

    internal void RefreshVolume()
    {
        if (_voice is not null) AudioSystem.Guard((voice: _voice, volume: EffectiveVolume), static s => s.voice.SetVolume(s.volume));
    }

    internal void ReleaseVoice()
    {
        _voice?.Dispose();
        _voice = null;
    }

    private float EffectiveVolume => Mute ? 0f : _volume * System.EffectsGain;

    private void StartVoice()
    {
        var system = System;
        if (!system.Backend.IsAvailable) return;
        if (_voice is null || _voiceGeneration != system.Generation)
        {
            _voice = system.Backend.CreateVoice();
            _voiceGeneration = system.Generation;
        }
        // Guarded by hand: a closure here would allocate at every sound played.
        try
        {
            _voice.Play(Clip!, EffectiveVolume, _pitch);
        }
        catch (Exception e)
        {
            AudioSystem.Warn(e);
        }
    }
}
