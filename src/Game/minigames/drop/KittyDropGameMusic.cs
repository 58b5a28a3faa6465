using Engine.Audio;
using Engine.Scenes;
using Engine.Tweening;

namespace Vindle;

/// <summary>The drop game's music: plays from the start of the scene until the results, unless music is off.</summary>
public class KittyDropGameMusic : Component
{
    /// <summary>The track, or a task still rendering it.</summary>
    public Task<AudioClip>? track;

    public bool On { get; private set; }
    private bool started;

    protected override void Start()
    {
        On = DropSound.musicOn(Runtime.Preferences);
        NotificationChannel.Of(Runtime).AddListener((int)DropGameEvent.ReceiveGameResult, _ => stop(), this);
    }

    protected override void Update()
    {
        if (!On || started || track == null || !track.IsCompletedSuccessfully) return;
        started = true;
        var music = AudioSystem.Of(Runtime).Music;
        music.Loop = true;
        music.Play(track.Result);
    }

    private void stop()
    {
        On = false;
        if (started) AudioSystem.Of(Runtime).Music.Stop();
    }

    protected override void OnDestroy()
    {
        if (started && On) AudioSystem.Of(Runtime).Music.Stop();
    }
}
