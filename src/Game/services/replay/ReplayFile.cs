/*
 * Turns a Replay into bytes and back, and keeps those bytes on disk. Saving goes from writeBody
 * through compress to the header in encode, and save then puts the result in place; load runs the
 * reverse path through decode, decompress and readBody. decode tests the header and checksum
 * before it unpacks anything. Failures it foresees leave as a ReplayFileException, which tryLoad
 * turns into a warning and null.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Engine.Input;
using Engine.Randomness;
using Engine.Storage;
using Engine.Time;

namespace Vindle;

/// <summary>
/// A replay on disk: a fixed header (a tag, the file layout's version, the game's version, the body's length and
/// its SHA-256) and the compressed body. A file of another layout or game version, cut short or with a body that
/// does not match its checksum is refused with a message that says so: a run is never played wrong.
/// </summary>
public static class ReplayFile
{
    public const string BEST_NAME = "best.replay";

    /// <summary>The layout of the file; a change of layout or of the game's rules raises it.</summary>
    public const int FORMAT = 1;

    /// <summary>
    /// Eight bytes; decode's fixed offsets 8, 12, 16 and 20 hold only while that length stays.
    /// </summary>
    private static readonly byte[] Tag = "SSREPLAY"u8.ToArray();
    /// <summary>
    /// Tag 8, layout 4, game version 4, body length 4, SHA-256 32: the body starts at offset 52.
    /// </summary>
    private const int HeaderLength = 8 + 4 + 4 + 4 + 32;
    /// <summary>
    /// 64 MiB. It bounds the packed length named in the header and, separately, the size the body
    /// unpacks to.
    /// </summary>
    private const int MaxBody = 64 << 20;

    /// <summary>
    /// The checksum covers the packed body, so decode can test it before unpacking. A packed body
    /// of 1,000 bytes gives a file of 1,052.
    /// </summary>
    public static byte[] encode(Replay replay)
    {
        var body = compress(writeBody(replay));
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Tag);
            w.Write(FORMAT);
            w.Write(replay.gameVersion);
            w.Write(body.Length);
            w.Write(SHA256.HashData(body));
            w.Write(body);
        }
        return ms.ToArray();
    }

    /// <summary>Writes the file whole or not at all: a crash mid-write leaves the old file as it was.</summary>
    public static void save(Replay replay, string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // The temporary file sits in the target's own folder, so the move is a rename there and
        // not a copy between volumes. A .part file left by an interrupted save is overwritten by
        // the next one.
        string temp = full + ".part";
        File.WriteAllBytes(temp, encode(replay));
        File.Move(temp, full, overwrite: true);
    }

    public static Replay load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"Cannot read the replay {path}: {e.Message}", e);
        }
        return decode(bytes, path);
    }

    public static Replay decode(byte[] bytes, string name)
    {
        // The tag is tested before the header's length, so a short foreign file is called foreign,
        // while a 20-byte file that begins with the tag is called cut short.
        if (bytes.Length < Tag.Length || !bytes.AsSpan(0, Tag.Length).SequenceEqual(Tag))
            throw new ReplayFileException($"{name} is not a replay file of this game.");
        if (bytes.Length < HeaderLength)
            throw new ReplayFileException($"{name} is cut short ({bytes.Length} bytes, not even its header): it cannot be played.");
        int format = BitConverter.ToInt32(bytes, 8);
        int version = BitConverter.ToInt32(bytes, 12);
        int length = BitConverter.ToInt32(bytes, 16);
        // Tested before length and checksum, so that a file from another version is reported as
        // such and not as damaged. Both numbers must match exactly; older files are refused as
        // well as newer ones.
        if (format != FORMAT || version != AnalyticsDispatcher.VERSION_NUM)
            throw new ReplayFileException($"{name} was recorded by another version of the game (version {version}, file layout {format}); " +
                                          $"this is version {AnalyticsDispatcher.VERSION_NUM} (layout {FORMAT}), which cannot play it back the same.");
        if (length < 0 || length > MaxBody)
            throw new ReplayFileException($"{name} is damaged (its header is not valid): it cannot be played.");
        // length is at most MaxBody here, so the sum cannot overflow. With a length of 1,000, a
        // file of 1,051 bytes is cut short and one of 1,053 has a byte too many.
        if (bytes.Length < HeaderLength + length)
            throw new ReplayFileException($"{name} is cut short ({bytes.Length} of {HeaderLength + length} bytes): it cannot be played.");
        if (bytes.Length > HeaderLength + length)
            throw new ReplayFileException($"{name} is damaged (it has {bytes.Length - HeaderLength - length} bytes more than its header says): it cannot be played.");
        var body = bytes.AsSpan(HeaderLength, length);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(20, 32)))
            throw new ReplayFileException($"{name} is damaged (its checksum does not match its contents): it cannot be played.");
        try
        {
            return readBody(decompress(body.ToArray()), version);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or FormatException)
        {
            // The checksum matched, so this was written wrong rather than damaged since.
            throw new ReplayFileException($"{name} is damaged ({e.Message}): it cannot be played.", e);
        }
    }

    /// <summary>The replay at <paramref name="path"/>, or null when there is none or it cannot be played (the log says why).</summary>
    public static Replay? tryLoad(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return load(path);
        }
        catch (ReplayFileException e)
        {
            Engine.Diagnostics.Log.Warn(e.Message);
            return null;
        }
    }

    // ---- the body ------------------------------------------------------------------------------

    private static byte[] writeBody(Replay r)
    {
        // The body carries no field names, so readBody must take the same types in the same order;
        // a change here needs its match there and a higher FORMAT. gameVersion travels in the
        // header instead.
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(r.recordedUnixSeconds);
            w.Write(r.kitty);
            w.Write(r.accessory);
            w.Write(r.deviceHour);
            w.Write(r.random.Seed);
            w.Write(r.random.S0);
            w.Write(r.random.S1);
            w.Write(r.random.S2);
            w.Write(r.random.S3);
            var c = r.clock;
            w.Write(c.TimeScale);
            w.Write(c.FrameDelta);
            w.Write(c.UnscaledDeltaTime);
            w.Write(c.Time);
            w.Write(c.UnscaledTime);
            w.Write(c.FixedTime);
            w.Write(c.FrameCount);
            w.Write(c.FixedStepCount);
            w.Write(c.Accumulator);
            w.Write(r.screenWidth);
            w.Write(r.screenHeight);
            w.Write(r.screenFocused);
            w.Write7BitEncodedInt(r.store.Count);
            foreach (var p in r.store)
            {
                w.Write(p.Key);
                w.Write(p.IsFloat);
                w.Write(p.Bits);
            }
            w.Write(r.startFrame);
            w.Write(r.endFrame);
            w.Write(r.finalScore);
            w.Write(r.courses);
            w.Write(r.finished);
            w.Write(r.byBot);
            // The recorder gives the runs of one visit the same log, which can grow after a run
            // has ended, so the run's own endFrame goes along as the limit.
            r.log.Write(w, r.endFrame);
        }
        return ms.ToArray();
    }

    private static Replay readBody(byte[] body, int version)
    {
        using var r = new BinaryReader(new MemoryStream(body), Encoding.UTF8);
        // Initializers and constructor arguments are evaluated in the order written, and each one
        // advances the reader. Reordering these lines, however harmless it looks, would load
        // values into the wrong fields.
        var replay = new Replay
        {
            gameVersion = version,
            recordedUnixSeconds = r.ReadInt64(),
            kitty = r.ReadInt32(),
            accessory = r.ReadInt32(),
            deviceHour = r.ReadInt32(),
            random = new RandomState(r.ReadInt32(), r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32()),
            clock = new ClockState(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
                r.ReadSingle(), r.ReadInt64(), r.ReadInt64(), r.ReadSingle()),
            screenWidth = r.ReadInt32(),
            screenHeight = r.ReadInt32(),
            screenFocused = r.ReadBoolean(),
        };
        int keys = r.Read7BitEncodedInt();
        // A stored value takes at least six bytes (one for the key's length, one for the flag,
        // four for the bits), so a count above the body's size cannot be true. Refusing it here
        // keeps a bad count from reserving a huge list.
        if (keys < 0 || keys > body.Length) throw new InvalidDataException("a bad count of stored values");
        var store = new List<StoredPreference>(keys);
        for (int i = 0; i < keys; i++) store.Add(new StoredPreference(r.ReadString(), r.ReadBoolean(), r.ReadInt32()));
        replay.store = store;
        replay.startFrame = r.ReadInt32();
        replay.endFrame = r.ReadInt32();
        replay.finalScore = r.ReadInt32();
        replay.courses = r.ReadInt32();
        replay.finished = r.ReadBoolean();
        replay.byBot = r.ReadBoolean();
        replay.log = InputLog.Read(r);
        if (replay.screenWidth < 1 || replay.screenHeight < 1) throw new InvalidDataException("no screen size");
        // Playback takes endFrame as its limit and startFrame as the point where the run comes
        // into view, so both must lie within the log. Equal values pass: a run of no frames.
        if (replay.endFrame != replay.log.Count || replay.startFrame < 0 || replay.startFrame > replay.endFrame)
            throw new InvalidDataException("its frame counts do not agree");
        if (r.BaseStream.Position != r.BaseStream.Length) throw new InvalidDataException("data after its end");
        return replay;
    }

    private static byte[] compress(byte[] raw)
    {
        using var ms = new MemoryStream();
        // The deflate stream must be disposed before ms is read, since its last block is written
        // only then.
        using (var z = new DeflateStream(ms, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);
        return ms.ToArray();
    }

    private static byte[] decompress(byte[] packed)
    {
        using var z = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var ms = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = z.Read(buffer)) > 0)
        {
            ms.Write(buffer, 0, n);
            // Tested after each chunk, not at the end, so a small body that unpacks enormously is
            // stopped at most 81,920 bytes past the limit.
            if (ms.Length > MaxBody) throw new InvalidDataException("it unpacks to more than a replay can hold");
        }
        return ms.ToArray();
    }
}
