/*
 * Drives a store that wraps a task still opening the real store. Each test hands the wrapper a
 * task it controls, a TaskCompletionSource or an already faulted task, so no settings file is
 * involved. Reads wait for the task, a failed opening surfaces at the first use or else in the log
 * at Dispose, and Dispose passes the close on to the store that was opened.
 */
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>The settings store while it is still being opened on a worker thread.</summary>
public sealed class PendingPreferenceStoreTests
{
    [Fact]
    public async Task TheFirstUseWaitsForTheOpeningAndClosingClosesWhatItOpened()
    {
        var opening = new TaskCompletionSource<IPreferenceStore>();
        var kept = new ClosingWatch();
        var pending = new PendingPreferenceStore(opening.Task);
        Assert.False(pending.IsSettled);

        // The read is queued before there is a result. If the wrapper answered without waiting, -1
        // would come back instead of 12.
        var reader = Task.Run(() => pending.GetInt("sardine", -1));
        kept.SetInt("sardine", 12);
        opening.SetResult(kept);

        // The limit turns a reader that never wakes into a failed test instead of a hung run.
        Assert.Equal(12, await reader.WaitAsync(TimeSpan.FromSeconds(20)));
        pending.SetInt("hat", 3);
        Assert.Equal(3, kept.GetInt("hat"));
        pending.Dispose();
        Assert.True(kept.Closed);
    }

    [Fact]
    public void AnOpeningThatFailedThrowsItsOwnErrorAtTheFirstUseAndIsNotReportedTwice()
    {
        var pending = new PendingPreferenceStore(Task.FromException<IPreferenceStore>(new IOException("the disk went away")));

        using var capture = Log.Capture();
        var error = Assert.Throws<IOException>(() => pending.GetInt("sardine"));
        // The caller already received the exception above, so closing must add no log line about
        // it.
        pending.Dispose();

        Assert.Equal("the disk went away", error.Message);
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void AnOpeningThatFailedAndWasNeverAskedForIsReportedWhenTheRunEnds()
    {
        var pending = new PendingPreferenceStore(Task.FromException<IPreferenceStore>(new IOException("the disk went away")));

        using var capture = Log.Capture();
        pending.Dispose();

        Assert.Contains(capture.Lines, line => line.StartsWith("error: the settings could not be opened", StringComparison.Ordinal));
    }

    /// <summary>
    /// Forwards to a memory store and only notes the close, which shows whether the wrapper passed
    /// Dispose on.
    /// </summary>
    private sealed class ClosingWatch : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _values = new();

        public bool Closed { get; private set; }

        public int GetInt(string key) => _values.GetInt(key);

        public int GetInt(string key, int fallback) => _values.GetInt(key, fallback);

        public float GetFloat(string key) => _values.GetFloat(key);

        public float GetFloat(string key, float fallback) => _values.GetFloat(key, fallback);

        public void SetInt(string key, int value) => _values.SetInt(key, value);

        public void SetFloat(string key, float value) => _values.SetFloat(key, value);

        public bool HasKey(string key) => _values.HasKey(key);

        public IReadOnlyList<StoredPreference> Snapshot() => _values.Snapshot();

        public void Dispose() => Closed = true;
    }
}
