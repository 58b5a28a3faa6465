/*
 * Checks which voice line a cat plays for each game event and how the choice moves on. Choosing a
 * cat fills one shuffled index list per line kind from that cat's range; events on the bus then
 * play the source at the current position. Run, jump and hit lists are walked in order, while win,
 * fail and slide lines are picked at random. Apart from one test in the full game scene, each test
 * works on a KittySoundFixture, whose fixed seed makes the random picks repeatable.
 */
using Vindle;

namespace Game.Tests.Playfield;

public class KittySoundTests
{
    // Cat catalogue index, line kind, first and last index of its range (last < first: no lines of that kind).
    [Theory]
    [InlineData(KittyDesc.CAT_TYPE_HOLA, VoiceLineKind.Run, 7, 7)]
    [InlineData(KittyDesc.CAT_TYPE_HOLA, VoiceLineKind.Win, 9, 10)]
    [InlineData(KittyDesc.CAT_TYPE_PUDDIN, VoiceLineKind.Run, 0, -1)]
    [InlineData(KittyDesc.CAT_TYPE_PUDDIN, VoiceLineKind.Jump, 0, -1)]
    [InlineData(KittyDesc.CAT_TYPE_PUDDIN, VoiceLineKind.Fall, 11, 11)]
    [InlineData(KittyDesc.CAT_TYPE_PUDDIN, VoiceLineKind.Win, 12, 13)]
    [InlineData(KittyDesc.CAT_TYPE_PUDDIN, VoiceLineKind.Fail, 12, 12)]
    [InlineData(KittyDesc.CAT_TYPE_LUCKY, VoiceLineKind.Jump, 5, 6)]
    [InlineData(KittyDesc.CAT_TYPE_LUCKY, VoiceLineKind.Fall, 4, 4)]
    [InlineData(KittyDesc.CAT_TYPE_PAN, VoiceLineKind.Jump, 13, 13)]
    [InlineData(KittyDesc.CAT_TYPE_PAN, VoiceLineKind.Win, 0, -1)]
    [InlineData(KittyDesc.CAT_TYPE_PAN, VoiceLineKind.Fail, 11, 11)]
    [InlineData(KittyDesc.CAT_TYPE_BATCAT, VoiceLineKind.Win, 0, -1)]
    [InlineData(KittyDesc.CAT_TYPE_BATCAT, VoiceLineKind.Fail, 7, 7)]
    [InlineData(KittyDesc.CAT_TYPE_RAINBOW, VoiceLineKind.Run, 0, 2)]
    [InlineData(KittyDesc.CAT_TYPE_RAINBOW, VoiceLineKind.Jump, 7, 8)]
    [InlineData(KittyDesc.CAT_TYPE_RAINBOW, VoiceLineKind.Win, 6, 7)]
    [InlineData(KittyDesc.CAT_TYPE_LEO, VoiceLineKind.Jump, 10, 10)]
    [InlineData(KittyDesc.CAT_TYPE_QUENBY, VoiceLineKind.Win, 11, 11)]
    [InlineData(KittyDesc.CAT_TYPE_QUENBY, VoiceLineKind.Fail, 10, 10)]
    [InlineData(KittyDesc.CAT_TYPE_CHOCO, VoiceLineKind.Run, 0, 2)]
    [InlineData(KittyDesc.CAT_TYPE_GIN, VoiceLineKind.Fall, 0, 2)]
    [InlineData(KittyDesc.CAT_TYPE_SUSHI, VoiceLineKind.Fail, 0, 3)]
    [InlineData(17, VoiceLineKind.Win, 0, 2)]
    public void Each_cat_gets_its_own_range_of_each_list_shuffled(int cat, VoiceLineKind kind, int from, int to)
    {
        using var f = new KittySoundFixture(seed: 5);
        f.Choose(cat);
        var (list, count) = listOf(f.Sound, kind);
        // Range takes a start and a count, hence the + 1: 7 to 8 gives two entries, 7 and 8. An
        // end below the start, such as 0 to -1, means the cat has no lines of this kind and its
        // list must be empty.
        var expected = to < from ? Array.Empty<int>() : Enumerable.Range(from, to - from + 1).ToArray();
        // Sorting removes the shuffle, so this checks which indices are present and that none is
        // repeated, not their order.
        Assert.Equal(expected, list.OrderBy(i => i).ToArray());
        Assert.Equal(expected.Length, count);
    }

