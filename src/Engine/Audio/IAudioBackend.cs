namespace Engine.Audio;

/// <summary>What plays sound: the audio device in a window, nothing headless.</summary>
internal interface IAudioBackend : IDisposable
{
    bool IsAvailable { get; }

    /// <summary>A voice that plays one clip at a time for one source.</summary>
    IAudioVoice CreateVoice();

    IMusicStream CreateMusicStream();

    /// <summary>Called once per frame to keep streams fed.</summary>
    void Update();
}

internal interface IAudioVoice : IDisposable
{
    void Play(AudioClip clip, float volume, float pitch);
    void Stop();
    void Pause();
    void Resume();
    void SetVolume(float volume);
    void SetPitch(float pitch);
}

internal interface IMusicStream : IDisposable
{
    void Play(AudioClip clip, long startFrame, bool loop);
    void Stop();
    void Pause();
    void Resume();
    void Seek(long frame);

    /// <summary>From now on, reaching <paramref name="endFrame"/> continues at <paramref name="beginFrame"/>
    /// with no gap; an end at or before the begin turns the loop off.</summary>
    void SetLoopRange(long beginFrame, long endFrame);

    void SetVolume(float volume);
}

/// <summary>Silence: every call is accepted and nothing happens.</summary>
internal sealed class NullAudioBackend : IAudioBackend, IAudioVoice, IMusicStream
{
    public static readonly NullAudioBackend Instance = new();

    public bool IsAvailable => false;
    public IAudioVoice CreateVoice() => this;
    public IMusicStream CreateMusicStream() => this;
    public void Update() { }
    public void Play(AudioClip clip, float volume, float pitch) { }
    public void Play(AudioClip clip, long startFrame, bool loop) { }
    public void Stop() { }
    public void Pause() { }
    public void Resume() { }
    public void Seek(long frame) { }
    public void SetLoopRange(long beginFrame, long endFrame) { }
    public void SetVolume(float volume) { }
    public void SetPitch(float pitch) { }
    public void Dispose() { }
}
