/*
 * Checks the static log, its optional file and the size limit on that file. Log.Capture collects
 * lines in memory for the code that opened it, while OpenFile sends lines to a file until
 * CloseFile. Tests that read the file close it first. Because the open file is process-wide state,
 * Dispose closes it after each test.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Storage;

// The static log's file is shared by the whole process, so the tests that open it run one at a time.
[Collection(nameof(LogFileCollection))]
public sealed class LogTests : IDisposable
{
    private const string FileName = "game.log";

    private readonly TempFolder _folder = new();

    /// <summary>
    /// The log is closed before its folder is removed, also when a test failed before its own
    /// CloseFile.
    /// </summary>
    public void Dispose()
    {
        Log.CloseFile();
        _folder.Dispose();
    }

    [Fact]
    public void LinesCarryOnlyAShortTagForWarningsAndErrors()
    {
        using var capture = Log.Capture();
        Log.Info("[INIT] ready");
        Log.Warn("disk is full");
        Log.Error("scene failed");
        // A null message is accepted and becomes an empty line.
        Log.Info(null!);

        Assert.Equal(["[INIT] ready", "warning: disk is full", "error: scene failed", ""], capture.Lines);
    }

    [Fact]
    public async Task CapturesSeeOnlyTheirOwnLinesAndNestedOnesTakeOver()
    {
        using var outer = Log.Capture();
        Log.Info("outer 1");
        using (var inner = Log.Capture())
        {
            Log.Info("inner");
            Assert.Equal(["inner"], inner.Lines);
        }

        Log.Info("outer 2");
        // Task.Run carries the caller's execution context along, so the line lands in the outer
        // capture. UnsafeStart does not pass that context on, so the thread below is a stranger to
        // it.
        await Task.Run(() => Log.Info("from a task started here"));
        var stranger = new Thread(() => Log.Info("from a thread outside this capture"));
        stranger.UnsafeStart();
        stranger.Join();

        Assert.Equal(["outer 1", "outer 2", "from a task started here"], outer.Lines);
    }

    [Fact]
    public void AnOpenFileGetsEveryLineWithATimeStamp()
    {
        using var capture = Log.Capture();
        Assert.True(Log.OpenFile(_folder.Path, FileName));
        Log.Info("first");
        Log.Warn("second");
        Log.CloseFile();

        string[] lines = File.ReadAllLines(_folder.File(FileName));
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} first$", lines[0]);
        Assert.EndsWith(" warning: second", lines[1]);
    }

    [Fact]
    public void AnInterpolatedLineReadsAsTheStringWouldAndIsCounted()
    {
        using var capture = Log.Capture();
        int layer = -3;
        float speed = 1.5f;
        Log.Info($"[INIT] initialize({"Fruit"}) with raycastLayer {layer}");
        // The 600 characters check that a long interpolated line is neither cut nor split.
        Log.Warn($"slow {speed:0.00} {new string('x', 600)}");
        Log.Error($"at {layer}");

        Assert.Equal(["[INIT] initialize(Fruit) with raycastLayer -3", "warning: slow 1.50 " + new string('x', 600), "error: at -3"], capture.Lines);
        Assert.Equal((1, 1), (capture.WarningCount, capture.ErrorCount));
    }

    [Fact]
    public void LinesWrittenToTheFileDuringPlayMakeNoStrings()
    {
        // No capture is opened here, since it would hold the lines as strings and so allocate.
        Assert.True(Log.OpenFile(_folder.Path, FileName));
        int fruit = 0;
        void Lines(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Log.Info("GOT COMBO");
                Log.Info($"[INIT] initialize({fruit++}) with raycastLayer {i}");
            }
        }
        // The first round is a warm-up that takes one-time allocations out of the measurement. It
        // uses numbers 0 to 199, so the measured round ends with fruit 399 and index 199.
        Lines(200);
        // Counts allocations of this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Lines(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Log.CloseFile();
        Assert.EndsWith("[INIT] initialize(399) with raycastLayer 199", File.ReadAllLines(_folder.File(FileName))[^1]);
    }

    [Fact]
    public void ALogFileOverTheLimitIsSetAsideWhenOpened()
    {
        string path = _folder.File(FileName);
        // The filler is plain ASCII, one byte per character, so the file is exactly ten bytes over
        // the limit. That same length must turn up in the set-aside file.
        File.WriteAllText(path, new string('x', (int)Log.MaxFileBytes + 10));

        using var capture = Log.Capture();
        Log.OpenFile(_folder.Path, FileName);
        Log.Info("fresh");
        Log.CloseFile();

        Assert.EndsWith(" fresh", Assert.Single(File.ReadAllLines(path)));
        Assert.Equal(Log.MaxFileBytes + 10, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void ALogFileUnderTheLimitIsAppendedTo()
    {
        string path = _folder.File(FileName);
        File.WriteAllText(path, "earlier run\n");

        using var capture = Log.Capture();
        Log.OpenFile(_folder.Path, FileName);
        Log.Info("this run");
        Log.CloseFile();

        string[] lines = File.ReadAllLines(path);
        Assert.Equal("earlier run", lines[0]);
        Assert.EndsWith(" this run", lines[1]);
        Assert.False(File.Exists(path + ".1"));
    }

    [Fact]
    public void ALogThatRunsAwayIsCutDuringTheRunToo()
    {
        using (var file = new LogFile(_folder.File("small.log"), maxBytes: 100))
        {
            for (int i = 0; i < 25; i++)
            {
                // The lines together exceed 100 bytes, so the file has to be set aside at least
                // once within the loop.
                file.WriteLine($"line {i:00}"); // 8 characters and a newline
            }
        }

        Assert.True(new FileInfo(_folder.File("small.log")).Length <= 100);
        // Length throws for a missing file, so this also proves that a set-aside file exists.
        Assert.True(new FileInfo(_folder.File("small.log.1")).Length <= 109);
        // The newest line must be in the current file, not in the one set aside.
        Assert.Equal("line 24", File.ReadAllLines(_folder.File("small.log"))[^1]);
    }

    [Fact]
    public void AFileThatCannotBeOpenedOrWrittenNeverThrows()
    {
        string blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");

        using var capture = Log.Capture();
        // The path given as the folder is a file, so opening must fail with false, leave no file
        // path behind and keep logging usable.
        Assert.False(Log.OpenFile(blocker, FileName));
        Assert.Null(Log.FilePath);
        Log.Info("still logging");

        Assert.Equal(["still logging"], capture.Lines);
    }

    [Fact]
    public void LinesFromManyThreadsStayWhole()
    {
        using var capture = Log.Capture();
        Log.OpenFile(_folder.Path, FileName);
        // Eight threads' worth of 200 lines makes 1600. The pattern below is tied to the line end,
        // so text from another line mixed into the tail would break the match.
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 200; i++)
            {
                Log.Info($"thread {t} line {i} " + new string('=', 50));
            }
        });
        Log.CloseFile();

        string[] lines = File.ReadAllLines(_folder.File(FileName));
        Assert.Equal(1600, lines.Length);
        Assert.All(lines, l => Assert.Matches(@" thread \d line \d+ ={50}$", l));
        Assert.Equal(1600, capture.Lines.Count);
    }
}

/// <summary>
/// Tests in one collection already run one after another. Disabling parallel runs also keeps other
/// collections from running beside it, where their log calls could reach the open file.
/// </summary>
[CollectionDefinition(nameof(LogFileCollection), DisableParallelization = true)]
public sealed class LogFileCollection
{
}