    [Fact]
    public void The_hit_list_covers_every_hit_sound_for_every_cat()
    {
        // Five sources instead of the fixture's usual four show that the hit list follows the
        // length of the array, and the three cats show that it does not depend on the voice
        // ranges.
        using var f = new KittySoundFixture(hitCount: 5);
        foreach (int cat in new[] { KittyDesc.CAT_TYPE_CHOCO, KittyDesc.CAT_TYPE_PUDDIN, KittyDesc.CAT_TYPE_QUENBY })
        {
            f.Choose(cat);
            Assert.Equal(new[] { 0, 1, 2, 3, 4 }, f.Sound.hitIdxShuffle.OrderBy(i => i));
            Assert.Equal(5, f.Sound.hitSfxNum);
        }
    }

    [Fact]
    public void Two_default_cats_hear_the_same_lines_in_a_new_order_each_time_they_are_chosen()
    {
        using var f = new KittySoundFixture(seed: 11);
        var orders = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            f.Choose(i % 2 == 0 ? KittyDesc.CAT_TYPE_CHOCO : KittyDesc.CAT_TYPE_VANILLA);
            Assert.Equal(new[] { 0, 1, 2 }, f.Sound.fallIdxShuffle.OrderBy(x => x));
            orders.Add(string.Join(",", f.Sound.fallIdxShuffle));
        }
        Assert.True(orders.Count >= 3, $"only {orders.Count} orders in 12 choices");
    }

    [Fact]
    public void The_shuffle_is_reproducible_from_the_seed()
    {
        using var a = new KittySoundFixture(seed: 77);
        using var b = new KittySoundFixture(seed: 77);
        a.Choose(KittyDesc.CAT_TYPE_SUSHI);
        b.Choose(KittyDesc.CAT_TYPE_SUSHI);
        // Compared unsorted: two runtimes with the same seed must give the same order, so the
        // shuffle has to draw from the runtime's random source.
        Assert.Equal(a.Sound.failIdxShuffle, b.Sound.failIdxShuffle);
        Assert.Equal(a.Sound.winIdxShuffle, b.Sound.winIdxShuffle);
    }

    [Fact]
    public void A_run_plays_the_current_entry_and_its_end_stops_it_and_moves_on_cyclically()
    {
        using var f = new KittySoundFixture(seed: 3);
        f.Choose(KittyDesc.CAT_TYPE_CHOCO);
        // Kept from before the loop; the cat is not chosen again, so the order stays valid for all
        // four rounds.
        var order = f.Sound.runIdxShuffle;
        for (int round = 0; round < 4; round++)
        {
            // Round 3 wraps round to the first entry, and its end leaves the position at 1.
            int expected = order[round % 3];
            f.Send(EventName.KittyRunBegin);
            Assert.Equal(new[] { expected }, KittySoundFixture.Playing(f.Sound.runSfx));
            // It is the end of the run that advances the position. The start only plays the
            // current entry.
            f.Send(EventName.KittyRunEnd);
            Assert.Empty(KittySoundFixture.Playing(f.Sound.runSfx));
            Assert.Equal((round + 1) % 3, f.Sound.runSfxIdx);
        }
    }

    [Fact]
    public void A_cat_without_run_lines_never_plays_or_stops_a_run_sound_and_its_counters_stay_at_zero()
    {
        using var f = new KittySoundFixture();
        f.Sound.runSfx[1]!.Play(); // left over from the cat chosen before
        f.Choose(KittyDesc.CAT_TYPE_PUDDIN);
        f.Send(EventName.KittyRunBegin);
        f.Send(EventName.KittyRunEnd);
        f.Send(EventName.KittyJumpBegin);
        // Source 1 keeps playing because a cat with no run lines has no entry whose sound could be
        // stopped. With a count of zero there is also no position to advance, so both indices must
        // stay at 0.
        Assert.Equal(new[] { 1 }, KittySoundFixture.Playing(f.Sound.runSfx));
        Assert.Empty(KittySoundFixture.Playing(f.Sound.jumpSfx));
        Assert.Equal((0, 0, 0, 0), (f.Sound.runSfxIdx, f.Sound.runSfxNum, f.Sound.jumpSfxIdx, f.Sound.jumpSfxNum));
    }

    [Theory]
    [InlineData(KittyDesc.CAT_TYPE_PAN)]
    [InlineData(KittyDesc.CAT_TYPE_BATCAT)]
    public void A_cat_without_win_lines_stays_silent_in_the_box(int cat)
    {
        using var f = new KittySoundFixture();
        f.Choose(cat);
        // This is the event that triggers a win line, so a cat with an empty win list must let it
        // pass without touching the position.
        f.Send(EventName.KittyPreTransitionEnd);
        Assert.Empty(KittySoundFixture.Playing(f.Sound.winSfx));
        Assert.Equal(0, f.Sound.winSfxIdx);
    }

    [Fact]
    public void Jump_fall_and_hit_lines_are_walked_in_their_shuffled_order()
    {
        using var f = new KittySoundFixture(seed: 9);
        f.Choose(KittyDesc.CAT_TYPE_LUCKY);
        var jumps = new List<int>();
        var hits = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            f.Send(EventName.KittyJumpBegin);
            jumps.Add(KittySoundFixture.Playing(f.Sound.jumpSfx).Single());
            // Landing and landing on the cake both draw from the same hit list and share its
            // position.
            f.Send(i % 2 == 0 ? EventName.KittyLanded : EventName.KittyLandOnCake);
            hits.Add(KittySoundFixture.Playing(f.Sound.hitSfx).Single());
            // The reset silences the sources, so Single() in the next round finds just the new
            // one, but it leaves the positions alone; otherwise each round would play the first
            // entry again.
            f.Send(EventName.ResetEnd);
        }
        // A third event on the same hit list. As the fifth hit over four sources, it wraps to the
        // first entry.
        f.Send(EventName.KittyHitBoxBegin);
        hits.Add(KittySoundFixture.Playing(f.Sound.hitSfx).Single());
        var j = f.Sound.jumpIdxShuffle;
        var h = f.Sound.hitIdxShuffle;
        // This cat has two jump lines, so four jumps go through its list twice.
        Assert.Equal(new[] { j[0], j[1], j[0], j[1] }, jumps);
        Assert.Equal(new[] { h[0], h[1], h[2], h[3], h[0] }, hits);
        f.Send(EventName.KittyFallen);
        Assert.Equal(new[] { 4 }, KittySoundFixture.Playing(f.Sound.fallSfx));
    }

    [Fact]
    public void A_win_plays_the_current_entry_and_then_jumps_to_a_random_position()
    {
        using var f = new KittySoundFixture(seed: 21);
        f.Choose(KittyDesc.CAT_TYPE_PUDDIN);
        var positions = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            // Read before the event is sent, because playing a win line also picks the next
            // position.
            int expected = f.Sound.winIdxShuffle[f.Sound.winSfxIdx];
            f.Send(EventName.KittyPreTransitionEnd);
            Assert.Equal(new[] { expected }, KittySoundFixture.Playing(f.Sound.winSfx));
            positions.Add(f.Sound.winSfxIdx);
            f.Send(EventName.ResetEnd);
        }
        // Two win lines, 12 and 13, give positions 0 and 1. These are places in the shuffled list,
        // not source indices.
        Assert.Equal(new[] { 0, 1 }, positions.Distinct().OrderBy(p => p));
        // Walking the list in turn would alternate; a random position repeats now and then.
        Assert.Contains(positions.Zip(positions.Skip(1)), pair => pair.First == pair.Second);
    }

    [Fact]
    public void A_miss_plays_one_of_the_cats_fail_lines_and_eating_plays_the_eating_sound()
    {
        using var f = new KittySoundFixture(seed: 4);
        f.Choose(KittyDesc.CAT_TYPE_SUSHI);
        var heard = new HashSet<int>();
        // Forty draws over four lines give each line ample chance to be heard, and the seed makes
        // the outcome the same on each run.
        for (int i = 0; i < 40; i++)
        {
            f.Send(EventName.KittyMissBox);
            // Single() also fails if a miss starts no line or more than one.
            heard.Add(KittySoundFixture.Playing(f.Sound.failSfx).Single());
            f.Send(EventName.ResetEnd);
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, heard.OrderBy(x => x));
        f.Send(EventName.KittyEatFruit);
        Assert.Equal(new[] { KittySound.SOUND_EAT_FRUIT }, KittySoundFixture.Playing(f.Sound.sounds));
    }

    [Fact]
    public void A_reset_stops_every_sound_of_every_group_win_and_hit_included()
    {
        using var f = new KittySoundFixture();
        f.Choose(KittyDesc.CAT_TYPE_HOLA);
        // Every source is started directly, including those outside this cat's ranges, so the
        // reset has to go through whole arrays and not just the chosen entries.
        foreach (var group in f.AllGroups())
            foreach (var source in group) source!.Play();
        f.Send(EventName.ResetEnd);
        foreach (var group in f.AllGroups()) Assert.Empty(KittySoundFixture.Playing(group));
    }

    [Fact]
    public void Game_over_stops_the_run_sounds_only()
    {
        using var f = new KittySoundFixture();
        f.Choose(KittyDesc.CAT_TYPE_CHOCO);
        f.Send(EventName.KittyRunBegin);
        // The eating sound runs beside the run line to show that game over leaves other groups
        // alone.
        f.Send(EventName.KittyEatFruit);
        f.Send(EventName.GameOver);
        Assert.Empty(KittySoundFixture.Playing(f.Sound.runSfx));
        Assert.Single(KittySoundFixture.Playing(f.Sound.sounds));
    }

    [Fact]
    public void With_sound_effects_off_nothing_plays_but_a_run_end_still_moves_the_run_list_on()
    {
        using var f = new KittySoundFixture(useSfx: 0);
        f.Choose(KittyDesc.CAT_TYPE_CHOCO);
        foreach (EventName e in new[] { EventName.KittyRunBegin, EventName.KittyJumpBegin, EventName.KittySlideBegin,
                     EventName.KittyHitBoxBegin, EventName.KittyLanded, EventName.KittyEatFruit,
                     EventName.KittyPreTransitionEnd, EventName.KittyMissBox, EventName.KittyFallen })
            f.Send(e);
        // The run position moves on when the run ends, whether or not a line was played. The jump
        // position stays at 0, since it moves only together with a jump line that really plays.
        f.Send(EventName.KittyRunEnd);
        Assert.All(f.AllGroups(), g => Assert.Empty(KittySoundFixture.Playing(g)));
        Assert.Equal(1, f.Sound.runSfxIdx);
        Assert.Equal(0, f.Sound.jumpSfxIdx);
    }

    [Fact]
    public void Sound_effects_count_as_on_until_the_switch_is_first_stored()
    {
        // Null means that no preference is written at all, so the component has to fall back on
        // its default.
        using var f = new KittySoundFixture(useSfx: null);
        Assert.True(f.Sound.useSfx);
    }

    [Fact]
    public void A_slide_plays_one_of_the_slide_sounds()
    {
        // The fixture supplies three slide sources, and thirty slides must reach all of them. They
        // are not limited by the cat's voice ranges.
        using var f = new KittySoundFixture(seed: 8);
        f.Choose(KittyDesc.CAT_TYPE_CHOCO);
        var heard = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            f.Send(EventName.KittySlideBegin);
            heard.Add(KittySoundFixture.Playing(f.Sound.slideSfx).Single());
            f.Send(EventName.ResetEnd);
        }
        Assert.Equal(new[] { 0, 1, 2 }, heard.OrderBy(x => x));
    }

    [Fact]
    public void In_the_game_scene_a_press_makes_the_cat_say_one_of_its_run_lines_and_a_release_stops_it()
    {
        using var f = new Game.Tests.Session.GameSceneFixture(3);
        // Uses the cat's own sound component if the scene gave it one and attaches one otherwise,
        // so the test works in both cases.
        var sound = f.Kitty.GetComponent<KittySound>() ?? KittySoundBuilder.attach(f.Kitty.SceneObject, SharedSounds.Bank);
        Assert.True(f.UntilControllable());
        // Initialised with the description of the scene's own cat, so the list matches the range
        // looked up next.
        sound.initKittySound(f.Kitty.description!);
        var lines = KittyVoiceRanges.get(f.Kitty.description!.index, VoiceLineKind.Run);
        f.Input.Press(Game.Tests.Session.GameSceneFixture.Middle);
        // Frames have to pass for the press to go from input through the cat to the sound
        // component; the same holds for the release below.
        f.Frames(2);
        int playing = KittySoundFixture.Playing(sound.runSfx).Single();
        // The shuffle makes the exact line unimportant; it only has to lie within this cat's run
        // range.
        Assert.True(lines.Contains(playing), $"run line {playing} is not among {lines}");
        f.Input.Release(Game.Tests.Session.GameSceneFixture.Middle);
        f.Frames(2);
        Assert.Empty(KittySoundFixture.Playing(sound.runSfx));
    }

    /// <summary>
    /// Pairs the shuffled indices with the stored count for one line kind. The last arm takes Fail
    /// and anything not named above it, so a new kind would silently be read from the fail list
    /// until it gets its own arm.
    /// </summary>
    private static (int[] list, int count) listOf(KittySound s, VoiceLineKind kind) => kind switch
    {
        VoiceLineKind.Run => (s.runIdxShuffle, s.runSfxNum),
        VoiceLineKind.Jump => (s.jumpIdxShuffle, s.jumpSfxNum),
        VoiceLineKind.Fall => (s.fallIdxShuffle, s.fallSfxNum),
        VoiceLineKind.Win => (s.winIdxShuffle, s.winSfxNum),
        _ => (s.failIdxShuffle, s.failSfxNum),
    };
}
