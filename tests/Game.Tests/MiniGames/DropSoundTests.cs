/*
 * Checks two helpers of DropSound without building a scene: the random choice of a clip, and the
 * sound switch read from a preference store.
 */
using Engine.Audio;
using Engine.Randomness;
using Engine.Storage;
using Vindle;
using Xunit;

namespace Game.Tests.MiniGames;

public class DropSoundTests
{
    [Fact]
    public void An_empty_clip_list_picks_nothing_and_a_full_one_always_picks_one_of_its_clips()
    {
        var random = new RandomSource(1);
        Assert.Null(DropSound.pick(Array.Empty<AudioClip>(), random));
        var clips = new[] { AudioClip.FromSamples("a", new float[4]), AudioClip.FromSamples("b", new float[4]) };
        // Repeated draws make an index outside the two clips likely to show, where one draw could
        // pass by luck.
        for (int i = 0; i < 50; i++) Assert.Contains(DropSound.pick(clips, random), clips);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Sound_effects_follow_the_stored_switch_and_are_on_before_it_is_written(int? stored, bool on)
    {
        var store = new MemoryPreferenceStore();
        // The null case leaves the key unwritten, so it tests the default and not a stored value.
        if (stored is int v) store.SetInt(DropPrefKeys.USE_SFX, v);
        Assert.Equal(on, DropSound.sfxOn(store));
    }
}
