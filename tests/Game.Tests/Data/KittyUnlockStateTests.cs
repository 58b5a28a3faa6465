/*
 * Checks how stored preferences change the locked and masked state of cats read from a catalogue.
 * readLocal lays the stored values over the list in place, and writeLocal stores the state of one
 * cat. Both use a key built from the cat's index, and each test gets its own list and in-memory
 * store.
 */
using Engine.Storage;
using Vindle;

namespace Game.Tests.Data;

public class KittyUnlockStateTests
{
    /// <summary>
    /// The indices 0, 2 and 7 differ from the list positions 0, 1 and 2, so a key built from the
    /// position would miss. The cats are one open, one locked and masked, and one locked but
    /// unmasked.
    /// </summary>
    private static List<KittyDesc> catalogue() => KittyCatalogue.read(
        "<kitties>"
        + "<kitty><index>0</index><locked>0</locked><masked>0</masked></kitty>"
        + "<kitty><index>2</index><locked>1</locked><masked>1</masked></kitty>"
        + "<kitty><index>7</index><locked>1</locked><masked>0</masked></kitty>"
        + "</kitties>", "cats_fixture");

    [Fact]
    public void CatsWithoutAStoredStateKeepTheCatalogue()
    {
        var cats = catalogue();

        KittyCatalogue.readLocal(cats, new MemoryPreferenceStore());

        Assert.Equal(new[] { false, true, true }, cats.ConvertAll(cat => cat.locked));
        Assert.Equal(new[] { false, true, false }, cats.ConvertAll(cat => cat.masked));
    }

    [Fact]
    public void AStoredOneUnlocksAndUnmasks()
    {
        var cats = catalogue();
        var store = new MemoryPreferenceStore();
        store.SetInt("kitty_2_enabled", 1);

        KittyCatalogue.readLocal(cats, store);

        Assert.False(cats[1].locked);
        Assert.False(cats[1].masked);
    }

    /// <summary>
    /// A stored value other than 1 locks even cat 0, which the catalogue leaves open. The mask
    /// keeps its catalogue value, false for cat 0 and true for cat 2.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void AnyOtherStoredValueLocksAndLeavesTheMask(int stored)
    {
        var cats = catalogue();
        var store = new MemoryPreferenceStore();
        store.SetInt("kitty_0_enabled", stored);
        store.SetInt("kitty_2_enabled", stored);

        KittyCatalogue.readLocal(cats, store);

        Assert.True(cats[0].locked);
        Assert.False(cats[0].masked);
        Assert.True(cats[1].locked);
        Assert.True(cats[1].masked);
    }

    [Fact]
    public void TwoCatsWithTheSameIndexShareOneStoredState()
    {
        var cats = KittyCatalogue.read(
            "<kitties><kitty><index>4</index><locked>1</locked></kitty>"
            + "<kitty><index>4</index><locked>1</locked></kitty></kitties>", "cats_fixture");
        var store = new MemoryPreferenceStore();
        // Only the first cat is unlocked in memory. The second can open only by reading the 1
        // stored under the shared key kitty_4_enabled.
        cats[0].locked = false;
        KittyCatalogue.writeLocal(cats[0], store);

        KittyCatalogue.readLocal(cats, store);

        Assert.False(cats[1].locked);
    }

    [Fact]
    public void WritingStoresOneForUnlockedAndZeroForLocked()
    {
        var cats = catalogue();
        var store = new MemoryPreferenceStore();

        KittyCatalogue.writeLocal(cats[0], store);
        KittyCatalogue.writeLocal(cats[2], store);

        Assert.Equal(1, store.GetInt("kitty_0_enabled"));
        // GetInt also gives 0 for a key that is absent, so HasKey is needed to prove that a 0 was
        // written.
        Assert.True(store.HasKey("kitty_7_enabled"));
        Assert.Equal(0, store.GetInt("kitty_7_enabled"));
    }
}
