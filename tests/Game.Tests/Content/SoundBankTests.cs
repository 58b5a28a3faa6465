/*
 * Checks the synthesized sound bank: the level and edges of its clips, the lists and indices that
 * the game looks sounds up by, and the casting of voices to cats. The tests share one bank, as
 * synthesis is the costly step, and treat it as read-only. Only the repeatability test builds a
 * second bank to compare with it. Pitch is measured from the samples, so the voice test covers the
 * sound itself as well as the casting table.
 */
using Vindle;

namespace Game.Tests.Content;

public class SoundBankTests
{
    private static SoundBank Bank => SharedSounds.Bank;

    /// <summary>
    /// Yields names taken from the catalogue, so each recipe becomes a test case that is reported
    /// by its name.
    /// </summary>
    public static IEnumerable<object[]> ClipNames() => SoundCatalogue.All().Select(r => new object[] { r.Name });

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_heard_stays_below_full_scale_and_starts_and_ends_on_silence(string name)
    {
        // Single throws when a name is missing or occurs twice, so a clip that was never made
        // fails here.
        var clip = Bank.Clips.Single(c => c.Name == name);
        var s = clip.Samples;
        // A twentieth of the sample rate is 50 ms of sound.
        Assert.True(s.Length > SynthClip.SampleRate / 20, $"{name} lasts {clip.Seconds} s");
        Assert.DoesNotContain(s, float.IsNaN);
        Assert.InRange(clip.Peak, 0.85f, 0.9f);
        Assert.True(SignalStats.Rms(s) > 0.02f, $"{name} is nearly silent");
        // A clip that begins or ends away from zero makes the speaker jump, which is heard as a
        // click.
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, $"{name} starts or ends with a step");
        Assert.InRange(clip.Volume, 0.1f, 1f);
    }

    [Fact]
    public void Every_voice_list_has_an_entry_for_every_index_any_cat_uses()
    {
        // Covers cats 0 to 19 and adds those with a voice of their own, whose ranges may reach
        // further into a list.
        var cats = Enumerable.Range(0, 20).Concat(KittyVoiceRanges.catsWithOwnVoice());
        foreach (VoiceLineKind kind in Enum.GetValues<VoiceLineKind>())
        {
            int count = Bank.Voices(kind).Count;
            Assert.All(Bank.Voices(kind), Assert.NotNull);
            // To is the last index a cat may pick, not one past it, so it has to be strictly below
            // the count: a range ending at 9 needs ten lines.
            foreach (int cat in cats)
                Assert.True(KittyVoiceRanges.get(cat, kind).To < count, $"cat {cat} needs more {kind} lines than {count}");
        }
        Assert.Equal(14, Bank.Voices(VoiceLineKind.Jump).Count);
        Assert.Equal(10, Bank.Voices(VoiceLineKind.Run).Count);
    }

    [Fact]
    public void The_cats_misc_sounds_sit_at_their_fixed_indices()
    {
        var misc = Bank.Group(SoundGroup.Misc);
        Assert.Equal(8, misc.Count);
        Assert.EndsWith("eat_fruit", misc[KittySound.SOUND_EAT_FRUIT].Name);
        Assert.EndsWith("slide", misc[KittySound.SOUND_SLIDE].Name);
        Assert.EndsWith("bump_box", misc[KittySound.SOUND_BUMP_BOX].Name);
        Assert.EndsWith("kitty_land", misc[KittySound.SOUND_KITTY_LAND].Name);
        // The meow range includes its end index, hence <= in the loop.
        for (int i = KittySound.SOUND_MEOW_BEGIN; i <= KittySound.SOUND_MEOW_END; i++) Assert.EndsWith("meow", misc[i].Name);
    }

    [Theory]
    [InlineData(SoundGroup.Slide)]
    [InlineData(SoundGroup.Hit)]
    [InlineData(SoundGroup.Land)]
    [InlineData(SoundGroup.Combo)]
    [InlineData(SoundGroup.BoxLand)]
    [InlineData(SoundGroup.FallVoice)]
    public void The_entries_of_a_list_are_different_sounds(SoundGroup group)
    {
        var clips = Bank.Group(group);
        // With fewer than two clips the loop below would compare nothing and the test would pass
        // without checking.
        Assert.True(clips.Count >= 2);
        // Compares neighbours only, so equal clips further apart in the list would not be noticed.
        for (int i = 1; i < clips.Count; i++)
            Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[i - 1].Samples), $"{clips[i].Name} repeats {clips[i - 1].Name}");
    }

    [Fact]
    public void Clip_names_are_unique_and_file_friendly()
    {
        var names = Bank.Clips.Select(c => c.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.Matches("^[a-z0-9_]+$", n));
    }

    [Fact]
    public void Synthesis_repeats_exactly_so_every_run_sounds_the_same()
    {
        // Built without a cache argument, and without starting the music, which this comparison
        // does not use.
        var again = new SoundBank(SoundCatalogue.All(), startMusic: false);
        Assert.Equal(Bank.Clips.Count, again.Clips.Count);
        // Checks clips 0, 7, 14 and so on; matching them bit for bit requires synthesis free of
        // unseeded randomness.
        for (int i = 0; i < again.Clips.Count; i += 7)
            Assert.True(again.Clips[i].Samples.AsSpan().SequenceEqual(Bank.Clips[i].Samples), again.Clips[i].Name);
    }

    [Fact]
    public void Lines_a_cat_speaks_alone_are_in_its_own_voice_and_its_pitch()
    {
        Assert.Equal(VoiceCasting.forCat(KittyDesc.CAT_TYPE_PAN), VoiceCasting.VoiceFor(VoiceLineKind.Run, 9));
        Assert.Equal(VoiceCasting.forCat(KittyDesc.CAT_TYPE_RAINBOW), VoiceCasting.VoiceFor(VoiceLineKind.Jump, 8));
        Assert.Equal(CatVoice.Default, VoiceCasting.VoiceFor(VoiceLineKind.Run, 1));
        Assert.Equal(CatVoice.Default, VoiceCasting.VoiceFor(VoiceLineKind.Fail, 3));
        float leo = SignalProbe.PitchAtMiddle(Bank.Voices(VoiceLineKind.Fall)[7].Samples.ToArray());
        float lucky = SignalProbe.PitchAtMiddle(Bank.Voices(VoiceLineKind.Fall)[4].Samples.ToArray());
        // The ratio leaves room for the coarse pitch estimate, which works in whole-sample lags:
        // with Leo at 300 Hz, Lucky must be above 480 Hz.
        Assert.True(lucky > 1.6f * leo, $"Lucky at {lucky} Hz, Leo at {leo} Hz");
    }

    [Fact]
    public void Each_engine_clip_is_made_once_and_holds_the_same_samples()
    {
        var clip = Bank.Group(SoundGroup.Hop)[0];
        var a = Bank.AudioOf(clip);
        // The second call must return the same object, so playing a clip repeatedly does not pile
        // up copies of its samples.
        Assert.Same(a, Bank.AudioOf(clip));
        Assert.True(a.Samples.SequenceEqual(clip.Samples));
        Assert.Equal(SynthClip.SampleRate, a.SampleRate);
    }
}
