using Engine.Audio;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The cat's voice and movement sounds. The voice lists are shared by every cat; each cat speaks only the
/// entries of its own ranges, in an order shuffled anew whenever the cat is chosen. Everything is driven by the
/// cat's events on the game scene's bus and gated by the stored "UseSfx" switch, read when the component starts.
/// </summary>
public class KittySound : Component
{
    public const int SOUND_MEOW_BEGIN = 0;
    public const int SOUND_MEOW_END = 3;
    public const int SOUND_SLIDE = 4;
    public const int SOUND_BUMP_BOX = 5;
    public const int SOUND_EAT_FRUIT = 6;
    public const int SOUND_KITTY_LAND = 7;

    /// <summary>Miscellaneous sounds; <see cref="SOUND_EAT_FRUIT"/> is the eating sound.</summary>
    public AudioSource?[] sounds = Array.Empty<AudioSource?>();

    public AudioSource?[] runSfx = Array.Empty<AudioSource?>();
    public AudioSource?[] jumpSfx = Array.Empty<AudioSource?>();
    public AudioSource?[] fallSfx = Array.Empty<AudioSource?>();
    public AudioSource?[] winSfx = Array.Empty<AudioSource?>();
    public AudioSource?[] failSfx = Array.Empty<AudioSource?>();

    /// <summary>Slide sounds, picked at random.</summary>
    public AudioSource?[] slideSfx = Array.Empty<AudioSource?>();

    /// <summary>Bump and landing sounds, the same for every cat.</summary>
    public AudioSource?[] hitSfx = Array.Empty<AudioSource?>();

    /// <summary>Landing sounds; only ever stopped (on reset).</summary>
    public AudioSource?[] landSfx = Array.Empty<AudioSource?>();

    public bool useSfx;

    public int[] runIdxShuffle = Array.Empty<int>();
    public int[] jumpIdxShuffle = Array.Empty<int>();
    public int[] fallIdxShuffle = Array.Empty<int>();
    public int[] winIdxShuffle = Array.Empty<int>();
    public int[] failIdxShuffle = Array.Empty<int>();
    public int[] hitIdxShuffle = Array.Empty<int>();

    public int runSfxIdx, jumpSfxIdx, fallSfxIdx, winSfxIdx, hitSfxIdx;
    public int runSfxNum, jumpSfxNum, fallSfxNum, winSfxNum, failSfxNum, hitSfxNum;

    /// <summary>The bus to listen on; when none is given, the game scene's bus at start.</summary>
    public EventManager? eventBus;

    private readonly BusListeners listeners = new();

    protected override void Start()
    {
        useSfx = Runtime.Preferences.GetInt(PrefKeys.USE_SFX, 1) == 1;
        registerHandlers(eventBus ?? MainLogic.Events);
    }

    protected override void OnDestroy() => listeners.stop();

    /// <summary>Builds the cat's shuffled index lists from its voice ranges; every list is walked from its start.</summary>
    public void initKittySound(KittyDesc desc)
    {
        // Every game start shuffles again; the orders of the last game are shuffled in place when they fit.
        runIdxShuffle = shuffledRange(KittyVoiceRanges.get(desc.index, VoiceLineKind.Run), runIdxShuffle);
        jumpIdxShuffle = shuffledRange(KittyVoiceRanges.get(desc.index, VoiceLineKind.Jump), jumpIdxShuffle);
        fallIdxShuffle = shuffledRange(KittyVoiceRanges.get(desc.index, VoiceLineKind.Fall), fallIdxShuffle);
        winIdxShuffle = shuffledRange(KittyVoiceRanges.get(desc.index, VoiceLineKind.Win), winIdxShuffle);
        failIdxShuffle = shuffledRange(KittyVoiceRanges.get(desc.index, VoiceLineKind.Fail), failIdxShuffle);
        hitIdxShuffle = shuffledRange(new VoiceRange(0, hitSfx.Length - 1), hitIdxShuffle);
        runSfxNum = runIdxShuffle.Length;
        jumpSfxNum = jumpIdxShuffle.Length;
        fallSfxNum = fallIdxShuffle.Length;
        winSfxNum = winIdxShuffle.Length;
        failSfxNum = failIdxShuffle.Length;
        hitSfxNum = hitIdxShuffle.Length;
        runSfxIdx = jumpSfxIdx = fallSfxIdx = winSfxIdx = hitSfxIdx = 0;
    }

