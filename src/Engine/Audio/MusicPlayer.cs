namespace Engine.Audio;

/// <summary>
/// The one music stream of a runtime. Its playback time can be read and set (jumping within the
/// piece); it keeps time on the real clock like the sources. Loading another scene stops it unless
/// <see cref="SurvivesSceneLoad"/> is set.
/// </summary>
public sealed class MusicPlayer
{
    private readonly AudioSystem _system;
    private IMusicStream? _stream;
    private int _streamGeneration = -1;
    private float _volume = 1f;
    private float _time;
    private float _loopBegin;
    private float _loopEnd;

    internal MusicPlayer(AudioSystem system) => _system = system;

    public AudioClip? Clip { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public bool Loop { get; set; } = true;
    public bool SurvivesSceneLoad { get; set; }

    public float Length => Clip?.Length ?? 0f;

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

    /// <summary>Seconds into the piece; setting it jumps there (clamped to the piece).</summary>
    public float PlaybackTime
    {
        get => _time;
        set
        {
            if (Clip is null) return;
            _time = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, Clip.Length);
            if (_stream is not null && (IsPlaying || IsPaused))
            {
                long frame = (long)(_time * Clip.SampleRate);
                AudioSystem.Guard((stream: _stream, frame), static s => s.stream.Seek(s.frame));
            }
        }
    }

    /// <summary>Start of the loop range in seconds, or null when none is set.</summary>
    public float? LoopBegin => _loopEnd > _loopBegin ? _loopBegin : null;

    /// <summary>End of the loop range in seconds, or null when none is set.</summary>
    public float? LoopEnd => _loopEnd > _loopBegin ? _loopEnd : null;

    /// <summary>
    /// Makes playback that reaches <paramref name="end"/> carry on at <paramref name="begin"/> without
    /// a gap. Jumping back by setting <see cref="PlaybackTime"/> cannot do that: the device buffers run
    /// ahead of the clock, so a late jump replays a slice of what follows the end.
    /// </summary>
    public void SetLoopRange(float begin, float end)
    {
        if (float.IsNaN(begin) || float.IsNaN(end) || end <= begin || begin < 0f) { ClearLoopRange(); return; }
        if (begin == _loopBegin && end == _loopEnd) return;
        _loopBegin = begin;
        _loopEnd = end;
        ApplyLoopRange();
    }

    public void ClearLoopRange()
    {
        if (_loopEnd <= _loopBegin) return;
        _loopBegin = _loopEnd = 0f;
        ApplyLoopRange();
    }

    private void ApplyLoopRange()
    {
        if (_stream is null || Clip is null) return;
        int rate = Clip.SampleRate;
        long b = (long)(_loopBegin * rate), e = (long)(_loopEnd * rate);
        AudioSystem.Guard((stream: _stream, b, e), static s => s.stream.SetLoopRange(s.b, s.e));
    }

    /// <summary>Plays a piece from <paramref name="startTime"/> seconds, replacing what played.</summary>
    public void Play(AudioClip clip, float startTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Clip = clip;
        _time = Math.Clamp(startTime, 0f, clip.Length);
        IsPlaying = true;
        IsPaused = false;
        var stream = Stream();
        if (stream is null) return;
        long frame = (long)(_time * clip.SampleRate);
        bool loop = Loop;
        AudioSystem.Guard((stream, volume: _volume * _system.MusicGain, clip, frame, loop), static s =>
        {
            s.stream.SetVolume(s.volume);
            s.stream.Play(s.clip, s.frame, s.loop);
        });
        ApplyLoopRange();
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        _time = 0f;
        if (_stream is not null) AudioSystem.Guard(_stream, static s => s.Stop());
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        if (_stream is not null) AudioSystem.Guard(_stream, static s => s.Pause());
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
        if (_stream is not null) AudioSystem.Guard(_stream, static s => s.Resume());
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip is null) return;
        _time += dt;
        if (_loopEnd > _loopBegin && _time >= _loopEnd && _time - _loopEnd < 1f)
            _time = _loopBegin + (_time - _loopEnd);
        if (_time < Clip.Length) return;
        if (Loop && Clip.Length > 0f) _time %= Clip.Length;
        else
        {
            IsPlaying = false;
            _time = 0f;
        }
    }

    internal void RefreshVolume()
    {
        if (_stream is not null) AudioSystem.Guard((stream: _stream, volume: _volume * _system.MusicGain), static s => s.stream.SetVolume(s.volume));
    }

    internal void ReleaseStream()
    {
        _stream?.Dispose();
        _stream = null;
    }

    private IMusicStream? Stream()
    {
        if (!_system.Backend.IsAvailable) return null;
        if (_stream is null || _streamGeneration != _system.Generation)
        {
            _stream = _system.Backend.CreateMusicStream();
            _streamGeneration = _system.Generation;
        }
        return _stream;
    }
}
