using System.Diagnostics;
using Engine.Storage;
using Microsoft.Data.Sqlite;
using SardineSky;

namespace Program.Tests;

/// <summary>Ending the program from outside: a signal closes it as the window would, a kill never costs the store.</summary>
public sealed class ShutdownTests : IDisposable
{
    private readonly ProgramCopy _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void SigtermClosesTheRunWithItsWritesAndExitCode0()
    {
        using Process churn = _program.Start("--churn-settings", "--data-dir", _program.DataDir);
        Assert.StartsWith("churning settings from 0", churn.StandardOutput.ReadLine());
        // The signal must find writes to keep: a fresh process on a busy machine can take longer than any
        // fixed pause to make its first one.
        string path = Path.Combine(_program.DataDir, SqlitePreferenceStore.FileName);
        var wait = Stopwatch.StartNew();
        while (StoredCounter(path) == 0 && wait.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);

        ProgramCopy.SendSignal(churn, ProgramCopy.SIGTERM);
        string rest = churn.StandardOutput.ReadToEnd();
        Assert.True(churn.WaitForExit(20_000));

        Assert.Equal(0, churn.ExitCode);
        int last = int.Parse(rest.Trim().Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(last > 0);
        using var store = new SqlitePreferenceStore(path);
        Assert.Equal(last, store.GetInt(SettingsChurn.Counter));
    }

    // Read beside the running program without writing anything; 0 while the row is not there yet.
    private static long StoredCounter(string path)
    {
        try
        {
            using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using SqliteCommand read = connection.CreateCommand();
            read.CommandText = "SELECT bits FROM prefs WHERE key = $key";
            read.Parameters.AddWithValue("$key", SettingsChurn.Counter);
            return read.ExecuteScalar() is long bits ? bits : 0;
        }
        catch (SqliteException)
        {
            return 0;
        }
    }

    [Fact]
    public void SigtermEndsAHeadlessGameAfterLeavingTheScene()
    {
        using Process game = _program.Start("--headless", "--autoplay", "--seed", "3", "--data-dir", _program.DataDir);
        // The signal is taken from the moment the log is open, even before the scene is built.
        string log = Path.Combine(_program.DataDir, SardineSky.ProgramNames.LogFile);
        var wait = Stopwatch.StartNew();
        while (!File.Exists(log) && wait.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);
        Thread.Sleep(300);

        ProgramCopy.SendSignal(game, ProgramCopy.SIGTERM);
        string stdout = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(20_000));

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("stopped by SIGTERM", stdout);
        Assert.Contains("stopped by SIGTERM; the scene was left", _program.LogText);
    }

    [Fact]
    public void KillingTheProgramMidWriteNeverDamagesTheStoreNorTakesAValueBack()
    {
        string path = Path.Combine(_program.DataDir, SqlitePreferenceStore.FileName);
        var random = new Random(20261225);
        var seen = new Dictionary<string, float>();
        for (int kill = 0; kill < 30; kill++)
        {
            using (Process churn = _program.Start("--churn-settings", "--data-dir", _program.DataDir))
            {
                // Half of the kills come during start-up, the others while the counters run.
                if (kill % 2 == 1) churn.StandardOutput.ReadLine();
                Thread.Sleep(random.Next(0, 40));
                churn.Kill();
                churn.WaitForExit();
                // A run that ended by itself before the kill failed, and says why on its error output.
                Assert.True(churn.ExitCode == 137 || churn.ExitCode == -1 || churn.ExitCode > 128,
                    $"run {kill} ended by itself with {churn.ExitCode}: {churn.StandardError.ReadToEnd()}");
            }
            if (File.Exists(path)) AssertWholeAndNotBehind(path, seen, kill);
        }

        Assert.True(seen.GetValueOrDefault(SettingsChurn.Counter) > 0, "no kill came after a write; the test proved nothing");
        Assert.Empty(Directory.GetFiles(_program.DataDir, "*.damaged-*"));
    }

    private static void AssertWholeAndNotBehind(string path, Dictionary<string, float> seen, int kill)
    {
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using SqliteCommand check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }
        using var store = new SqlitePreferenceStore(path);
        int counter = store.GetInt(SettingsChurn.Counter);
        var now = new Dictionary<string, float> { [SettingsChurn.Counter] = counter, [SettingsChurn.FloatCounter] = store.GetFloat(SettingsChurn.FloatCounter) };
        for (int k = 0; k < SettingsChurn.SpreadKeys; k++) now[SettingsChurn.SpreadPrefix + k] = store.GetInt(SettingsChurn.SpreadPrefix + k);
        foreach (var (key, value) in now)
        {
            // Each key is written after the counter in a round, so none is ahead of it, and none may ever fall back.
            Assert.True(value <= counter, $"after kill {kill} '{key}' is {value}, ahead of the counter {counter}");
            Assert.True(value >= seen.GetValueOrDefault(key), $"after kill {kill} '{key}' went back from {seen.GetValueOrDefault(key)} to {value}");
            seen[key] = value;
        }
    }
}
