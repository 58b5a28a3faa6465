using System.Buffers.Binary;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// Content the game generates in code (painted pictures, synthesized sounds), kept on disk so the next start
/// reads it instead of making it again. A bundle is one file holding named byte blobs under a key; the key
/// names the build and whatever the generator was given, so a file from another build or other inputs is never
/// taken. A file that is missing, cut short, damaged or foreign is reported with one informational line and
/// ignored: the caller makes the content anew and writes the bundle again. Writing goes through a temporary file
/// and a rename, so a reader never sees half a bundle. Nothing here throws for a file problem.
/// </summary>
public sealed class ContentCache
{
    /// <summary>What every bundle file begins with, including the layout's version.</summary>
    private static readonly byte[] Magic = "SSKYGC01"u8.ToArray();

    private const string Extension = ".cache";

    /// <summary>How old a temporary file must be before it counts as left behind by a program that died writing it.</summary>
    private static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(10);

    private static int _writing;
    private static volatile bool _closing;
    private int _swept;
    private const int ChecksumBytes = 32;

    public ContentCache(string folder, string buildKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(buildKey);
        Folder = Path.GetFullPath(folder);
        BuildKey = buildKey;
    }

    /// <summary>The folder the bundles are kept in.</summary>
    public string Folder { get; }

    /// <summary>Names the build whose generators made the content; part of every bundle's key.</summary>
    public string BuildKey { get; }

    /// <summary>
    /// The per-user cache folder of <paramref name="appFolderName"/>: <c>$XDG_CACHE_HOME/APP</c>, else
    /// <c>~/.cache/APP</c>; null when neither can be found.
    /// </summary>
    public static string? DefaultFolder(string appFolderName) =>
        DefaultFolder(appFolderName, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string? DefaultFolder(string appFolderName, Func<string, string?> environment, string? home)
    {
        // Relative values are invalid by the XDG rules and are ignored, as other programs do.
        string? cacheHome = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(cacheHome) && Path.IsPathRooted(cacheHome)) return Path.GetFullPath(Path.Combine(cacheHome, appFolderName));
        if (string.IsNullOrEmpty(home)) return null;
        return Path.GetFullPath(Path.Combine(home, ".cache", appFolderName));
    }

    /// <summary>A key that changes whenever one of the assemblies is built from other code.</summary>
    public static string BuildKeyOf(params Assembly[] assemblies) =>
        string.Join("+", assemblies.Select(a => a.ManifestModule.ModuleVersionId.ToString("N")));

