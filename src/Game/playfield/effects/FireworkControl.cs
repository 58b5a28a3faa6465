using Engine.Audio;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The fireworks of a combo streak: rockets at a rate that grows with the combo level, and, with
/// sound on, the bang of each rocket as it bursts. The session controller drives it as the combo
/// grows and when it is lost.
/// </summary>
public class FireworkControl : Component
{
    public FireworkShow? newGrandEffect;
    public AudioSource? newGrandSfx;
    public float baseFiringRate = 1f;
    public float incrementPerLevel = 0.2f;
    public int grandRepeatNum = 2;
    public bool useSfx = true;
    public bool playingGrandEffect;
    public float grandEffectInterval = 1f;
    public float explosionWait = 1f;

    // The bang loop: while it runs, every grandEffectInterval a bang is scheduled for when its rocket bursts.
    // It keeps the timing of a routine (resumed after the frame's updates, ended by a combo step or by switching
    // the component off) on a clock of its own, so a streak allocates nothing.
    private bool soundLoop;
    private float nextBangAt;

    // Bangs waiting for their rocket to burst, by the scaled time they are due. A small ring rather
    // than one routine each, so a long streak allocates nothing.
    private readonly float[] pendingBangs = new float[16];
    private int pendingHead, pendingCount;

    /// <summary>How many explosion sounds have been started; tests and the gallery read it.</summary>
    public int BangsPlayed { get; private set; }

    protected override void Start()
    {
        useSfx = Runtime.Preferences.GetInt(PrefKeys.USE_SFX, 1) == 1;
        if (newGrandEffect != null) explosionWait = newGrandEffect.Lifetime;
    }

    /// <summary>Fireworks for a combo level: the firing rate follows the level; they start if they were not playing.</summary>
    public void showGrandEffect(int level)
    {
        float rate = baseFiringRate + incrementPerLevel * level;
        if (newGrandEffect != null) newGrandEffect.Rate = rate;
        grandEffectInterval = rate > 0f ? 1f / rate : float.PositiveInfinity;
        if (playingGrandEffect) return;
        playingGrandEffect = true;
        newGrandEffect?.Play();
        if (useSfx) startSoundLoop();
    }

    public void stopGrandEffect()
    {
        if (!playingGrandEffect) return;
        newGrandEffect?.Stop();
        playingGrandEffect = false;
        cancelPending();
    }

    /// <summary>A combo step: the explosion-sound loop ends, the rockets keep flying.</summary>
    public void showComboEffect()
    {
        cancelPending();
    }

    /// <summary>Everything pending ends: the sound loop and the bangs it scheduled.</summary>
    private void cancelPending()
    {
        StopAllRoutines();
        soundLoop = false;
        pendingCount = 0;
    }

    protected override void Update()
    {
        float now = Time.Time;
        while (pendingCount > 0 && pendingBangs[pendingHead] <= now)
        {
            pendingHead = (pendingHead + 1) % pendingBangs.Length;
            pendingCount--;
            BangsPlayed++;
            newGrandSfx?.Play();
        }
    }

    /// <summary>Kept for the callers of the original, which waited a frame here and did nothing more.</summary>
    public void showGrandEffect()
    {
    }

    private void startSoundLoop()
    {
        if (!playingGrandEffect) return;
        soundLoop = true;
        nextBangAt = Time.Time + grandEffectInterval;
    }

    protected override void LateUpdate()
    {
        if (!soundLoop || Time.Time < nextBangAt) return;
        scheduleBang(Time.Time + explosionWait);
        if (playingGrandEffect) nextBangAt = Time.Time + grandEffectInterval;
        else soundLoop = false;
    }

    protected override void OnDisable() => soundLoop = false;

    private void scheduleBang(float due)
    {
        if (pendingCount == pendingBangs.Length) return;
        pendingBangs[(pendingHead + pendingCount) % pendingBangs.Length] = due;
        pendingCount++;
    }

    /// <summary>Bangs scheduled and not yet played.</summary>
    public int PendingBangs => pendingCount;

}
