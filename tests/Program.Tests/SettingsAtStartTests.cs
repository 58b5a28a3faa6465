/*
 * Starts the program against a settings file that is damaged or locked and checks that it still
 * ends well. The first test plants plain text where the database belongs; the second holds an
 * SQLite lock while the program starts, then lets go. Both reopen the file afterwards through
 * SqlitePreferenceStore to see what the run kept.
 */
using System.Diagnostics;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Program.Tests;

/// <summary>The settings file as the program finds it when it starts: damaged, or held for a moment by another copy.</summary>
public sealed class SettingsAtStartTests : IDisposable
{
    private readonly ProgramCopy _program = new();

    public void Dispose() => _program.Dispose();

    private string StorePath => Path.Combine(_program.DataDir, SqlitePreferenceStore.FileName);

    [Fact]
    public void ADamagedFileIsMovedAsideWithAWarningAndTheRunKeepsFreshSettings()
    {
        Directory.CreateDirectory(_program.DataDir);
        File.WriteAllText(StorePath, "these are not the settings of any game");

        var (code, _, stderr) = _program.Run("--headless", "--frames", "30", "--data-dir", _program.DataDir);

        Assert.Equal(0, code);
        Assert.Contains($"warning: the settings file {StorePath} was damaged", stderr);
        // The ending after ".damaged-" is not fixed, so the file is found by pattern. Single also
        // rules out a second copy moved aside.
        string movedAside = Assert.Single(Directory.GetFiles(_program.DataDir, SqlitePreferenceStore.FileName + ".damaged-*"));
        Assert.Contains(movedAside, stderr);
        Assert.Equal("these are not the settings of any game", File.ReadAllText(movedAside));
        // Opened at the old path after the run, so "version" can only come from the new file the
        // run made, not from the planted text.
        using var fresh = new SqlitePreferenceStore(StorePath);
        Assert.True(fresh.HasKey("version"), "the run's own settings were not kept");
    }

    [Fact]
    public async Task AFileAnotherCopyHoldsIsWaitedForAndNothingInItIsLost()
    {
        // Closed again at once, so that this connection does not stand in the way of the exclusive
        // lock taken next.
        using (var kept = new SqlitePreferenceStore(StorePath)) kept.SetInt("sardines", 77);
        // Without pooling, Close really closes the file instead of keeping the connection, and its
        // lock, for later use.
        using var holder = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        holder.Open();
        using (SqliteCommand hold = holder.CreateCommand())
        {
            // Exclusive locking keeps even readers out until the holder lets go.
            hold.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE prefs SET bits = 78 WHERE key = 'sardines';";
            // The change from 77 to 78 stays uncommitted while the game starts, so the value found
            // at the end tells whether the held write survived.
            hold.ExecuteNonQuery();
        }

        using Process game = _program.Start("--headless", "--frames", "30", "--data-dir", _program.DataDir);
        // Both outputs are read while the program runs, since a full pipe that nobody empties
        // would stop it before it could end.
        var stderr = game.StandardError.ReadToEndAsync();
        var stdout = game.StandardOutput.ReadToEndAsync();
        // Keeps the lock for a second so that the starting program has time to run into it.
        await Task.Delay(1000);
        using (SqliteCommand release = holder.CreateCommand())
        {
            // The order matters: COMMIT saves 78, and after the change to NORMAL, SQLite gives up
            // the exclusive lock only when the database is next read, which the SELECT does.
            release.CommandText = "COMMIT; PRAGMA locking_mode = NORMAL; SELECT count(*) FROM prefs;";
            release.ExecuteScalar();
        }
        holder.Close();
        Assert.True(game.WaitForExit(60_000), "the run did not end");

        Assert.Equal(0, game.ExitCode);
        // A warning here would mean that the program took the locked file for a damaged one.
        Assert.DoesNotContain("warning", await stderr);
        Assert.StartsWith("headless run of scene title", await stdout);
        using var store = new SqlitePreferenceStore(StorePath);
        // 78 shows that the holder's write is still there, and "version" that the run then wrote
        // to the same file.
        Assert.Equal(78, store.GetInt("sardines"));
        Assert.True(store.HasKey("version"), "the run's own settings were not kept");
    }
}
