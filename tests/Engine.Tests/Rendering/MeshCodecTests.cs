/*
 * Writes meshes to bytes and reads them back, expecting the same mesh from sound bytes and null
 * from damaged ones. The damage is made from a good encoding, by cutting it, adding to it or
 * changing one byte.
 */
using System.Numerics;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

public sealed class MeshCodecTests
{
    /// <summary>
    /// Negative zero, NaN and a denormal number are easily lost by rounding, and ordinary
    /// comparison treats the first two oddly: -0 equals 0, and NaN differs from itself.
    /// </summary>
    private static Mesh Odd() => new("odd", [new(-0f, float.NaN, 1e-42f), Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        [Vector2.Zero, Vector2.UnitX, Vector2.One], [0, 1, 2]);

    public static TheoryData<string> Shapes() => ["plain", "odd", "coloured", "coarse is itself", "coarse chain"];

    /// <summary>
    /// The names must match the list above, as an unknown one falls through to the last arm. In
    /// "coarse is itself" the coarse form leads back to the mesh, so a writer that simply followed
    /// it would not end. The last arm builds a chain of three meshes.
    /// </summary>
    private static Mesh Shape(string kind) => kind switch
    {
        "plain" => Meshes.Box(Vector3.One),
        "odd" => Odd(),
        "coloured" => new Mesh("coloured", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], new Vector3[3], new Vector2[3], [0, 1, 2], [Color.Red, Color.Green, Color.Clear]),
        "coarse is itself" => Odd() is var m ? m.WithLowDetail(() => m, 12.5f) : null!,
        _ => Meshes.Sphere(1f, 12, 16).LowDetail is var coarse && coarse is not null
            ? Odd().WithLowDetail(() => new Mesh("mid", coarse.Vertices.ToArray(), coarse.Normals.ToArray(), coarse.Uvs.ToArray(),
                coarse.Indices.ToArray().Select(i => (int)i).ToArray()).WithLowDetail(Odd, 3f), 7f)
            : throw new InvalidOperationException("a sphere has a coarse form"),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AMeshReadBackIsTheMeshThatWasWritten(string kind)
    {
        var mesh = Shape(kind);
        var bytes = MeshCodec.Encode(mesh);
        Assert.NotNull(bytes);
        var back = MeshCodec.Decode(bytes);
        Assert.NotNull(back);
        SameMesh.Assert(mesh, back);
    }

    [Fact]
    public void BytesCutShortOrWithMoreAfterThemAreNoMesh()
    {
        var bytes = MeshCodec.Encode(Shape("coarse chain"))!;
        // The step grows with the length: the first lengths are tried one by one, then 7, 9, 11
        // and ever sparser, which keeps the loop short.
        for (int length = 0; length < bytes.Length; length += 1 + length / 7)
            Assert.Null(MeshCodec.Decode(bytes.AsSpan(0, length)));
        Assert.Null(MeshCodec.Decode([.. bytes, 0]));
    }

    [Theory]
    [InlineData(9, 0xFF)]  // the vertex count: more vertices than there are bytes
    [InlineData(16, 7)]    // the colours flag
    [InlineData(-3, 0xFF)] // an index beyond the vertices
    [InlineData(-1, 9)]    // the kind of coarse form
    public void BytesThatDoNotDescribeAMeshAreNoMesh(int at, byte value)
    {
        var bytes = MeshCodec.Encode(Odd())!;
        // A negative position counts from the end, so -1 is the last byte. The positions fit the
        // encoding of this one mesh and need checking again if it or the format changes.
        bytes[at < 0 ? bytes.Length + at : at] = value;
        Assert.Null(MeshCodec.Decode(bytes));
    }
}
