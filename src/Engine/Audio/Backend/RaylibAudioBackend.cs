using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Audio.Backend;

/// <summary>
/// Sound through raylib's audio device. Each clip is loaded once; each source plays through an alias
/// of it, so several sources can play one clip at the same time. Opening fails softly: with no
/// device <see cref="TryOpen"/> says so in one line and returns null, and the game stays silent.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibMusicStream> _streams = new();

    private RaylibAudioBackend() { }

    public bool IsAvailable => true;

    public static RaylibAudioBackend? TryOpen()
    {
        try
        {
            // raylib's own warning would repeat the notice below, and ALSA's dozens of lines would bury it.
            AlsaMessages.Quieten();
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Log.Warn("audio: no audio device could be opened; the game is silent");
        }
        catch (Exception e)
        {
            Log.Warn($"audio: no audio device ({e.Message}); the game is silent");
        }
        return null;
    }

    public IAudioVoice CreateVoice() => new RaylibVoice(this);

    public IMusicStream CreateMusicStream()
    {
        var s = new RaylibMusicStream(this);
        _streams.Add(s);
        return s;
    }

    public void Update()
    {
        for (int i = 0; i < _streams.Count; i++) _streams[i].Feed();
    }

    internal void Forget(RaylibMusicStream stream) => _streams.Remove(stream);

    /// <summary>The loaded sound of a clip, or null when raylib could not load it.</summary>
    internal Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s)) return Raylib.IsSoundValid(s) ? s : null;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        s = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip] = s;
        if (Raylib.IsSoundValid(s)) return s;
        Log.Warn($"audio: could not load the clip '{clip.Name}'");
        return null;
    }

    public void Dispose()
    {
        foreach (var s in _streams.ToArray()) s.Dispose();
        foreach (var s in _sounds.Values)
            if (Raylib.IsSoundValid(s)) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
