/*
 * Runs one set of expectations against three ways of getting a store: in memory, in a SQLite file,
 * and in a SQLite file whose opening was started in the background. Each theory receives the kind
 * as text and Make turns it into a fresh, empty store, so cases share no values. The background
 * kind is used straight away, without waiting, so the first call of a test may meet an opening
 * that is still running. A new kind needs an entry in the data sets and an arm in Make.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Rules every preference store keeps, run against the memory and the SQLite store, and the SQLite store still opening.</summary>
public sealed class PreferenceStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string> Kinds => new() { "memory", "sqlite", "opening" };

    /// <summary>
    /// The extremes would expose a store that widens, narrows or drops the sign on the way to the
    /// file and back.
    /// </summary>
    public static TheoryData<string, int> IntCases => new()
    {
        { "memory", 0 }, { "memory", -1 }, { "memory", int.MinValue }, { "memory", int.MaxValue }, { "memory", 10607 },
        { "sqlite", 0 }, { "sqlite", -1 }, { "sqlite", int.MinValue }, { "sqlite", int.MaxValue }, { "sqlite", 10607 },
        { "opening", 0 }, { "opening", int.MinValue }, { "opening", int.MaxValue },
    };

    /// <summary>
    /// Pairs 11 values with 3 kinds, which gives 33 cases. The literal 16777217f is already
    /// 16777216 once it is a float, so it tests a large whole number and not rounding.
    /// </summary>
    public static TheoryData<string, float> FloatCases
    {
        get
        {
            var data = new TheoryData<string, float>();
            float[] values =
            [
                0f, -0f, 1.5f, -123456.78f, float.MaxValue, float.MinValue, float.Epsilon,
                float.NaN, float.PositiveInfinity, float.NegativeInfinity, 16777217f,
            ];
            foreach (string kind in new[] { "memory", "sqlite", "opening" })
            {
                foreach (float value in values)
                {
                    data.Add(kind, value);
                }
            }

            return data;
        }
    }

    /// <summary>
    /// Runs after the test's own using has closed the store, so the folder is not deleted under an
    /// open file.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void MissingKeyReadsZeroOrTheFallbackAndIsNotPresent(string kind)
    {
        using IPreferenceStore store = Make(kind);
        Assert.Equal(0, store.GetInt("Highscore"));
        Assert.Equal(0f, store.GetFloat("Highscore"));
        Assert.Equal(7, store.GetInt("Highscore", 7));
        Assert.Equal(-2.5f, store.GetFloat("Highscore", -2.5f));
        Assert.False(store.HasKey("Highscore"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WritingZeroMakesTheKeyPresentAndHidesTheFallback(string kind)
    {
        using IPreferenceStore store = Make(kind);
        store.SetInt("UseSfx", 0);
        store.SetFloat("Highscore", 0f);
        Assert.True(store.HasKey("UseSfx"));
        Assert.True(store.HasKey("Highscore"));
        // A stored zero is a value and not an absence, so the fallback of 1 must not come back.
        Assert.Equal(0, store.GetInt("UseSfx", 1));
        Assert.Equal(0f, store.GetFloat("Highscore", 99f));
        Assert.False(store.HasKey("usesfx"));
    }

    [Theory]
    [MemberData(nameof(IntCases))]
    public void IntsComeBackExactly(string kind, int value)
    {
        using IPreferenceStore store = Make(kind);
        store.SetInt("sardine", value);
        Assert.Equal(value, store.GetInt("sardine"));
        Assert.Equal(value, store.GetInt("sardine", 12345));
    }

    [Theory]
    [MemberData(nameof(FloatCases))]
    public void FloatsComeBackBitForBit(string kind, float value)
    {
        using IPreferenceStore store = Make(kind);
        store.SetFloat("Highscore", value);
        // Bits are compared because ordinary equality treats 0 and -0 as the same and would hide a
        // lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(store.GetFloat("Highscore")));
    }

    /// <summary>
    /// Truncation goes toward zero, so -1.9 gives -1 and not -2. 3e9 lies above int.MaxValue
    /// (2147483647) and stops there, and NaN, which has no nearest integer, gives 0.
    /// </summary>
    [Theory]
    [InlineData("memory", 1.9f, 1)]
    [InlineData("memory", -1.9f, -1)]
    [InlineData("memory", float.NaN, 0)]
    [InlineData("memory", 3e9f, int.MaxValue)]
    [InlineData("memory", float.NegativeInfinity, int.MinValue)]
    [InlineData("sqlite", 1.9f, 1)]
    [InlineData("sqlite", -1.9f, -1)]
    [InlineData("sqlite", float.NaN, 0)]
    [InlineData("sqlite", 3e9f, int.MaxValue)]
    [InlineData("sqlite", float.NegativeInfinity, int.MinValue)]
    public void FloatReadAsIntTruncatesAndSaturates(string kind, float stored, int expected)
    {
        using IPreferenceStore store = Make(kind);
        store.SetFloat("key", stored);
        Assert.Equal(expected, store.GetInt("key"));
        // The overload with a fallback must convert in the same way. 42 would mean that a key
        // holding a float was taken for a missing one.
        Assert.Equal(expected, store.GetInt("key", 42));
    }

    /// <summary>
    /// 16777217 lies halfway between the floats 16777216 and 16777218, and the tie goes to
    /// 16777216, whose last significand bit is even.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void IntReadAsFloatIsTheNearestFloat(string kind)
    {
        using IPreferenceStore store = Make(kind);
        store.SetInt("a", -3);
        store.SetInt("b", 16777217);
        Assert.Equal(-3f, store.GetFloat("a"));
        Assert.Equal(16777216f, store.GetFloat("b"));
    }

    /// <summary>
    /// The last write decides both value and type. After the final SetFloat, reading 2 as an
    /// integer must not change what is stored, so the float read that follows still gives 2.75.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void RewritingWithTheOtherTypeChangesTheType(string kind)
    {
        using IPreferenceStore store = Make(kind);
        store.SetFloat("key", 2.75f);
        store.SetInt("key", 5);
        Assert.Equal(5f, store.GetFloat("key"));
        store.SetFloat("key", 2.75f);
        Assert.Equal(2, store.GetInt("key"));
        Assert.Equal(2.75f, store.GetFloat("key"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void KeysAreExactStringsIncludingOddOnes(string kind)
    {
        using IPreferenceStore store = Make(kind);
        // The key containing SQL has to be kept as plain data; if it were spliced into a
        // statement, it could break the table the other keys live in.
        string[] keys = ["", " ", "kitty_3_enabled", "Puzzle_1_2", "ключ", "a'; DROP TABLE prefs; --", new string('k', 2000)];
        // All keys are written before any is read. A store that folded two keys into one would
        // then return the later number for both.
        for (int i = 0; i < keys.Length; i++)
        {
            store.SetInt(keys[i], i + 100);
        }

        for (int i = 0; i < keys.Length; i++)
        {
            Assert.Equal(i + 100, store.GetInt(keys[i]));
        }
    }

    /// <summary>
    /// Assert.Throws wants exactly ArgumentNullException, so a failure from deeper down, such as
    /// one raised by the database, does not count.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void NullKeyIsRefused(string kind)
    {
        using IPreferenceStore store = Make(kind);
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
    }

    /// <summary>
    /// The caller owns the store and must dispose it. The names are fresh GUIDs, so no two stores
    /// share a file; the last kind is given a folder that does not exist yet, and the opener must
    /// create it.
    /// </summary>
    private IPreferenceStore Make(string kind) => kind switch
    {
        "memory" => new MemoryPreferenceStore(),
        "sqlite" => new SqlitePreferenceStore(_folder.File(Guid.NewGuid().ToString("N") + ".db")),
        "opening" => PreferenceStoreOpener.OpenInBackground(_folder.File(Guid.NewGuid().ToString("N"))),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
