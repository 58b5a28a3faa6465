/*
 * Feeds a clip to a raylib audio stream as 16-bit PCM, one fixed-size chunk at a time. Play fills
 * the buffers before starting the device; after that the backend's per-frame Update calls Feed,
 * which refills whatever the device has used up. Both read from one frame cursor, so Seek and the
 * loop range change only frames not yet handed over. Dispose takes the stream off the backend's
 * list.
 */
using Raylib_cs;

namespace Engine.Audio.Backend;

/// <summary>
/// Streams a long clip to the device in chunks, reading from a cursor that <see cref="Seek"/> moves,
/// so the music's playback time can be set while it plays.
/// </summary>
internal sealed unsafe class RaylibMusicStream : IMusicStream
{
    private const int ChunkFrames = 4096;

    private readonly RaylibAudioBackend _backend;
    /// <summary>
    /// Sized for stereo; a mono clip fills only the first half.
    /// </summary>
    private readonly short[] _chunk = new short[ChunkFrames * 2];
    private AudioStream _stream;
    private bool _hasStream;
    private AudioClip? _clip;
    /// <summary>
    /// Next frame to feed, from 0 to the clip's FrameCount; it runs ahead of what is heard.
    /// </summary>
    private long _cursor;
    private long _loopBegin;
    private long _loopEnd;
    private bool _loop;
    private bool _playing;

    public RaylibMusicStream(RaylibAudioBackend backend) => _backend = backend;

    public void Play(AudioClip clip, long startFrame, bool loop)
    {
        // Rate and channel count are fixed when a stream is loaded, so only a clip matching both
        // can reuse it.
        if (_hasStream && (_clip is null || _clip.SampleRate != clip.SampleRate || _clip.Channels != clip.Channels)) Close();
        _clip = clip;
        _loop = loop;
        _cursor = Math.Clamp(startFrame, 0, clip.FrameCount);
        if (!_hasStream)
        {
            // Must precede the load, since it sizes only streams created afterwards; Feed then
            // hands over exactly one buffer's worth.
            Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
            _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
            _hasStream = Raylib.IsAudioStreamValid(_stream);
            if (!_hasStream) return;
        }
        Raylib.StopAudioStream(_stream);
        // Set before Feed, which otherwise returns without filling anything.
        _playing = true;
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    public void Stop()
    {
        _playing = false;
        if (_hasStream) Raylib.StopAudioStream(_stream);
    }

    public void Pause()
    {
        if (_hasStream) Raylib.PauseAudioStream(_stream);
    }

    public void Resume()
    {
        if (_hasStream) Raylib.ResumeAudioStream(_stream);
    }

    public void Seek(long frame)
    {
        if (_clip is not null) _cursor = Math.Clamp(frame, 0, _clip.FrameCount);
    }

    public void SetLoopRange(long beginFrame, long endFrame)
    {
        _loopBegin = beginFrame;
        _loopEnd = endFrame;
    }

    public void SetVolume(float volume)
    {
        if (_hasStream) Raylib.SetAudioStreamVolume(_stream, volume);
    }

    /// <summary>Tops up the device's buffers; called every frame.</summary>
    internal void Feed()
    {
        if (!_hasStream || _clip is null || !_playing) return;
        int channels = _clip.Channels;
        var samples = _clip.Samples;
        int guard = 0;
        // At most four chunks go out per call, which bounds the work done in one frame.
        while (Raylib.IsAudioStreamProcessed(_stream) && guard++ < 4)
        {
            for (int i = 0; i < ChunkFrames; i++)
            {
                // The loop range wraps here, where samples are fed, so the seam is sample-exact
                // however far ahead of the clock the device buffers run.
                if (_loopEnd > _loopBegin && _cursor >= _loopEnd && _cursor - _loopEnd < ChunkFrames * 4)
                    _cursor = _loopBegin;
                // Without looping the cursor rests at FrameCount and zeros are fed, so the music
                // ends in silence while the stream keeps running.
                if (_cursor >= _clip.FrameCount)
                {
                    if (_loop) _cursor = 0;
                }
                for (int ch = 0; ch < channels; ch++)
                {
                    float s = _cursor < _clip.FrameCount ? samples[(int)(_cursor * channels + ch)] : 0f;
                    _chunk[i * channels + ch] = WavEncoder.ToPcm16(s);
                }
                if (_cursor < _clip.FrameCount) _cursor++;
            }
            fixed (short* p = _chunk) Raylib.UpdateAudioStream(_stream, p, ChunkFrames);
        }
    }

    /// <summary>
    /// Clearing the flag makes a second call harmless and lets Play load a new stream.
    /// </summary>
    private void Close()
    {
        if (_hasStream)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
        }
        _hasStream = false;
    }

    public void Dispose()
    {
        Close();
        _backend.Forget(this);
    }
}
