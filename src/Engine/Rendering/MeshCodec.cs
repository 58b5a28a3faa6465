using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Rendering;

/// <summary>
/// A mesh as bytes and back, with its coarser forms: what the content cache keeps of the meshes the art builds,
/// so a later start reads them instead of building them. The arrays are stored as they are in memory, so a mesh
/// read back is the same mesh bit for bit. A coarse form that is the mesh itself stays the mesh itself, so near
/// and far copies still share one draw.
/// </summary>
public static class MeshCodec
{
    private const byte Format = 1;
    private const byte NoCoarse = 0, CoarseIsSelf = 1, CoarseOwn = 2;

    // A coarse form of a coarse form is allowed; a chain deeper than this is not something the art makes.
    private const int MaxDepth = 4;

    /// <summary>
    /// The bytes of <paramref name="mesh"/> and its coarser forms (built now if they were not yet); null when this
    /// machine stores numbers the other way round or the chain of coarse forms is deeper than any the art makes.
    /// </summary>
    public static byte[]? Encode(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!BitConverter.IsLittleEndian) return null;
        using var stream = new MemoryStream();
        stream.WriteByte(Format);
        return Write(stream, mesh, 0) ? stream.ToArray() : null;
    }

    /// <summary>The mesh <paramref name="bytes"/> hold, or null when they are not a whole mesh written by <see cref="Encode"/>.</summary>
    public static Mesh? Decode(ReadOnlySpan<byte> bytes)
    {
        if (!BitConverter.IsLittleEndian || bytes.Length < 1 || bytes[0] != Format) return null;
        int at = 1;
        try
        {
            var mesh = Read(bytes, ref at, 0);
            return at == bytes.Length ? mesh : null;
        }
        catch (ArgumentException)
        {
            // Lengths that passed the reads but not the mesh's own checks: not a mesh of ours.
            return null;
        }
    }

    private static bool Write(Stream stream, Mesh mesh, int depth)
    {
        if (depth > MaxDepth) return false;
        var name = Encoding.UTF8.GetBytes(mesh.Name ?? "");
        WriteInt(stream, name.Length);
        stream.Write(name);
        WriteInt(stream, mesh.VertexCount);
        WriteInt(stream, mesh.Indices.Length);
        stream.WriteByte(mesh.HasColors ? (byte)1 : (byte)0);
        stream.Write(MemoryMarshal.AsBytes(mesh.Vertices));
        stream.Write(MemoryMarshal.AsBytes(mesh.Normals));
        stream.Write(MemoryMarshal.AsBytes(mesh.Uvs));
        if (mesh.HasColors) stream.Write(MemoryMarshal.AsBytes(mesh.Colors));
        stream.Write(MemoryMarshal.AsBytes(mesh.Indices));
        var coarse = mesh.LowDetail;
        if (coarse is null)
        {
            stream.WriteByte(NoCoarse);
            return true;
        }
        stream.WriteByte(ReferenceEquals(coarse, mesh) ? CoarseIsSelf : CoarseOwn);
        WriteInt(stream, BitConverter.SingleToInt32Bits(mesh.LowDetailBelowPixels));
        return ReferenceEquals(coarse, mesh) || Write(stream, coarse, depth + 1);
    }

    private static Mesh? Read(ReadOnlySpan<byte> bytes, ref int at, int depth)
    {
        if (depth > MaxDepth) return null;
        if (!TakeInt(bytes, ref at, out int nameLength) || !Has(bytes, at, nameLength)) return null;
        string name = Encoding.UTF8.GetString(bytes.Slice(at, nameLength));
        at += nameLength;
        if (!TakeInt(bytes, ref at, out int vertexCount) || !TakeInt(bytes, ref at, out int indexCount) || !Has(bytes, at, 1)) return null;
        if (vertexCount <= 0 || vertexCount > Mesh.MaxVertices || indexCount < 0) return null;
        if (bytes[at] > 1) return null;
        bool hasColors = bytes[at++] == 1;
        var vertices = Take<Vector3>(bytes, ref at, vertexCount);
        var normals = Take<Vector3>(bytes, ref at, vertexCount);
        var uvs = Take<Vector2>(bytes, ref at, vertexCount);
        var colors = hasColors ? Take<Color>(bytes, ref at, vertexCount) : null;
        var indices = Take<ushort>(bytes, ref at, indexCount);
        if (vertices is null || normals is null || uvs is null || (hasColors && colors is null) || indices is null || !Has(bytes, at, 1)) return null;
        var mesh = new Mesh(name, vertices, normals, uvs, indices, colors);
        byte coarseKind = bytes[at++];
        if (coarseKind == NoCoarse) return mesh;
        if (!TakeInt(bytes, ref at, out int belowBits)) return null;
        float below = BitConverter.Int32BitsToSingle(belowBits);
        if (coarseKind == CoarseIsSelf) return mesh.WithLowDetail(() => mesh, below);
        if (coarseKind != CoarseOwn) return null;
        var coarse = Read(bytes, ref at, depth + 1);
        return coarse is null ? null : mesh.WithLowDetail(() => coarse, below);
    }

    private static T[]? Take<T>(ReadOnlySpan<byte> bytes, ref int at, int count) where T : struct
    {
        long length = (long)count * System.Runtime.CompilerServices.Unsafe.SizeOf<T>();
        if (!Has(bytes, at, length)) return null;
        var array = GC.AllocateUninitializedArray<T>(count);
        bytes.Slice(at, (int)length).CopyTo(MemoryMarshal.AsBytes(array.AsSpan()));
        at += (int)length;
        return array;
    }

    private static bool Has(ReadOnlySpan<byte> bytes, int at, long length) => length >= 0 && at + length <= bytes.Length;

    private static bool TakeInt(ReadOnlySpan<byte> bytes, ref int at, out int value)
    {
        value = 0;
        if (!Has(bytes, at, 4)) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(at, 4));
        at += 4;
        return true;
    }

    private static void WriteInt(Stream stream, int value)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(word, value);
        stream.Write(word);
    }
}
