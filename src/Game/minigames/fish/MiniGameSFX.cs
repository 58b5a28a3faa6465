/*
 * Start reads the sound settings once and hooks the manager's callbacks to play, while Update
 * polls the music task until the loop can start.
 */
using Engine.Audio;
using Engine.Scenes;

namespace Vindle;

/// <summary>The fish game's sounds and music: the launch, each fish, the box, the payout; only with sound on.</summary>
public class MiniGameSFX : Component
{
    public MiniGameManager? manager;
    public AudioSource? source, popSource;
    public AudioClip? launch, box, payout;
    public AudioClip[] pops = Array.Empty<AudioClip>();
    public Task<AudioClip>? music;

    private bool sfx, musicOn, musicStarted;

    protected override void Start()
    {
        sfx = DropSound.sfxOn(Runtime.Preferences);
        musicOn = DropSound.musicOn(Runtime.Preferences);
        if (manager == null) return;
        manager.launched += () => play(source, launch);
        // The count already includes this fish, so n starts at 1: with three clips, fish 4 gives
        // (4 - 1) % 3 = 0, the first clip again.
        manager.fishCaught += n => play(popSource, pops.Length == 0 ? null : pops[(n - 1) % pops.Length]);
        manager.landedInBox += _ => play(source, box);
        manager.paid += _ => play(source, payout);
    }

    protected override void Update()
    {
        // Waiting for success keeps Result from blocking the frame; a failed load just means no
        // music.
        if (!musicOn || musicStarted || music == null || !music.IsCompletedSuccessfully) return;
        musicStarted = true;
        var player = AudioSystem.Of(Runtime).Music;
        player.Loop = true;
        player.Play(music.Result);
    }

    protected override void OnDestroy()
    {
        // Music that this component did not start is left alone.
        if (musicStarted) AudioSystem.Of(Runtime).Music.Stop();
    }

    private void play(AudioSource? on, AudioClip? clip)
    {
        if (!sfx || on == null || clip == null) return;
        on.Stop();
        on.Clip = clip;
        on.Play();
    }
}
