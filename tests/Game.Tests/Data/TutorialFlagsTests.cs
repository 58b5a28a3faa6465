/*
 * Checks the tutorial flags, which are kept as bits of one stored integer under the key
 * TutorialFlags. initialize writes the starting value only when the key is absent, and the other
 * methods read and change single bits in the store. The expected numbers fix the bits: intro 1,
 * slide 2, jump 4, retry 8.
 */
using Engine.Storage;
using Vindle;

namespace Game.Tests.Data;

public class TutorialFlagsTests
{
    [Fact]
    public void AFreshInstallGetsIntroSlideAndJumpDueAndNoRetry()
    {
        var store = new MemoryPreferenceStore();

        TutorialFlags.initialize(store);

        // 7 is 1 + 2 + 4, so the retry bit 8 is off.
        Assert.Equal(7, store.GetInt("TutorialFlags"));
        Assert.True(TutorialFlags.getField(store, TutorialFlags.TUT_SHOW_INTRO));
        Assert.True(TutorialFlags.getField(store, TutorialFlags.TUT_SHOW_SLIDE));
        Assert.True(TutorialFlags.getField(store, TutorialFlags.TUT_SHOW_JUMP));
        Assert.False(TutorialFlags.getField(store, TutorialFlags.TUT_RETRY_LAST));
    }

    /// <summary>
    /// The 0 matters most: it counts as existing, so initialize has to look for the key and not for
    /// a value other than zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(3)]
    public void InitialisingKeepsFlagsThatExist(int stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("TutorialFlags", stored);

        TutorialFlags.initialize(store);

        Assert.Equal(stored, store.GetInt("TutorialFlags"));
    }

    [Fact]
    public void SettingClearingAndFlippingTouchOnlyTheirBit()
    {
        var store = new MemoryPreferenceStore();
        TutorialFlags.initialize(store);

        // From 7, clearing slide leaves 5 and setting retry gives 13, where setting it twice
        // changes nothing. Flipping jump gives 9, and flipping it again 13.
        TutorialFlags.setFieldF(store, TutorialFlags.TUT_SHOW_SLIDE);
        Assert.Equal(5, store.GetInt("TutorialFlags"));
        TutorialFlags.setFieldT(store, TutorialFlags.TUT_RETRY_LAST);
        TutorialFlags.setFieldT(store, TutorialFlags.TUT_RETRY_LAST);
        Assert.Equal(13, store.GetInt("TutorialFlags"));
        TutorialFlags.toggleField(store, TutorialFlags.TUT_SHOW_JUMP);
        Assert.Equal(9, store.GetInt("TutorialFlags"));
        TutorialFlags.toggleField(store, TutorialFlags.TUT_SHOW_JUMP);
        Assert.Equal(13, store.GetInt("TutorialFlags"));
        TutorialFlags.clearFields(store);
        Assert.Equal(0, store.GetInt("TutorialFlags"));
        // Clearing stores a 0 and keeps the key, so a later initialize does not bring the
        // tutorials back.
        Assert.True(store.HasKey("TutorialFlags"));
    }

    [Fact]
    public void ReadsSeeEveryOtherWriterAtOnce()
    {
        var store = new MemoryPreferenceStore();
        TutorialFlags.initialize(store);
        Assert.True(TutorialFlags.getField(store, TutorialFlags.TUT_SHOW_SLIDE));

        // Writes past TutorialFlags, so a value cached by the read above would be out of date.
        store.SetInt("TutorialFlags", TutorialFlags.TUT_SHOW_JUMP);

        Assert.False(TutorialFlags.getField(store, TutorialFlags.TUT_SHOW_SLIDE));
        // A mask of several bits counts as set when one of them is: the store holds 4 and the mask
        // is 6.
        Assert.True(TutorialFlags.getField(store, TutorialFlags.TUT_SHOW_SLIDE | TutorialFlags.TUT_SHOW_JUMP));
    }
}
