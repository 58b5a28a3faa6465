/*
 * Checks a disk cache that stores named byte arrays as one bundle, tied to a build and a
 * description of the inputs. Most tests write a bundle into a temporary folder, alter the file,
 * the key or the folder's rights, and then read. Unusable content must give null from Read, a
 * refused write must give false from Write, and neither may throw. Captured log lines show whether
 * the problem was reported, and how often.
 */
using System.Text;
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class ContentCacheTests : IDisposable
{
    private const string Bundle = "pictures";
    private const string Inputs = "sky|64x64";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Covers a long piece, a short one and one of no bytes. The cast wraps the pattern past 255:
    /// index 37 gives 259, stored as 3.
    /// </summary>
    private static readonly KeyValuePair<string, byte[]>[] Pieces =
    [
        KeyValuePair.Create("sky", Enumerable.Range(0, 4096).Select(i => (byte)(i * 7)).ToArray()),
        KeyValuePair.Create("cloud", new byte[] { 1, 2, 3 }),
        KeyValuePair.Create("empty", Array.Empty<byte>()),
    ];

    /// <summary>
    /// Makes a new cache on each call, so a read has to get its data from the file and not from the
    /// instance that wrote it.
    /// </summary>
    private ContentCache Cache(string build = "build-1") => new(_folder.Path, build);

    [Fact]
    public void WhatIsWrittenIsReadBackPieceByPiece()
    {
        Assert.True(Cache().Write(Bundle, Inputs, Pieces));

        var read = Cache().Read(Bundle, Inputs);

        Assert.NotNull(read);
        Assert.Equal(Pieces.Length, read.Count);
        foreach (var (name, data) in Pieces) Assert.Equal(data, read[name]);
        // No temporary file may remain beside the bundle after a successful write.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    public static TheoryData<string> Damages() => new() { "one byte flipped", "cut short", "empty", "another program's file", "trailing bytes" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsIgnoredWithOneLineAndWrittenAgain(string damage)
    {
        Cache().Write(Bundle, Inputs, Pieces);
        string path = Cache().PathOf(Bundle);
        byte[] file = File.ReadAllBytes(path);
        // The last arm handles the trailing-bytes case by adding a single zero, so a file that is
        // intact up to its old end must still be rejected.
        File.WriteAllBytes(path, damage switch
        {
            "one byte flipped" => Flip(file, file.Length / 2),
            "cut short" => file[..(file.Length - 100)],
            "empty" => [],
            "another program's file" => Encoding.UTF8.GetBytes("<?xml version=\"1.0\"?><settings/>"),
            _ => [.. file, 0],
        });

        using var capture = Log.Capture();
        Assert.Null(Cache().Read(Bundle, Inputs));
        var line = Assert.Single(capture.Lines);
        Assert.Contains(path, line);

        // The damaged file is still in place here, so the write has to replace it.
        Assert.True(Cache().Write(Bundle, Inputs, Pieces));
        Assert.Equal(Pieces[0].Value, Cache().Read(Bundle, Inputs)![Pieces[0].Key]);
    }

    [Theory]
    [InlineData("build-2", Inputs)]
    [InlineData("build-1", "sky|128x128")]
    public void AFileOfAnotherBuildOrOtherInputsIsNotTaken(string build, string inputs)
    {
        Cache().Write(Bundle, Inputs, Pieces);

        using var capture = Log.Capture();
        // Each data row changes one half of the key, the build or the inputs, so either mismatch
        // alone must be enough for a miss.
        Assert.Null(Cache(build).Read(Bundle, inputs));
        Assert.Contains("another build or from other inputs", Assert.Single(capture.Lines));
    }

    [Fact]
    public void AMissingFileIsQuietlyAMiss()
    {
        using var capture = Log.Capture();
        // A missing file is the normal state before the first write, so unlike a damaged one it
        // leaves no log line.
        Assert.Null(Cache().Read(Bundle, Inputs));
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void TwoPiecesWithOneNameAreNotKept()
    {
        using var capture = Log.Capture();
        // The repeated name rejects the whole bundle: the valid first piece is not kept either,
        // and no file appears.
        Assert.False(Cache().Write(Bundle, Inputs, [Pieces[0], KeyValuePair.Create("sky", new byte[] { 9 })]));
        Assert.Contains("'sky'", Assert.Single(capture.Lines));
        Assert.False(File.Exists(Cache().PathOf(Bundle)));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenCostsOneLineAndNoError()
    {
        // A file where the folder should be refuses every write, whoever runs the test (root ignores modes).
        string blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "not a folder");
        var cache = new ContentCache(Path.Combine(blocked, "cache"), "build-1");

        using var capture = Log.Capture();
        Assert.False(cache.Write(Bundle, Inputs, Pieces));
        // The capture covers both calls, so the single line expected below means that the read
        // adds none after the failed write.
        Assert.Null(cache.Read(Bundle, Inputs));
        Assert.Contains("cannot keep", Assert.Single(capture.Lines));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AReadOnlyFolderIsReadButNotWritten()
    {
        Cache().Write(Bundle, Inputs, Pieces);
        // Execute is kept because on Unix a folder needs it for the files inside to be opened.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.NotNull(Cache().Read(Bundle, Inputs));
            // Probed before the capture starts and before the write, so the expectation rests on
            // what the system really allows.
            bool refused = !CanCreateFileIn(_folder.Path);
            using var capture = Log.Capture();
            bool written = Cache().Write(Bundle, Inputs, Pieces);
            // Root writes through a read-only mode; the game's own behaviour is only seen where the mode holds.
            if (refused)
            {
                Assert.False(written);
                Assert.Contains("cannot keep", Assert.Single(capture.Lines));
            }
            Assert.NotNull(Cache().Read(Bundle, Inputs));
        }
        finally
        {
            // Gives the write right back even when an assertion fails, since the temporary folder
            // cannot be emptied without it.
            File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void AHalfWrittenFileLeftLongAgoIsRemovedAndOneBeingWrittenNowIsLeftAlone()
    {
        string old = _folder.File("pictures.cache.999.dead.tmp"), fresh = _folder.File("pictures.cache.998.busy.tmp");
        File.WriteAllBytes(old, [1, 2, 3]);
        File.WriteAllBytes(fresh, [4, 5, 6]);
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow - TimeSpan.FromHours(1));

        // Reading is enough to trigger the clean-up, even though it finds no bundle. Age decides:
        // the file dated an hour back goes, the one just written stays.
        Assert.Null(Cache().Read(Bundle, Inputs));

        Assert.False(File.Exists(old));
        Assert.True(File.Exists(fresh));
    }

    [Theory]
    [InlineData(null, "/home/ann", "/home/ann/.cache/sardine-sky")]
    [InlineData("relative/cache", "/home/ann", "/home/ann/.cache/sardine-sky")]
    [InlineData("/xdg/cache", "/home/ann", "/xdg/cache/sardine-sky")]
    [InlineData(null, null, null)]
    public void TheFolderFollowsXdgCacheHomeThenHome(string? xdgCacheHome, string? home, string? expected)
    {
        // The lookup is passed in as a function, so the test does not touch the process
        // environment. A relative value is passed over in favour of the home folder, and with
        // neither available the result is null.
        Assert.Equal(expected, ContentCache.DefaultFolder("sardine-sky", name => name == "XDG_CACHE_HOME" ? xdgCacheHome : null, home));
    }

    private static byte[] Flip(byte[] file, int at)
    {
        var copy = (byte[])file.Clone();
        // Exclusive-or with a nonzero mask changes the byte whatever its value, so the copy is
        // sure to differ.
        copy[at] ^= 0x40;
        return copy;
    }

    /// <summary>
    /// Tries a real write instead of reading the mode. Just a denied access counts as a refusal;
    /// other errors surface in the test.
    /// </summary>
    private static bool CanCreateFileIn(string folder)
    {
        try
        {
            string probe = Path.Combine(folder, "probe");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
