/*
 * Checks how the opener picks a store for a folder: the existing file, a fresh file after a
 * damaged one was moved aside, or memory when no file can be used. Tests first put the folder into
 * a chosen state, then start the log capture, open through PreferenceStoreOpener, and look at the
 * store type, the values, the log and the files left behind. A fixed clock makes the name of a
 * moved file predictable. Several cases run both directly and through the background opening,
 * where Opened unwraps the result before its type is checked.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreOpenerTests : IDisposable
{
    private static readonly FixedClock Clock = new(new DateTimeOffset(2026, 12, 23, 6, 15, 0, TimeSpan.Zero));
    /// <summary>
    /// The clock's moment in the form the opener appends to a moved file: year, month, day, a dash,
    /// then hours, minutes and seconds. Change it together with Clock.
    /// </summary>
    private const string Stamp = "20261223-061500";

    private readonly TempFolder _folder = new();

    private string StorePath => _folder.File(SqlitePreferenceStore.FileName);

    /// <summary>
    /// Each name needs a case in MakeDamaged. A name without one would leave no file, and reading
    /// the bytes back would throw.
    /// </summary>
    private static readonly string[] Damages = ["garbage", "short", "truncated", "other program"];

    // Opened on a worker while the window opens, or on the spot: the player is told the same and keeps the same.
    public static TheoryData<string, bool> DamagesOpenedEitherWay
    {
        get
        {
            var data = new TheoryData<string, bool>();
            foreach (string damage in Damages) data.Add(damage, false);
            foreach (string damage in Damages) data.Add(damage, true);
            return data;
        }
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AGoodStoreIsOpenedWithItsValues()
    {
        using (IPreferenceStore first = PreferenceStoreOpener.Open(_folder.Path, Clock))
        {
            first.SetInt("sardine", 300);
        }

        using var capture = Log.Capture();
        using IPreferenceStore store = PreferenceStoreOpener.Open(_folder.Path, Clock);
        Assert.IsType<SqlitePreferenceStore>(store);
        Assert.Equal(300, store.GetInt("sardine"));
        Assert.Empty(capture.Lines);
    }

    [Theory]
    [MemberData(nameof(DamagesOpenedEitherWay))]
    public void ADamagedStoreIsMovedAsideAndAFreshOneWorks(string damage, bool inBackground)
    {
        // Done before the capture starts, so nothing logged while preparing the file is counted
        // below.
        byte[] damaged = MakeDamaged(damage);
        string movedTo = StorePath + ".damaged-" + Stamp;

        using var capture = Log.Capture();
        using (IPreferenceStore store = Open(inBackground))
        {
            Assert.IsType<SqlitePreferenceStore>(Opened(store));
            Assert.False(store.HasKey("sardine"));
            store.SetInt("sardine", 5);
        }

        // The player's old file must survive byte for byte under its new name, not be repaired or
        // rewritten.
        Assert.Equal(damaged, File.ReadAllBytes(movedTo));
        string line = Assert.Single(capture.Lines);
        Assert.StartsWith("warning: ", line);
        // The space matters: StorePath is also the beginning of the moved file's path, and without
        // the space that longer path alone would satisfy the check.
        Assert.Contains(StorePath + " ", line);
        Assert.Contains(movedTo + " ", line);
        using var reopened = new SqlitePreferenceStore(StorePath);
        Assert.Equal(5, reopened.GetInt("sardine"));
    }

    /// <summary>
    /// The clock stands still, so both moves want the same stamp. The second must become the name
    /// ending in -2 instead of overwriting the first.
    /// </summary>
    [Fact]
    public void ASecondDamageInTheSameSecondGetsItsOwnName()
    {
        File.WriteAllBytes(StorePath, [1, 2, 3]);
        PreferenceStoreOpener.Open(_folder.Path, Clock).Dispose();
        // Replaces the fresh store made by the first opening with different bytes, so the two
        // moved files can be told apart.
        File.WriteAllBytes(StorePath, [4, 5, 6]);

        using var capture = Log.Capture();
        PreferenceStoreOpener.Open(_folder.Path, Clock).Dispose();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(StorePath + ".damaged-" + Stamp));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(StorePath + ".damaged-" + Stamp + "-2"));
        Assert.Contains(StorePath + ".damaged-" + Stamp + "-2 ", Assert.Single(capture.Lines));
    }

    /// <summary>
    /// SQLite replays a log it finds beside a database. If the old log stayed when the main file
    /// was moved, its frames could bring sardine = 999 into the new store.
    /// </summary>
    [Fact]
    public void AStaleLogBesideADamagedStoreNeverFillsTheFreshOne()
    {
        // A write-ahead log holding real frames, left next to a main file that is garbage.
        using (var other = new TempFolder())
        using (var source = new SqlitePreferenceStore(other.File(SqlitePreferenceStore.FileName)))
        {
            source.SetInt("sardine", 999);
            // Copied while the source is still open, because closing it would normally empty and
            // remove the log.
            File.Copy(other.File(SqlitePreferenceStore.FileName + "-wal"), StorePath + "-wal");
        }

        File.WriteAllBytes(StorePath, [1, 2, 3]);

        using (IPreferenceStore store = PreferenceStoreOpener.Open(_folder.Path, Clock))
        {
            Assert.False(store.HasKey("sardine"));
            store.SetInt("UseSfx", 1);
        }

        // Opened again from disk, so the absence of the stale value is checked in the saved file
        // and not only in the first store's memory.
        using var reopened = new SqlitePreferenceStore(StorePath);
        Assert.False(reopened.HasKey("sardine"));
        Assert.Equal(1, reopened.GetInt("UseSfx"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhenNoFileCanBeKeptTheGameRunsOnMemoryWithAWarning(bool inBackground)
    {
        // A plain file given as the data folder: neither that folder nor a store inside it can be
        // created.
        string notAFolder = _folder.File("plain-file");
        File.WriteAllText(notAFolder, "x");

        using var capture = Log.Capture();
        using IPreferenceStore store = inBackground ? PreferenceStoreOpener.OpenInBackground(notAFolder, Clock) : PreferenceStoreOpener.Open(notAFolder, Clock);

        Assert.IsType<MemoryPreferenceStore>(Opened(store));
        store.SetInt("sardine", 9);
        Assert.Equal(9, store.GetInt("sardine"));
        Assert.StartsWith("warning: settings will not be kept after the game closes", Assert.Single(capture.Lines));
    }

    [Fact]
    public void AStoreThatCannotBeOpenedForAnotherReasonIsLeftWhereItIs()
    {
        // A folder under the store's name cannot be opened as a database, yet it is not a damaged
        // store, so it must not be renamed.
        Directory.CreateDirectory(StorePath);

        using var capture = Log.Capture();
        using IPreferenceStore store = PreferenceStoreOpener.Open(_folder.Path, Clock);

        Assert.IsType<MemoryPreferenceStore>(store);
        Assert.True(Directory.Exists(StorePath));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*.damaged-*"));
    }

    /// <summary>
    /// The three rows hold an unknown kind, a number too large for 32 bits, and text where a number
    /// belongs. One bad row must cost only that row.
    /// </summary>
    [Theory]
    [InlineData("'sardine', 7, 1")]
    [InlineData("'sardine', 0, 99999999999")]
    [InlineData("'sardine', 0, 'sixteen'")]
    public void ARowThatBreaksTheRulesIsDroppedAndEveryOtherSettingKept(string row)
    {
        using (var store = new SqlitePreferenceStore(StorePath))
        {
            store.SetInt("Highscore", 120);
            store.SetInt("objectiveIndex", 4);
        }
        // The table is STRICT with checks, so only a tool that drops them could store this.
        RunSql("PRAGMA writable_schema = ON; UPDATE sqlite_schema SET sql = replace(sql, ', STRICT', '') WHERE name = 'prefs';");
        RunSql($"PRAGMA ignore_check_constraints = ON; INSERT OR REPLACE INTO prefs (key, kind, bits) VALUES ({row})");
        SqliteConnection.ClearAllPools();

        using var capture = Log.Capture();
        using IPreferenceStore reopened = PreferenceStoreOpener.Open(_folder.Path, Clock);

        Assert.IsType<SqlitePreferenceStore>(reopened);
        Assert.Equal(120, reopened.GetInt("Highscore"));
        Assert.Equal(4, reopened.GetInt("objectiveIndex"));
        Assert.False(reopened.HasKey("sardine"));
        string warning = Assert.Single(capture.Lines);
        Assert.Contains("breaks its rules", warning);
        Assert.Contains("every other setting is kept", warning);
        // Dropping the row is done in place; the file must not be treated as damaged and moved
        // aside.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*.damaged-*"));
    }

    private IPreferenceStore Open(bool inBackground) =>
        inBackground ? PreferenceStoreOpener.OpenInBackground(_folder.Path, Clock) : PreferenceStoreOpener.Open(_folder.Path, Clock);

    /// <summary>
    /// The background opening returns a wrapper, so a type check on it would say nothing about the
    /// store that was chosen. Other stores pass through unchanged.
    /// </summary>
    private static IPreferenceStore Opened(IPreferenceStore store) => store is PendingPreferenceStore pending ? pending.Store : store;

    /// <summary>
    /// Leaves a file at StorePath that the opener cannot use and returns its bytes, so the test can
    /// compare them with the moved copy.
    /// </summary>
    private byte[] MakeDamaged(string damage)
    {
        switch (damage)
        {
            case "garbage":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(1234).NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case "short":
                // Three bytes are fewer than a SQLite header needs.
                File.WriteAllBytes(StorePath, [0x53, 0x51, 0x4c]);
                break;
            case "truncated":
                MakeTruncated();
                break;
            case "other program":
                // A sound database whose prefs table has other columns: the file opens, but it is
                // not a settings store.
                RunSql("CREATE TABLE prefs (name TEXT, value TEXT)");
                break;
        }

        SqliteConnection.ClearAllPools();
        return File.ReadAllBytes(StorePath);
    }

    /// <summary>
    /// Writes enough long keys to spread the table over many pages, then cuts the file in half. The
    /// header at the front survives, while pages it counts on are gone.
    /// </summary>
    private void MakeTruncated()
    {
        // The store has to be closed before the cut, so that its rows are in the main file and not
        // only in the log.
        using (var store = new SqlitePreferenceStore(StorePath))
        {
            for (int i = 0; i < 2000; i++)
            {
                store.SetInt("statistic_number_" + i + "_with_a_long_name", i);
            }
        }

        using var file = new FileStream(StorePath, FileMode.Open);
        file.SetLength(file.Length / 2);
    }

    /// <summary>
    /// Runs the text as it stands, without parameters. SQLite creates a missing file on opening,
    /// which the "other program" case relies on.
    /// </summary>
    private void RunSql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
