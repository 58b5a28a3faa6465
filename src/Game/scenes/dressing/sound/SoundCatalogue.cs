/*
 * Builds the flat list of sound recipes from which SharedSounds makes the bank. A recipe pairs a
 * name, group, index and volume with a function that returns the samples, so building the list
 * synthesizes nothing itself. All() calls a helper per family of clips, and they all append to the
 * one list through add. Voice lines and meows draw their variation from seeds computed from their
 * position, so changing an index or a seed formula changes how existing clips sound.
 */
using Engine.Randomness;

namespace Vindle;

/// <summary>
/// Every clip the game synthesizes, as recipes. Voice lists are as long as the cats' voice ranges need; each
/// entry is spoken by the cat that uses it, from a seed of its own.
/// </summary>
public static class SoundCatalogue
{
    public const int MISC_COUNT = 8;
    /// <summary>
    /// Used as a variant count: 3 yields slide_0 to slide_2, so SlideSounds.Slide must accept 0, 1
    /// and 2. Raising a count needs a generator that handles the new number.
    /// </summary>
    public const int SLIDE_COUNT = 3;
    public const int HIT_COUNT = 4;
    public const int LAND_COUNT = 2;
    public const int BOX_LAND_COUNT = 3;

    public static List<SoundRecipe> All()
    {
        var list = new List<SoundRecipe>();
        foreach (VoiceLineKind kind in Enum.GetValues<VoiceLineKind>()) addVoices(list, kind);
        addMisc(list);
        addSeries(list, "slide", SoundGroup.Slide, SLIDE_COUNT, SlideSounds.Slide, 0.5f);
        addSeries(list, "hit", SoundGroup.Hit, HIT_COUNT, ImpactSounds.Bump, 0.6f);
        addSeries(list, "land", SoundGroup.Land, LAND_COUNT, ImpactSounds.Landing, 0.6f);
        addSeries(list, "combo", SoundGroup.Combo, ComboSounds.Count, ComboSounds.Combo, 0.6f);
        add(list, "game_over", SoundGroup.GameOver, 0, GameOverSound.GameOver, 0.8f);
        addSeries(list, "box_land", SoundGroup.BoxLand, BOX_LAND_COUNT, ImpactSounds.BoxLanding, 0.6f);
        add(list, "hop", SoundGroup.Hop, 0, HopSound.Hop, 0.6f);
        add(list, "firework_explosion", SoundGroup.Firework, 0, FireworkSound.Explosion, 0.5f);
        add(list, "button_click", SoundGroup.Click, 0, ClickSound.Click, 0.35f);
        addMiniGames(list);
        return list;
    }

    private static void addVoices(List<SoundRecipe> list, VoiceLineKind kind)
    {
        int count = KittyVoiceRanges.requiredCount(kind);
        for (int i = 0; i < count; i++)
        {
            // A for loop has one variable shared by its passes; without this copy, a function run
            // after the loop would see i equal to count.
            int index = i;
            string name = $"voice_{kind.ToString().ToLowerInvariant()}_{index:00}";
            add(list, name, SoundBank.GroupOf(kind), index, () => voiceLine(kind, index), 0.8f);
        }
    }

    private static float[] voiceLine(VoiceLineKind kind, int index)
    {
        // Gives each kind its own block of 1000 seeds: kind value 2, index 5 gives 3005. Blocks
        // stay apart while indexes are below 1000.
        int seed = 1000 * ((int)kind + 1) + index;
        var rng = new RandomSource(seed);
        var voice = VoiceCasting.VoiceFor(kind, index);
        // Arguments are evaluated left to right, so the shape draws from rng before the factor
        // does; reordering them would change both.
        return CatVoiceSynth.Render(VoiceLineShapes.For(kind, rng), voice, rng.Range(0.94f, 1.06f), (uint)seed * 7919u);
    }

    private static void addMiniGames(List<SoundRecipe> list)
    {
        add(list, "drop_charging", SoundGroup.DropCharge, 0, DropGameSounds.Charging, 0.5f);
        addSeries(list, "drop_jump", SoundGroup.DropJump, DropGameSounds.JUMP_COUNT, DropGameSounds.Jump, 0.6f);
        add(list, "drop_win", SoundGroup.DropWin, 0, DropGameSounds.Win, 0.6f);
        add(list, "drop_fall", SoundGroup.DropFall, 0, DropGameSounds.Fall, 0.6f);
        add(list, "drop_result", SoundGroup.DropResult, 0, DropGameSounds.Result, 0.7f);
        addSeries(list, "drop_confetti", SoundGroup.DropConfetti, DropGameSounds.CONFETTI_COUNT, DropGameSounds.Confetti, 0.5f);
        add(list, "fish_launch", SoundGroup.FishLaunch, 0, FishGameSounds.Launch, 0.6f);
        addSeries(list, "fish_pop", SoundGroup.FishPop, FishGameSounds.POP_COUNT, FishGameSounds.Pop, 0.5f);
        add(list, "fish_box", SoundGroup.FishBox, 0, FishGameSounds.Box, 0.7f);
        add(list, "fish_payout", SoundGroup.FishPayout, 0, FishGameSounds.Payout, 0.7f);
    }

    private static void addMisc(List<SoundRecipe> list)
    {
        // The bound is inclusive: SOUND_MEOW_END itself gets a meow.
        for (int i = 0; i <= KittySound.SOUND_MEOW_END; i++)
        {
            int index = i;
            add(list, $"misc_{index}_meow", SoundGroup.Misc, index, () => meow(index), 0.8f);
        }
        // Calls the same generator as slide_0 but files the clip under Misc. The 4 in the name is
        // literal while the index comes from KittySound, so keep them in step.
        add(list, "misc_4_slide", SoundGroup.Misc, KittySound.SOUND_SLIDE, () => SlideSounds.Slide(0), 0.5f);
        add(list, "misc_5_bump_box", SoundGroup.Misc, KittySound.SOUND_BUMP_BOX, () => ImpactSounds.Bump(1), 0.6f);
        add(list, "misc_6_eat_fruit", SoundGroup.Misc, KittySound.SOUND_EAT_FRUIT, EatSound.Eat, 0.7f);
        add(list, "misc_7_kitty_land", SoundGroup.Misc, KittySound.SOUND_KITTY_LAND, () => ImpactSounds.Landing(0), 0.6f);
    }

    private static float[] meow(int index)
    {
        var rng = new RandomSource(9000 + index);
        return CatVoiceSynth.Render(VoiceLineShapes.Meow(rng), CatVoice.Default, rng.Range(0.9f, 1.12f), 9001u + (uint)index);
    }

    private static void addSeries(List<SoundRecipe> list, string stem, SoundGroup group, int count, Func<int, float[]> make, float volume)
    {
        for (int i = 0; i < count; i++)
        {
            // Copied for the same reason as in addVoices: make runs later and needs this pass's
            // number.
            int variant = i;
            add(list, $"{stem}_{variant}", group, variant, () => make(variant), volume);
        }
    }

    private static void add(List<SoundRecipe> list, string name, SoundGroup group, int index, Func<float[]> make, float volume) =>
        list.Add(new SoundRecipe(name, group, index, make, volume));
}
