/*
 * Checks the SQLite store directly, without the opener: what reaches the file, when it gets there,
 * and what happens when a write fails. WriteSample and AssertSample are a pair, used to compare a
 * store with one reopened, opened beside it, or opened on copied files. Failures are provoked by
 * deleting the folder or by holding SQLite's write lock from a second connection. Two tests
 * measure allocations, and their running totals also prove that the measured calls did their work.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which suits the tests
/// here that count allocated bytes.
/// </summary>
[Collection(AllocationMeasuringCollection.Name)]
public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string StorePath => _folder.File(SqlitePreferenceStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesSurviveClosingAndOpeningAgain()
    {
        using (var store = new SqlitePreferenceStore(StorePath))
        {
            WriteSample(store);
        }

        using var reopened = new SqlitePreferenceStore(StorePath);
        AssertSample(reopened);
    }

    [Fact]
    public void ASecondStoreOpenedBesideTheFirstSeesEveryWrite()
    {
        using var first = new SqlitePreferenceStore(StorePath);
        WriteSample(first);

        // The first store is still open, so its values can be seen here only if each write was
        // committed when it was made.
        using var second = new SqlitePreferenceStore(StorePath);
        AssertSample(second);
    }

    [Fact]
    public void FilesCopiedWhileTheStoreIsOpenHoldEveryWrite()
    {
        // The files as they are on disk right after the writes, with no close or checkpoint:
        // what a process killed at that moment leaves behind.
        using var store = new SqlitePreferenceStore(StorePath);
        WriteSample(store);
        using var copy = new TempFolder();
        // Takes whatever files lie in the folder, because SQLite may still hold the latest writes
        // in a log beside the main file.
        foreach (string file in Directory.GetFiles(_folder.Path))
        {
            File.Copy(file, copy.File(Path.GetFileName(file)));
        }

        using var fromCopy = new SqlitePreferenceStore(copy.File(SqlitePreferenceStore.FileName));
        AssertSample(fromCopy);
    }

    [Fact]
    public void RewritingAKeyKeepsTheLastValueAndType()
    {
        using (var store = new SqlitePreferenceStore(StorePath))
        {
            store.SetInt("selectedKitty", 3);
            store.SetInt("selectedKitty", 4);
            store.SetFloat("mixed", 1.25f);
            store.SetInt("mixed", 9);
            // Writing the same value again must be harmless; the key still ends as the integer 9,
            // which reads as 9 when asked for as a float.
            store.SetInt("mixed", 9);
        }

        using var reopened = new SqlitePreferenceStore(StorePath);
        Assert.Equal(4, reopened.GetInt("selectedKitty"));
        Assert.Equal(9f, reopened.GetFloat("mixed"));
    }

    [Fact]
    public void ReadingAPresentKeyAllocatesNothing()
    {
        using var store = new SqlitePreferenceStore(StorePath);
        store.SetInt("UseSfx", 1);
        store.SetFloat("Highscore", 12.5f);
        // Makes each kind of call once before measuring, so first-call costs are not counted. The
        // sum starts at 1 + 12 + 0 = 13, as 12.5 truncates to 12.
        int sum = store.GetInt("UseSfx") + (int)store.GetFloat("Highscore") + store.GetInt("missing", 0);

        long allocated = ThreadAllocations.Least(() =>
        {
            for (int i = 0; i < 2_000; i++)
            {
                sum += store.GetInt("UseSfx") + (int)store.GetFloat("Highscore") + store.GetInt("missing", 0);
                sum += store.HasKey("UseSfx") ? 1 : 0;
            }
        });

        Assert.Equal(0, allocated);
        // Each pass adds 13 from the reads and 1 from HasKey, which makes 14, over 2,000 passes
        // for each try. A wrong read inside the loop would show in this total.
        Assert.Equal(13 + ThreadAllocations.Tries * 2_000 * 14, sum);
    }

    [Fact]
    public void SavingAChangedValueOfAKnownKeyAllocatesNothingAndReachesTheFile()
    {
        // What a run does at every course end: known keys, new values, each committed at once.
        string[] keys = ["sardine", "Highscore", "名字"];
        using (var store = new SqlitePreferenceStore(StorePath))
        {
            int value = 0;
            // Makes the keys known with the values 0, 1 and 2, so the measured loop starts at 3
            // and never has to add a key.
            foreach (string key in keys) store.SetInt(key, value++);

            // The value rises on each call, so no write repeats what the key already holds. With i
            // at 299 the index is 299 % 3 = 2, the third key; a single try would leave 302 there.
            long allocated = ThreadAllocations.Least(() =>
            {
                for (int i = 0; i < 300; i++) store.SetInt(keys[i % keys.Length], value++);
            });

            Assert.Equal(0, allocated);
        }

        using var reopened = new SqlitePreferenceStore(StorePath);
        // Each try ends on the third key; the last value written went there.
        Assert.Equal(3 + ThreadAllocations.Tries * 300 - 1, reopened.GetInt("名字"));
    }

    [Fact]
    public void DeletingTheFileWhileTheGameRunsWritesItAgainWithEveryValue()
    {
        using var capture = Log.Capture();
        using var store = new SqlitePreferenceStore(StorePath);
        store.SetInt("sardine", 120);
        // Takes away the database and any files beside it while the store is open.
        Directory.Delete(_folder.Path, recursive: true);

        // This one call must both notice the loss and write a new file. It has to hold sardine as
        // well, which did not change, so saving only the new key would not be enough.
        store.SetInt("Highscore", 7);

        Assert.Single(capture.Lines, l => l.StartsWith("warning: could not save settings to " + StorePath));
        Assert.Equal(120, store.GetInt("sardine"));
        using var second = new SqlitePreferenceStore(StorePath);
        Assert.Equal(120, second.GetInt("sardine"));
        Assert.Equal(7, second.GetInt("Highscore"));
    }

    [Fact]
    public void AFailingWriteWarnsOnceKeepsTheValueAndIsSavedByALaterWrite()
    {
        using var capture = Log.Capture();
        using var store = new SqlitePreferenceStore(StorePath);
        // While the other connection holds the lock, both writes below fail to reach the file but
        // must still be readable from the store.
        using (SqliteTransaction writeLock = HoldWriteLock(out SqliteConnection other))
        {
            store.SetInt("sardine", 50);
            store.SetInt("failCount", 2);
            Assert.Equal(50, store.GetInt("sardine"));
            Assert.Equal(2, store.GetInt("failCount"));
            // Rolling back releases the lock without changing the file, so the next write can
            // succeed.
            writeLock.Rollback();
            other.Dispose();
        }

        // One successful write must also carry the two values that failed before it.
        store.SetInt("objectiveIndex", 3);

        // Two writes failed, but only the first may warn.
        Assert.Single(capture.Lines, l => l.StartsWith("warning: "));
        Assert.Contains(capture.Lines, l => l == $"settings are saved to {StorePath} again");
        using var second = new SqlitePreferenceStore(StorePath);
        Assert.Equal(50, second.GetInt("sardine"));
        Assert.Equal(2, second.GetInt("failCount"));
        Assert.Equal(3, second.GetInt("objectiveIndex"));
    }

    [Fact]
    public void WritingAfterDisposeIsRefused()
    {
        var store = new SqlitePreferenceStore(StorePath);
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("sardine", 1));
    }

    [Fact]
    public void AFolderInTheWayIsReportedAndNotTakenForDamage()
    {
        Directory.CreateDirectory(StorePath);
        // The kind of exception is left open, since it depends on how the opening fails; what
        // counts is that it is not the one for damage.
        Exception error = Assert.ThrowsAny<Exception>(() => new SqlitePreferenceStore(StorePath));
        Assert.IsNotType<PreferenceStoreDamagedException>(error);
    }

    /// <summary>
    /// A transaction that is not deferred takes the write lock at once. A deferred one would take
    /// it only at its first write, and the store's own writes would go through. The caller has to
    /// end the transaction and dispose the connection.
    /// </summary>
    private SqliteTransaction HoldWriteLock(out SqliteConnection connection)
    {
        connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        return connection.BeginTransaction(deferred: false);
    }

    private static readonly string[] OddKeys = ["", "ключ", "a'; DROP TABLE prefs; --", "x\"y", new string('k', 1000)];

    /// <summary>
    /// Covers the integer limits and the floats that are easily lost on the way: NaN, infinity and
    /// negative zero. The odd keys get values from 1 up, so a missing key, which reads as 0, is
    /// noticed. Change it together with AssertSample.
    /// </summary>
    private static void WriteSample(IPreferenceStore store)
    {
        store.SetInt("version", 10607);
        store.SetInt("sardine", -42);
        store.SetInt("max", int.MaxValue);
        store.SetInt("min", int.MinValue);
        store.SetFloat("Highscore", 1234.5f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.PositiveInfinity);
        store.SetFloat("negzero", -0f);
        for (int i = 0; i < OddKeys.Length; i++)
        {
            store.SetInt(OddKeys[i], i + 1);
        }
    }

    private static void AssertSample(IPreferenceStore store)
    {
        Assert.Equal(10607, store.GetInt("version"));
        Assert.Equal(-42, store.GetInt("sardine"));
        Assert.Equal(int.MaxValue, store.GetInt("max"));
        Assert.Equal(int.MinValue, store.GetInt("min"));
        Assert.Equal(1234.5f, store.GetFloat("Highscore"));
        Assert.True(float.IsNaN(store.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, store.GetFloat("inf"));
        // Negative zero equals zero in a comparison, so the sign is checked on its own.
        Assert.True(float.IsNegative(store.GetFloat("negzero")));
        // This key was never written, though it begins like one that was; the fallback shows that
        // keys are matched whole.
        Assert.Equal(2.5f, store.GetFloat("Highscore2", 2.5f));
        for (int i = 0; i < OddKeys.Length; i++)
        {
            Assert.Equal(i + 1, store.GetInt(OddKeys[i]));
        }

        Assert.True(store.HasKey("version"));
        Assert.False(store.HasKey("never written"));
    }
}
