/*
 * Opens record books on a shared folder, directly or in the background, and checks that scores
 * come back in order after closing and reopening. FilePath tells where a book lives: the path when
 * it is kept in the file, null when it fell back to memory. The log capture must stay empty unless
 * the file was damaged beforehand, in which case exactly one warning is expected.
 */
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>The records file kept beside the settings, as two copies of the game would use it.</summary>
public sealed class RecordBookTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void CopiesStartingTogetherOnAFreshFolderAllKeepTheirScoresInTheFile()
    {
        const int copies = 6;
        using var start = new Barrier(copies);
        using var capture = Log.Capture();
        var books = new RecordBook[copies];
        var threads = Enumerable.Range(0, copies).Select(i => new Thread(() =>
        {
            // Releases the six threads together so that they compete to create the file. Each then
            // fills only its own slot of the array.
            start.SignalAndWait();
            books[i] = RecordBook.Open(_folder.Path);
            books[i].AddScore("easy", "copy " + i, 100 + i, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        foreach (var book in books) book.Dispose();

        Assert.Empty(capture.Lines);
        Assert.All(books, b => Assert.NotNull(b.FilePath));
        using var reopened = RecordBook.Open(_folder.Path);
        // Scores 100 to 105 were added, so the list must read 105 down to 100. Ten are asked for
        // and six come back, which shows that no copy's score was lost.
        Assert.Equal(Enumerable.Range(0, copies).Select(i => 105 - i), reopened.TopScores("easy", 10).Select(s => s.Score));
    }

    // Opened on a worker while the window opens, or on the spot: the same book, the same word when it cannot be kept.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ABookKeepsItsScoresAndADamagedFileLeavesOneInMemory(bool inBackground, bool damaged)
    {
        string path = _folder.File(RecordBook.FileName);
        if (damaged) File.WriteAllText(path, "this is not a database at all, only words");
        var when = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        using var capture = Log.Capture();
        using (var book = inBackground ? RecordBook.OpenInBackground(_folder.Path) : RecordBook.Open(_folder.Path))
        {
            // Adding and listing must work in all four cases, since a book in memory serves the
            // running game just as one in a file does.
            book.AddScore("easy", "Mo", 40, when);
            Assert.Equal([40], book.TopScores("easy", 5).Select(s => s.Score));
            Assert.Equal(damaged ? null : path, book.FilePath);
        }

        if (damaged)
        {
            Assert.StartsWith("warning: records: cannot use " + path, Assert.Single(capture.Lines));
            // A book that lived in memory left no scores to reopen, so the check of the file below
            // is only for the sound case.
            return;
        }
        Assert.Empty(capture.Lines);
        using var reopened = RecordBook.OpenInBackground(_folder.Path);
        Assert.Equal([40], reopened.TopScores("easy", 5).Select(s => s.Score));
    }
}
