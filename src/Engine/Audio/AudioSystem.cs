using Engine.Diagnostics;
using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// The sound of a runtime: keeps every <see cref="AudioSource"/>'s playback clock, the one music
/// stream and the device behind them. Playback clocks run on real time (sound goes on while the
/// game is paused) under every host, so "is it playing" answers the same headless and windowed;
/// with no device everything is silent and nothing throws.
/// </summary>
public sealed class AudioSystem : ISceneSystem
{
    private const int OneShotVoices = 8;

    private readonly SceneRuntime _runtime;
    private readonly List<AudioSource> _sources = new();
    private readonly IAudioVoice?[] _oneShots = new IAudioVoice?[OneShotVoices];
    private IAudioBackend _backend = NullAudioBackend.Instance;
    private int _nextOneShot;
    private float _masterVolume = 1f;

    private AudioSystem(SceneRuntime runtime)
    {
        _runtime = runtime;
        Music = new MusicPlayer(this);
    }

    public static AudioSystem Of(SceneRuntime runtime) => runtime.GetOrAddSystem(static rt => new AudioSystem(rt));

    /// <summary>Whether sound reaches a device; false headless and when no device could be opened.</summary>
    public bool HasDevice => _backend.IsAvailable;

    public MusicPlayer Music { get; }

    /// <summary>Multiplies every source's and the music's volume, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            foreach (var s in _sources) s.RefreshVolume();
            Music.RefreshVolume();
        }
    }

    /// <summary>The music's share of the volume, 0 to 1 (a player's setting).</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Unit(value);
            Music.RefreshVolume();
        }
    }

    /// <summary>The sound effects' share of the volume, 0 to 1 (a player's setting).</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            _effectsVolume = Unit(value);
            foreach (var s in _sources) s.RefreshVolume();
        }
    }

    /// <summary>Lowers the music for a while (the window lost focus, say): 1 is full, 0 silent.</summary>
    public float MusicDuck
    {
        get => _musicDuck;
        set
        {
            float v = Unit(value);
            if (v == _musicDuck) return;
            _musicDuck = v;
            Music.RefreshVolume();
        }
    }

    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private float _musicDuck = 1f;

    /// <summary>What the music plays at on top of its own volume.</summary>
    internal float MusicGain => _masterVolume * _musicVolume * _musicDuck;

    /// <summary>What the effects play at on top of their own volume.</summary>
    internal float EffectsGain => _masterVolume * _effectsVolume;

    private static float Unit(float value) => Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);

    /// <summary>Changes with every new backend so voices made for the old one are replaced.</summary>
    internal int Generation { get; private set; }

    internal IAudioBackend Backend => _backend;

    /// <summary>Hands sound to a device (the windowed host does this); null goes back to silence.</summary>
    internal void AttachBackend(IAudioBackend? backend)
    {
        Music.ReleaseStream();
        for (int i = 0; i < _oneShots.Length; i++)
        {
            _oneShots[i]?.Dispose();
            _oneShots[i] = null;
        }
        foreach (var s in _sources) s.ReleaseVoice();
        _backend = backend ?? NullAudioBackend.Instance;
        Generation++;
        // Music started before the device came up joins in where its clock stands.
        if (Music.IsPlaying && Music.Clip is not null) Music.Play(Music.Clip, Music.PlaybackTime);
    }

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_backend.IsAvailable) return;
        var voice = _oneShots[_nextOneShot] ??= _backend.CreateVoice();
        _nextOneShot = (_nextOneShot + 1) % OneShotVoices;
        Guard((voice, clip, volume: volume * EffectsGain), static s => s.voice.Play(s.clip, s.volume, 1f));
    }

    void ISceneSystem.LateFrame()
    {
        float dt = _runtime.Clock.UnscaledDeltaTime;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(dt);
        Music.Advance(dt);
        try
        {
            _backend.Update();
        }
        catch (Exception e)
        {
            Log.Warn($"audio: {e.Message}");
        }
    }

    void ISceneSystem.SceneUnloading()
    {
        if (!Music.SurvivesSceneLoad) Music.Stop();
    }

    void ISceneSystem.Shutdown() => AttachBackend(null);

    /// <summary>A failing device must not take the game down: log it and carry on silently.</summary>
    internal static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Warn(e);
        }
    }

    /// <summary>The same for a call that takes its state as an argument: a static lambda with its state allocates
    /// nothing, where a lambda capturing the caller makes a closure and a delegate at every call.</summary>
    internal static void Guard<T>(T state, Action<T> call)
    {
        try
        {
            call(state);
        }
        catch (Exception e)
        {
            Warn(e);
        }
    }

    internal static void Warn(Exception e) => Log.Warn($"audio: {e.Message}");
}
