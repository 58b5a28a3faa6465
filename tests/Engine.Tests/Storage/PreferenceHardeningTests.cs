/*
 * Covers what the SQLite and memory stores do when a value, a file or a write goes wrong. Some
 * tests put rows into the table with plain SQL, some take the data folder away under an open
 * store, and one starts several stores at once. The log capture is the second witness throughout:
 * it must hold the expected warning, or nothing when no value was lost. It has to start before the
 * step that may log, and lines written at close are checked only after Dispose.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>Settings that lose nothing: odd rows, read-only files, failed writes at close, copies starting together.</summary>
public sealed class PreferenceHardeningTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The same name the opener uses inside a folder, so a store opened through
    /// PreferenceStoreOpener can be read back from here.
    /// </summary>
    private string StorePath => _folder.File(SqlitePreferenceStore.FileName);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The bits column holds the raw pattern of a float when kind is 1. 0x41800000 is 16, which
    /// fits an integer exactly. The plain number 16 taken as a pattern is a float just above zero,
    /// so it truncates to 0 and the loss is reported.
    /// </summary>
    [Theory]
    [InlineData(1, 0x41800000, 16, false)] // the float 16 read as an integer: exact, nothing to say
    [InlineData(1, unchecked((int)0x80000000), 0, false)] // negative zero is zero
    [InlineData(1, 16, 0, true)] // a float row holding the bits of the integer 16: read as 0, reported
    [InlineData(1, 0x40200000, 2, true)] // 2.5
    public void AFloatRowReadAsAnIntegerIsReportedOnlyWhenTheValueIsLost(int kind, int bits, int expected, bool reported)
    {
        // The second row is a control: it is read as the float it was stored as and must add no
        // warning.
        WriteRows(("sardine", kind, bits), ("Highscore", 1, BitConverter.SingleToInt32Bits(300f)));

        using var capture = Log.Capture();
        using var store = new SqlitePreferenceStore(StorePath);
        int first = store.GetInt("sardine");
        store.GetInt("sardine");

        Assert.Equal(expected, first);
        Assert.Equal(300f, store.GetFloat("Highscore"));
        if (!reported)
        {
            Assert.Empty(capture.Lines);
            return;
        }
        string warning = Assert.Single(capture.Lines); // once per key, not once per read
        Assert.StartsWith("warning: the setting 'sardine' is stored as the float", warning);
        Assert.Contains($"(bits {bits})", warning);
    }

    /// <summary>
    /// A float has 24 significant bits. 16777216 is 2 to the 24th and fits, while 16777217 rounds
    /// to 16777216 and int.MaxValue rounds up to 2147483648, so both of those are reported.
    /// </summary>
    [Theory]
    [InlineData(16777216, false)]
    [InlineData(-5, false)]
    [InlineData(16777217, true)]
    [InlineData(int.MaxValue, true)]
    public void AnIntegerReadAsAFloatIsReportedOnlyWhenTheFloatCannotHoldIt(int value, bool reported)
    {
        using var capture = Log.Capture();
        var store = new MemoryPreferenceStore();
        store.SetInt("Highscore", value);

        Assert.Equal((float)value, store.GetFloat("Highscore"));
        Assert.Equal(reported, capture.Lines.Any(l => l.Contains($"'Highscore' is stored as the integer {value}")));
    }

    [Fact]
    public void AReadOnlyStoreServesTheFileWithItsLastWritesAndNeverChangesIt()
    {
        var writer = new SqlitePreferenceStore(StorePath);
        writer.SetInt("sardine", 16);
        writer.SetFloat("Highscore", 812.5f);
        // Copied while the writer is open, the file's last writes are still in its log.
        string copyFolder = _folder.File("copy");
        Directory.CreateDirectory(copyFolder);
        string copy = Path.Combine(copyFolder, SqlitePreferenceStore.FileName);
        File.Copy(StorePath, copy);
        File.Copy(StorePath + "-wal", copy + "-wal");
        // Closing a SQLite database normally folds the log into the main file and removes the log,
        // so both files have to be copied before this.
        writer.Dispose();
        byte[] before = File.ReadAllBytes(copy);

        using var capture = Log.Capture();
        using (var store = SqlitePreferenceStore.OpenReadOnly(copy))
        {
            Assert.True(store.IsReadOnly);
            Assert.Equal(16, store.GetInt("sardine"));
            Assert.Equal(812.5f, store.GetFloat("Highscore"));
            // A read-only store still accepts the change and serves it from memory. Closing then
            // counts it as the one setting that was not saved.
            store.SetInt("sardine", 20);
            Assert.Equal(20, store.GetInt("sardine"));
        }

        Assert.Equal(before, File.ReadAllBytes(copy));
        Assert.Contains("1 changed settings were not saved", Assert.Single(capture.Lines));
    }

    [Fact]
    public void ChangesAFailedWriteLeftInMemoryAreSavedWhenTheStoreCloses()
    {
        string folder = _folder.File("data");
        string path = Path.Combine(folder, SqlitePreferenceStore.FileName);
        using var capture = Log.Capture();
        var store = new SqlitePreferenceStore(path);
        store.SetInt("sardine", 1);
        // The data folder vanishes and a file takes its name: nothing can be saved while it is there.
        Directory.Delete(folder, recursive: true);
        // With a plain file under the folder's name, the folder cannot be created again, so the
        // next save has to fail.
        File.WriteAllText(folder, "in the way");
        store.SetInt("sardine", 50);
        Assert.True(store.HasUnsavedChanges);
        // Once the obstacle is gone, the attempt made by Dispose can succeed. No further SetInt
        // follows, so the 50 read back below can only come from that attempt.
        File.Delete(folder);

        store.Dispose();

        Assert.Contains(capture.Lines, l => l.Contains("tried again at the next change and when the game closes"));
        using var reopened = new SqlitePreferenceStore(path);
        Assert.Equal(50, reopened.GetInt("sardine"));
    }

    [Fact]
    public void ChangesThatStillCannotBeSavedAtCloseAreReportedAsLost()
    {
        string folder = _folder.File("data");
        using var capture = Log.Capture();
        var store = new SqlitePreferenceStore(Path.Combine(folder, SqlitePreferenceStore.FileName));
        store.SetInt("sardine", 1);
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "in the way");
        // The obstacle stays in place this time, so the attempt at close fails too. Dispose must
        // still return normally and leave only the warning.
        store.SetInt("sardine", 2);

        store.Dispose();

        Assert.Contains(capture.Lines, l => l.StartsWith("warning: the settings changed since the last save could not be saved") && l.Contains("lost"));
    }

    [Fact]
    public void CopiesStartingTogetherOnAFreshFolderAllOpenTheSameFile()
    {
        const int copies = 6;
        // Holds the threads until all six have arrived, so that they compete to create the same
        // file.
        using var start = new Barrier(copies);
        using var capture = Log.Capture();
        var opened = new IPreferenceStore[copies];
        var threads = Enumerable.Range(0, copies).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            // Each thread writes only its own slot, so the array needs no lock. The joins below
            // make the slots visible to the test.
            opened[i] = PreferenceStoreOpener.Open(_folder.Path);
            opened[i].SetInt("copy_" + i, i + 1);
        })).ToArray();
        // Started with the test's context, so what the copies log reaches the capture.
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        foreach (var store in opened) store.Dispose();

        // A copy that lost the race and fell back to memory would show here as another type.
        Assert.All(opened, store => Assert.IsType<SqlitePreferenceStore>(store));
        Assert.Empty(capture.Lines);
        using var reopened = new SqlitePreferenceStore(StorePath);
        // The stored numbers run from 1 to 6, so a lost write, which reads as 0, cannot pass for a
        // saved one.
        for (int i = 0; i < copies; i++) Assert.Equal(i + 1, reopened.GetInt("copy_" + i));
    }

    /// <summary>
    /// Goes around the store's own methods so that a kind can be paired with bits SetInt or
    /// SetFloat would not choose. Opening and closing a store first creates the prefs table that
    /// the inserts need.
    /// </summary>
    private void WriteRows(params (string key, int kind, int bits)[] rows)
    {
        new SqlitePreferenceStore(StorePath).Dispose();
        // Without pooling, disposing the connection really closes the file before the test opens
        // its own store on it.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        foreach (var (key, kind, bits) in rows)
        {
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = "INSERT INTO prefs (key, kind, bits) VALUES ($k, $kind, $bits)";
            command.Parameters.AddWithValue("$k", key);
            command.Parameters.AddWithValue("$kind", kind);
            command.Parameters.AddWithValue("$bits", bits);
            command.ExecuteNonQuery();
        }
    }
}
