using System.Collections;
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

    private WaitSeconds? intervalWait, explosionDelay;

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
        if (useSfx) StartRoutine(explosionSoundLoop());
    }

    public void stopGrandEffect()
    {
        if (!playingGrandEffect) return;
        newGrandEffect?.Stop();
        playingGrandEffect = false;
        StopAllRoutines();
    }

    /// <summary>A combo step: the explosion-sound loop ends, the rockets keep flying.</summary>
    public void showComboEffect()
    {
        StopAllRoutines();
        StartRoutine(waitOneFrame());
    }

    public void showGrandEffect() => StartRoutine(waitOneFrame());

    private IEnumerator explosionSoundLoop()
    {
        while (playingGrandEffect)
        {
            yield return wait(ref intervalWait, grandEffectInterval);
            StartRoutine(delayedBang());
        }
    }

    private IEnumerator delayedBang()
    {
        yield return wait(ref explosionDelay, explosionWait);
        BangsPlayed++;
        newGrandSfx?.Play();
    }

    private static IEnumerator waitOneFrame()
    {
        yield return null;
    }

    // The waits are kept and only remade when their length changes.
    private static WaitSeconds wait(ref WaitSeconds? cached, float seconds)
    {
        if (cached == null || cached.Seconds != seconds) cached = new WaitSeconds(seconds);
        return cached;
    }
}