    /// <summary>
    /// A bundle's inputs key made from a text that describes what its generator is given (names, sizes, levels):
    /// short and fixed in length however long the description grows.
    /// </summary>
    public static string InputsKeyOf(string description) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(description)));

    /// <summary>The file that holds the bundle called <paramref name="bundle"/>.</summary>
    public string PathOf(string bundle) => Path.Combine(Folder, bundle + Extension);

    /// <summary>Where a piece read from a bundle goes: a span of exactly <paramref name="length"/> bytes.</summary>
    public delegate Span<byte> Placement(string name, int length);

    /// <summary>
    /// The blobs of <paramref name="bundle"/> by name when its file was written under the same build and
    /// <paramref name="inputsKey"/> and is whole; otherwise null, after one log line saying why.
    /// </summary>
    public IReadOnlyDictionary<string, byte[]>? Read(string bundle, string inputsKey)
    {
        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        return ReadInto(bundle, inputsKey, (name, length) => entries[name] = GC.AllocateUninitializedArray<byte>(length)) ? entries : null;
    }

    /// <summary>
    /// Reads every piece of <paramref name="bundle"/> straight into the memory <paramref name="place"/> gives for
    /// it (no copy of the whole file is made). True when the file was whole and written under the same build and
    /// <paramref name="inputsKey"/>; false otherwise, after one log line saying why, and then what was placed
    /// must not be used.
    /// </summary>
    public bool ReadInto(string bundle, string inputsKey, Placement place)
    {
        string path = PathOf(bundle);
        string? problem;
        int count;
        try
        {
            SweepOnce();
            if (!File.Exists(path)) return false;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            problem = ReadStream(stream, KeyOf(bundle, inputsKey), place, out count);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"content cache: cannot read {path} ({e.Message}); making it anew");
            return false;
        }
        Log.Info(problem is null
            ? $"content cache: read {count} pieces from {path}"
            : $"content cache: {path} {problem}; making it anew");
        return problem is null;
    }

    /// <summary>
    /// Writes <paramref name="entries"/> as the bundle <paramref name="bundle"/> under <paramref name="inputsKey"/>.
    /// False, with a log line, when the names are not unique or the file cannot be written (a read-only folder,
    /// a full disk): the game then simply makes the content again next time.
    /// </summary>
    public bool Write(string bundle, string inputsKey, IReadOnlyList<KeyValuePair<string, byte[]>> entries)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, _) in entries)
        {
            if (!names.Add(name))
            {
                Log.Info($"content cache: two pieces of {bundle} are both called '{name}'; the bundle is not kept");
                return false;
            }
        }
        string path = PathOf(bundle);
        string temporary = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        // Counted before the closing flag is looked at, so that FinishWrites either waits for this write or stops it.
        Interlocked.Increment(ref _writing);
        try
        {
            if (_closing) return false;
            Directory.CreateDirectory(Folder);
            SweepOnce();
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                Serialize(stream, KeyOf(bundle, inputsKey), entries);
                stream.Flush(flushToDisk: false);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"content cache: cannot keep {path} ({e.Message}); it is made anew at every start");
            TryDelete(temporary);
            return false;
        }
        finally
        {
            Interlocked.Decrement(ref _writing);
        }
    }

    /// <summary>
    /// For the program's exit: no new bundle is begun, and one being written is waited for (at most
    /// <paramref name="patience"/>), so that a short run does not leave half a file behind.
    /// </summary>
    public static void FinishWrites(TimeSpan patience)
    {
        _closing = true;
        Interlocked.MemoryBarrier();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Volatile.Read(ref _writing) > 0 && waited.Elapsed < patience) Thread.Sleep(5);
    }

    private string KeyOf(string bundle, string inputsKey) => $"{bundle}|{BuildKey}|{inputsKey}";

    private static void Serialize(Stream stream, string key, IReadOnlyList<KeyValuePair<string, byte[]>> entries)
    {
        using var checksum = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        void Put(ReadOnlySpan<byte> bytes)
        {
            checksum.AppendData(bytes);
            stream.Write(bytes);
        }
        var number = new byte[4];
        void PutInt(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(number, value);
            Put(number);
        }
        void PutBlob(ReadOnlySpan<byte> bytes)
        {
            PutInt(bytes.Length);
            Put(bytes);
        }
        Put(Magic);
        PutBlob(Encoding.UTF8.GetBytes(key));
        PutInt(entries.Count);
        foreach (var (name, data) in entries)
        {
            PutBlob(Encoding.UTF8.GetBytes(name));
            PutBlob(data);
        }
        stream.Write(checksum.GetHashAndReset());
    }

    // Null when the stream holds a whole bundle written under this very key, else what is wrong with it.
    private static string? ReadStream(Stream stream, string key, Placement place, out int count)
    {
        count = 0;
        long body = stream.Length - ChecksumBytes;
        using var checksum = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var word = new byte[4];
        bool Take(Span<byte> into)
        {
            if (into.Length > body - stream.Position) return false;
            stream.ReadExactly(into);
            checksum.AppendData(into);
            return true;
        }
        bool TakeLength(out int length)
        {
            length = Take(word) ? BinaryPrimitives.ReadInt32LittleEndian(word) : -1;
            return length >= 0 && length <= body - stream.Position;
        }
        var magic = new byte[Magic.Length];
        if (body < Magic.Length || !Take(magic) || !magic.AsSpan().SequenceEqual(Magic)) return "is not a content cache file of this game";
        if (!TakeLength(out int keyLength)) return Damaged;
        var storedKey = new byte[keyLength];
        Take(storedKey);
        if (!storedKey.AsSpan().SequenceEqual(Encoding.UTF8.GetBytes(key))) return "was made by another build or from other inputs";
        if (!TakeLength(out int pieces)) return Damaged;
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < pieces; i++)
        {
            if (!TakeLength(out int nameLength)) return Damaged;
            var nameBytes = new byte[nameLength];
            Take(nameBytes);
            string name = Encoding.UTF8.GetString(nameBytes);
            if (!names.Add(name) || !TakeLength(out int length)) return Damaged;
            var into = place(name, length);
            if (into.Length != length || !Take(into)) return Damaged;
        }
        if (stream.Position != body) return Damaged;
        var stored = new byte[ChecksumBytes];
        stream.ReadExactly(stored);
        if (!checksum.GetHashAndReset().AsSpan().SequenceEqual(stored)) return Damaged;
        count = pieces;
        return null;
    }

    private const string Damaged = "is damaged or cut short";

    // A program killed while writing leaves its temporary file behind; one old enough is nobody's any more.
    // Looked for once a run, when the cache is first used.
    private void SweepOnce()
    {
        if (Interlocked.Exchange(ref _swept, 1) != 0 || !Directory.Exists(Folder)) return;
        foreach (string stale in Directory.EnumerateFiles(Folder, "*" + Extension + ".*.tmp"))
            if (File.GetLastWriteTimeUtc(stale) < DateTime.UtcNow - StaleAfter) TryDelete(stale);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file in a folder we could not write to; nothing reads it.
        }
    }
}
