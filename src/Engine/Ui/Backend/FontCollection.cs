using System.Buffers.Binary;

namespace Engine.Ui.Backend;

/// <summary>
/// Takes one face out of a TrueType/OpenType collection (.ttc) as a stand-alone font file in memory, since the
/// font loader reads only the first font of a plain file. The face's tables are copied behind a new table
/// directory; their contents stay as they are.
/// </summary>
internal static class FontCollection
{
    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    /// <summary>The face at <paramref name="index"/> as a font file; throws <see cref="InvalidDataException"/> for a broken file.</summary>
    public static byte[] Face(byte[] data, int index)
    {
        if (!IsCollection(data)) return data;
        uint count = U32(data, 8);
        if (index < 0 || index >= count) throw new InvalidDataException($"the collection has {count} faces, not face {index}");
        int face = checked((int)U32(data, 12 + 4 * index));
        int tables = U16(data, face + 4);
        int header = 12 + 16 * tables;
        long size = header;
        for (int t = 0; t < tables; t++) size += (U32(data, face + 12 + 16 * t + 12) + 3) & ~3u;
        var output = new byte[checked((int)size)];
        Array.Copy(data, face, output, 0, 12);
        int at = header;
        for (int t = 0; t < tables; t++)
        {
            int record = face + 12 + 16 * t;
            uint offset = U32(data, record + 8), length = U32(data, record + 12);
            if (offset + (long)length > data.Length) throw new InvalidDataException("a table lies outside the file");
            Array.Copy(data, record, output, 12 + 16 * t, 8);
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + 16 * t + 8), (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + 16 * t + 12), length);
            Array.Copy(data, offset, output, at, length);
            at += (int)((length + 3) & ~3u);
        }
        return output;
    }

    private static uint U32(byte[] d, int at) => at + 4 <= d.Length ? BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at)) : throw new InvalidDataException("the file ends early");

    private static int U16(byte[] d, int at) => at + 2 <= d.Length ? BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at)) : throw new InvalidDataException("the file ends early");
}
