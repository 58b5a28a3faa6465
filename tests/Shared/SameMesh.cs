/*
 * Compares two meshes field by field through xUnit, so the first difference throws, then follows
 * LowDetail recursively to compare the coarser forms in the same way.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace TestSupport;

/// <summary>Two meshes compared as the renderer would see them.</summary>
internal static class SameMesh
{
    /// <summary>The same mesh bit for bit (so -0 and NaN count), with the same coarse forms and thresholds.</summary>
    public static void Assert(Mesh expected, Mesh actual)
    {
        Xunit.Assert.Equal(expected.Name, actual.Name);
        // SequenceEqual is also false when the lengths differ, so no separate count check is
        // needed.
        Xunit.Assert.True(MemoryMarshal.AsBytes(expected.Vertices).SequenceEqual(MemoryMarshal.AsBytes(actual.Vertices)), $"{expected.Name}: vertices");
        Xunit.Assert.True(MemoryMarshal.AsBytes(expected.Normals).SequenceEqual(MemoryMarshal.AsBytes(actual.Normals)), $"{expected.Name}: normals");
        Xunit.Assert.True(MemoryMarshal.AsBytes(expected.Uvs).SequenceEqual(MemoryMarshal.AsBytes(actual.Uvs)), $"{expected.Name}: uvs");
        Xunit.Assert.Equal(expected.HasColors, actual.HasColors);
        Xunit.Assert.True(MemoryMarshal.AsBytes(expected.Colors).SequenceEqual(MemoryMarshal.AsBytes(actual.Colors)), $"{expected.Name}: colours");
        Xunit.Assert.True(expected.Indices.SequenceEqual(actual.Indices), $"{expected.Name}: indices");
        Xunit.Assert.Equal(expected.BoundsRadius, actual.BoundsRadius);
        Xunit.Assert.Equal(expected.LowDetailBelowPixels, actual.LowDetailBelowPixels);
        // Once this holds, a non-null expected.LowDetail means actual.LowDetail is non-null too,
        // which the null-forgiving operator below relies on.
        Xunit.Assert.Equal(expected.LowDetail is null, actual.LowDetail is null);
        if (expected.LowDetail is null) return;
        Xunit.Assert.Equal(ReferenceEquals(expected.LowDetail, expected), ReferenceEquals(actual.LowDetail, actual));
        // A mesh that is its own coarse form ends the walk, since recursing into it would never
        // return. With A pointing to B and B to itself, A and B are each compared once.
        if (!ReferenceEquals(expected.LowDetail, expected)) Assert(expected.LowDetail, actual.LowDetail!);
    }
}
