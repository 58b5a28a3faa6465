/*
 * Proves that a replay survives being encoded to bytes and decoded again, that damaged bytes are
 * refused with a message naming the damage, and that the best-run keeper replaces its file only
 * for a higher score or an unreadable predecessor. The tests start from one small hand-built
 * replay; the damage table changes its encoded bytes and feeds them back to the decoder. The
 * keeper test works in a temporary folder, which is deleted even when an assertion fails.
 */
using System.Buffers.Binary;
using Engine.Input;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Services.Replays;

public sealed class ReplayFileTests
{
    private static Replay Small()
    {
        var log = new InputLog();
        // Only frame 3 carries input and the other 29 hold null, so the log covers both kinds of
        // entry.
        for (int i = 0; i < 30; i++) log.Add(1f / 60f, 1280, 720, i == 3 ? new InputFrame { KeysDown = [Key.Space] } : null);
        return new Replay
        {
            log = log,
            endFrame = log.Count,
            startFrame = 2,
            finalScore = 345,
            courses = 4,
            finished = true,
            store = [StoredPreference.OfInt("sardine", 12), StoredPreference.OfFloat("Highscore", 300.5f)],
        };
    }

    [Fact]
    public void AReplayComesBackWhole()
    {
        var back = ReplayFile.decode(ReplayFile.encode(Small()), "x");

        Assert.Equal((2, 30, 345, 4, true), (back.startFrame, back.endFrame, back.finalScore, back.courses, back.finished));
        // Small() builds new objects on each call, so this compares the stored preferences by
        // value and not by reference.
        Assert.Equal(Small().store, back.store);
        Assert.True(back.log[3].Input!.KeysDown.SequenceEqual([Key.Space]));
    }

    /// <summary>
    /// Each row holds a label for the failure text, the damage and a fragment of the expected
    /// message. Bytes 8 to 11 hold the layout number and bytes 12 to 15 the game version; "file
    /// layout 2" fits only while FORMAT is 1, so raising FORMAT means changing that row.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Spoilt => new()
    {
        { "cut short", b => b[..^7], "is cut short" },
        { "header only", b => b[..30], "is cut short" },
        { "a byte changed", b => Flip(b, b.Length - 3), "its checksum does not match" },
        { "bytes added", b => [.. b, 0, 0], "bytes more than its header says" },
        { "another game version", b => Patch(b, 12, 999), "recorded by another version of the game (version 999" },
        { "another layout", b => Patch(b, 8, ReplayFile.FORMAT + 1), "file layout 2" },
        { "not a replay", b => "hello, world, this is text"u8.ToArray(), "is not a replay file" },
        { "empty", b => [], "is not a replay file" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void ASpoiltFileIsRefusedWithWhatIsWrong(string what, Func<byte[], byte[]> spoil, string message)
    {
        var bytes = spoil(ReplayFile.encode(Small()));

        var error = Assert.Throws<ReplayFileException>(() => ReplayFile.decode(bytes, "run.replay"));
        Assert.True(error.Message.Contains(message), $"{what}: {error.Message}");
        Assert.StartsWith("run.replay", error.Message);
    }

    [Fact]
    public void TheBestRunIsKeptOnlyWhenItScoresMore()
    {
        string folder = Directory.CreateTempSubdirectory("replay-best-").FullName;
        try
        {
            var keeper = new BestReplayKeeper(folder);
            var run = Small();
            Assert.True(keeper.offer(run));
            run.finalScore = 100;
            // A new keeper on the same folder has to learn the score to beat from the kept file:
            // 345 stands, so 100 is refused and 900 accepted.
            Assert.False(new BestReplayKeeper(folder).offer(run));
            run.finalScore = 900;
            Assert.True(new BestReplayKeeper(folder).offer(run));
            Assert.Equal(900, ReplayFile.load(Path.Combine(folder, ReplayFile.BEST_NAME)).finalScore);

            // A kept file that can no longer be played is replaced by the next run.
            File.WriteAllText(keeper.FilePath, "junk");
            run.finalScore = 1;
            Assert.True(new BestReplayKeeper(folder).offer(run));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static byte[] Flip(byte[] b, int at)
    {
        var copy = b.ToArray();
        // XOR with a non-zero value changes the byte whatever it held.
        copy[at] ^= 0x5A;
        return copy;
    }

    private static byte[] Patch(byte[] b, int at, int value)
    {
        var copy = b.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), value);
        return copy;
    }
}
