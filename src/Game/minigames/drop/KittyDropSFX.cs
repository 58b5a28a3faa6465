using Engine.Audio;
using Engine.Scenes;
using Engine.Tweening;

namespace Vindle;

/// <summary>The drop game's event sounds on one source, each replacing what it played; only with sound effects on.</summary>
public class KittyDropSFX : Component
{
    public AudioSource? source;
    public AudioClip? kittyCharging, kittyWin, kittyEat, kittyFall, receiveResult;
    public AudioClip[] kittyJump = Array.Empty<AudioClip>();
    public AudioClip[] kittyLand = Array.Empty<AudioClip>();
    public bool useSfx = true;

    /// <summary>The last clip played, for tests.</summary>
    public AudioClip? LastPlayed { get; private set; }

    protected override void Start()
    {
        useSfx = DropSound.sfxOn(Runtime.Preferences);
        var channel = NotificationChannel.Of(Runtime);
        channel.AddListener((int)DropGameEvent.ChargeForceBegin, _ => play(kittyCharging), this);
        channel.AddListener((int)DropGameEvent.ChargeForceEnd, _ => play(DropSound.pick(kittyJump, Random)), this);
        channel.AddListener((int)DropGameEvent.KittyGetIntoTheBox, _ => play(kittyWin), this);
        channel.AddListener((int)DropGameEvent.KittyLand, _ => playLand(), this);
        channel.AddListener((int)DropGameEvent.KittyFall, _ => play(kittyFall), this);
        channel.AddListener((int)DropGameEvent.ReceiveGameResult, _ => play(receiveResult), this);
        channel.AddListener((int)DropGameEvent.KittyEatFruit, _ => play(kittyEat), this);
    }

    // A box landing has already played the win on this source; the landing thump would cut it short.
    private void playLand()
    {
        if (LastPlayed == kittyWin && source is { IsPlaying: true }) return;
        play(DropSound.pick(kittyLand, Random));
    }

    private void play(AudioClip? clip)
    {
        if (!useSfx || clip == null || source == null) return;
        source.Stop();
        source.Clip = clip;
        source.Play();
        LastPlayed = clip;
    }
}
