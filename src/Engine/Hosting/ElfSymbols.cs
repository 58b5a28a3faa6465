using System.Buffers.Binary;
using System.Text;

namespace Engine.Hosting;

/// <summary>
/// Reads function addresses from the full symbol table of a 64-bit little-endian ELF shared library, the
/// table that also lists the functions the library does not export.
/// </summary>
internal static class ElfSymbols
{
    private const uint SectionSymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>
    /// The offsets, from the library's load address, of those of <paramref name="names"/> that the file's
    /// symbol table lists as functions; none when the file is not such a library or has no symbol table.
    /// </summary>
    public static Dictionary<string, ulong> FindFunctions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] file = File.ReadAllBytes(path);
        var b = file.AsSpan();
        if (b.Length < 64 || b[0] != 0x7f || b[1] != (byte)'E' || b[2] != (byte)'L' || b[3] != (byte)'F') return found;
        if (b[4] != 2 || b[5] != 1) return found; // 64-bit, little-endian only
        ulong sectionsAt = U64(b, 0x28);
        int sectionSize = U16(b, 0x3A);
        int sectionCount = U16(b, 0x3C);
        for (int i = 0; i < sectionCount; i++)
        {
            int s = checked((int)sectionsAt + i * sectionSize);
            if (U32(b, s + 4) != SectionSymbolTable) continue;
            int stringsHeader = checked((int)sectionsAt + (int)U32(b, s + 40) * sectionSize);
            ReadTable(b, s, (int)U64(b, stringsHeader + 24), names, found);
        }
        return found;
    }

    private static void ReadTable(ReadOnlySpan<byte> b, int header, int strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        int at = (int)U64(b, header + 24);
        int size = (int)U64(b, header + 32);
        int entry = Math.Max(24, (int)U64(b, header + 56));
        for (int e = at; e + 24 <= at + size; e += entry)
        {
            if ((b[e + 4] & 0xf) != FunctionType) continue;
            ulong value = U64(b, e + 8);
            if (value == 0) continue;
            string name = NameAt(b, strings + (int)U32(b, e));
            if (names.Contains(name)) found[name] = value;
        }
    }

    private static string NameAt(ReadOnlySpan<byte> b, int at)
    {
        int end = b[at..].IndexOf((byte)0);
        return end < 0 ? "" : Encoding.ASCII.GetString(b.Slice(at, end));
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    private static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