    /// <summary>
    /// The list [from, …, to], then as many swaps as it is long, each of two positions drawn as
    /// (int)(r × 100) mod length.
    /// </summary>
    public int[] shuffledRange(VoiceRange range, int[]? reuse = null)
    {
        var list = reuse is not null && reuse.Length == range.Count ? reuse : new int[range.Count];
        for (int i = 0; i < list.Length; i++) list[i] = range.From + i;
        for (int n = 0; n < list.Length; n++)
        {
            int a = pick(list.Length);
            int b = pick(list.Length);
            (list[a], list[b]) = (list[b], list[a]);
        }
        return list;
    }

    // ---- handlers --------------------------------------------------------------------------------

    public void onRunBegin(object? sender, object? args)
    {
        if (useSfx && runSfxNum > 0) play(runSfx, runIdxShuffle[runSfxIdx]);
    }

    public void onRunEnd(object? sender, object? args)
    {
        if (runSfxNum == 0) return;
        stop(runSfx, runIdxShuffle[runSfxIdx]);
        runSfxIdx = (runSfxIdx + 1) % runSfxNum;
    }

    public void onJumpBegin(object? sender, object? args)
    {
        if (!useSfx || jumpSfxNum == 0) return;
        play(jumpSfx, jumpIdxShuffle[jumpSfxIdx]);
        jumpSfxIdx = (jumpSfxIdx + 1) % jumpSfxNum;
    }

    public void onSlideBegin(object? sender, object? args)
    {
        if (useSfx && slideSfx.Length > 0) play(slideSfx, pick(slideSfx.Length));
    }

    /// <summary>Bumping into anything but cake, landing from the drop and landing from a jump.</summary>
    public void onBumped(object? sender, object? args)
    {
        if (!useSfx || hitSfxNum == 0) return;
        play(hitSfx, hitIdxShuffle[hitSfxIdx]);
        hitSfxIdx = (hitSfxIdx + 1) % hitSfxNum;
    }

    public void onLanded(object? sender, object? args) => onBumped(sender, args);

    public void onEatFruit(object? sender, object? args)
    {
        if (useSfx) play(sounds, SOUND_EAT_FRUIT);
    }

    public void onWin(object? sender, object? args)
    {
        if (!useSfx || winSfxNum == 0) return;
        play(winSfx, winIdxShuffle[winSfxIdx]);
        winSfxIdx = pick(winSfxNum);
    }

    public void onFailed(object? sender, object? args)
    {
        if (useSfx && failSfxNum > 0) play(failSfx, failIdxShuffle[pick(failSfxNum)]);
    }

    public void onFallen(object? sender, object? args)
    {
        if (!useSfx || fallSfxNum == 0) return;
        play(fallSfx, fallIdxShuffle[fallSfxIdx]);
        fallSfxIdx = (fallSfxIdx + 1) % fallSfxNum;
    }

    public void stopRunning(object? sender, object? args) => stopGroup(runSfx);

    public void stopAllSounds(object? sender, object? args)
    {
        stopGroup(sounds);
        stopGroup(fallSfx);
        stopGroup(failSfx);
        stopGroup(runSfx);
        stopGroup(jumpSfx);
        stopGroup(slideSfx);
        stopGroup(winSfx);
        stopGroup(hitSfx);
        stopGroup(landSfx);
    }

    // ---- wiring and helpers ------------------------------------------------------------------------

    private void registerHandlers(EventManager? bus)
    {
        if (bus == null || listeners.Bus != null) return;
        listeners.listen(bus, handlers());
    }

    private (EventName, EventListener)[] handlers() => new (EventName, EventListener)[]
    {
        (EventName.KittyRunBegin, onRunBegin),
        (EventName.KittyRunEnd, onRunEnd),
        (EventName.KittyJumpBegin, onJumpBegin),
        (EventName.KittySlideBegin, onSlideBegin),
        (EventName.KittyHitBoxBegin, onBumped),
        (EventName.KittyLanded, onLanded),
        (EventName.KittyLandOnCake, onLanded),
        (EventName.KittyEatFruit, onEatFruit),
        (EventName.KittyPreTransitionEnd, onWin),
        (EventName.KittyMissBox, onFailed),
        (EventName.KittyFallen, onFallen),
        (EventName.GameOver, stopRunning),
        (EventName.ResetEnd, stopAllSounds),
    };

    /// <summary>A small uniform choice, as the game draws them: (int)(r × 100) mod n.</summary>
    private int pick(int n) => (int)(Random.Value * 100f) % n;

    // A list shorter than an index range simply lacks that sound: the step is skipped.
    private static void play(AudioSource?[] group, int index)
    {
        if ((uint)index < (uint)group.Length) group[index]?.Play();
    }

    private static void stop(AudioSource?[] group, int index)
    {
        if ((uint)index < (uint)group.Length) group[index]?.Stop();
    }

    private static void stopGroup(AudioSource?[] group)
    {
        foreach (var source in group) source?.Stop();
    }
}
