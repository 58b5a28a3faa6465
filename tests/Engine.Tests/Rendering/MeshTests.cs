/*
 * Checks the built-in mesh shapes, the Mesh constructor and the low-detail forms. Shape names in
 * Shapes are handed to xUnit theories, and Make turns each name into a mesh, so one check runs
 * over many shapes. The winding and normal tests walk a mesh's arrays directly, while the rest
 * compare bounds, triangle counts or object identity. Meshes hands out shared instances for equal
 * arguments, so tests that attach a low-detail form build their own private mesh through Quad3
 * instead of altering a shared one.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> Shapes => new() { "box", "rounded", "sphere", "capsule", "cylinder", "cone", "plane", "quad", "mirrored" };

    /// <summary>
    /// The last arm takes any name not listed above it, including "mirrored". A new entry in Shapes
    /// therefore needs its own arm here, or its tests would run on the mirrored box under the wrong
    /// name.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Meshes.Box(new Vector3(1, 2, 3)),
        "rounded" => Meshes.RoundedBox(new Vector3(2, 1, 1.5f), 0.3f, 3),
        "sphere" => Meshes.Sphere(0.7f, 10, 16),
        "capsule" => Meshes.Capsule(0.4f, 2f),
        "cylinder" => Meshes.Cylinder(0.5f, 2f),
        "cone" => Meshes.Cone(0.5f, 1.5f),
        "plane" => Meshes.Plane(4, 2, 3),
        "quad" => Meshes.Quad(2, 1),
        _ => Mirrored(),
    };

    /// <summary>
    /// Scaling Z by -1 turns the box inside out: its corners keep their order but wind the other
    /// way. The winding test passes for this mesh just when Append makes up for such a transform.
    /// The matrices apply left to right, so the box is mirrored first and then lifted by 1 on Y.
    /// </summary>
    private static Mesh Mirrored()
    {
        var b = new MeshBuilder();
        b.Append(Meshes.Box(1f), Matrix4x4.CreateScale(1, 1, -1) * Matrix4x4.CreateTranslation(0, 1, 0));
        return b.Build("mirrored box");
    }

    /// <summary>
    /// Looks at every triangle from the side its normal faces, through the real camera maths, and
    /// checks that it winds counter-clockwise on screen, which is what survives back-face culling.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_the_way_its_normals_point(string shape)
    {
        var mesh = Make(shape);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        Assert.True(mesh.TriangleCount > 0);
        // Three consecutive indices make one triangle, so t / 3 in the failure message is the
        // triangle's number.
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = v[idx[t]];
            var b = v[idx[t + 1]];
            var c = v[idx[t + 2]];
            // Corners of a curved surface have differing normals, so their normalized sum stands
            // for the direction the whole triangle faces.
            var normal = Vector3.Normalize(n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]]);
            var centre = (a + b + c) / 3f;
            // The eye sits 3 units out along that normal and looks back at the centre, well
            // between the near plane at 0.1 and the far plane at 100.
            var eye = centre + normal * 3f;
            var view = CameraMath.View(eye, Engine.Mathematics.Rotations.LookRotation(centre - eye));
            var proj = CameraMath.Perspective(60f, 1f, 0.1f, 100f);
            var pa = CameraMath.WorldToViewport(a, view, proj);
            var pb = CameraMath.WorldToViewport(b, view, proj);
            var pc = CameraMath.WorldToViewport(c, view, proj);
            // Twice the signed area of the projected triangle, positive when the corners run
            // counter-clockwise with Y pointing up. Corners (0,0), (1,0), (0,1) give 1 * 1 - 0 * 0
            // = 1, and swapping the last two gives -1. A triangle seen edge-on gives 0 and also
            // fails.
            float area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            Assert.True(area > 0f, $"{mesh.Name}: triangle {t / 3} winds clockwise seen from its front");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_are_unit_length_and_point_away_from_a_closed_shape(string shape)
    {
        var mesh = Make(shape);
        var centre = mesh.BoundsCenter;
        // A plane or quad is flat and has no inside, so the outward check is skipped for it and
        // just the normal's length is tested.
        bool closed = shape is not ("plane" or "quad");
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
            // The dot product compares the normal with the direction from the bounds centre to the
            // vertex, which works because these shapes bulge outwards around that centre. The
            // small negative limit leaves room for rounding near zero.
            if (closed) Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i] - centre) > -1e-4f, $"{mesh.Name}: normal {i} points inwards");
        }
    }

    [Fact]
    public void Sizes_are_full_extents_and_bounds_hold_every_vertex()
    {
        var box = Meshes.Box(new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(-0.5f, -1f, -1.5f), box.BoundsMin);
        Assert.Equal(new Vector3(0.5f, 1f, 1.5f), box.BoundsMax);
        // The radius reaches from the centre to a corner: the square root of 0.25 + 1 + 2.25,
        // about 1.87.
        Assert.Equal(new Vector3(0.5f, 1f, 1.5f).Length(), box.BoundsRadius, 4);
        var capsule = Meshes.Capsule(0.5f, 3f);
        // The height of 3 includes the round caps, so the top is at 1.5. Caps added on top of it
        // would put the top at 2.
        Assert.Equal(1.5f, capsule.BoundsMax.Y, 4);
        // A corner radius of 5 cannot fit in a box 1 unit high. The outer size must hold
        // regardless, so the top stays at 0.5.
        var rounded = Meshes.RoundedBox(new Vector3(2, 1, 1), 5f);
        Assert.Equal(0.5f, rounded.BoundsMax.Y, 4);
    }

    [Fact]
    public void The_same_shape_is_built_once_and_shared()
    {
        Assert.Same(Meshes.Sphere(0.5f), Meshes.Sphere(0.5f));
        Assert.NotSame(Meshes.Sphere(0.5f), Meshes.Sphere(0.6f));
        // The float and Vector3 overloads must lead to the same shared mesh when they describe the
        // same cube.
        Assert.Same(Meshes.Box(1f), Meshes.Box(Vector3.One));
    }

    [Fact]
    public void Bad_geometry_is_refused_with_a_reason()
    {
        var one = new[] { Vector3.Zero };
        var n = new[] { Vector3.UnitY };
        var uv = new[] { Vector2.Zero };
        // Each call breaks one rule: index 1 with a single vertex, then two indices where
        // triangles need multiples of three, then two UVs for one vertex.
        Assert.Throws<ArgumentException>(() => new Mesh("a", one, n, uv, new[] { 0, 0, 1 }));
        Assert.Throws<ArgumentException>(() => new Mesh("b", one, n, uv, new[] { 0, 0 }));
        Assert.Throws<ArgumentException>(() => new Mesh("c", one, n, new Vector2[2], new[] { 0, 0, 0 }));
        var many = new Vector3[Mesh.MaxVertices + 1];
        // Normals and UVs match the vertex count here, so a length mismatch cannot be what raises
        // the exception; the count is one over the limit.
        Assert.Throws<ArgumentException>(() => new Mesh("d", many, new Vector3[many.Length], new Vector2[many.Length], Array.Empty<int>()));
    }

    [Fact]
    public void A_mesh_keeps_its_own_copy_of_the_arrays()
    {
        var verts = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var mesh = new Mesh("t", verts, new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ }, new Vector2[3], new[] { 0, 1, 2 });
        // Changing the caller's array after construction would show up in the mesh if it had kept
        // a reference to it.
        verts[0] = new Vector3(9, 9, 9);
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("rounded")]
    public void A_rounded_primitive_has_a_coarser_twin_of_the_same_size_that_is_never_switched_to_by_itself(string shape)
    {
        var fine = Make(shape);
        var coarse = fine.LowDetail;
        Assert.NotNull(coarse);
        // A threshold of 0 pixels means no on-screen size is small enough to bring in the coarse
        // form without being asked.
        Assert.Equal(0f, fine.LowDetailBelowPixels);
        // The coarse form may have at most three quarters of the triangles, rounded down: 101 * 3
        // / 4 allows 75.
        Assert.InRange(coarse!.TriangleCount, 1, fine.TriangleCount * 3 / 4);
        // Fewer segments can miss the outermost points of a curve, so the corners of the bounds
        // may drift by up to 5% of the bounding radius.
        Assert.True(Vector3.Distance(fine.BoundsMax, coarse.BoundsMax) < 0.05f * fine.BoundsRadius, $"{fine.BoundsMax} against {coarse.BoundsMax}");
        Assert.True(Vector3.Distance(fine.BoundsMin, coarse.BoundsMin) < 0.05f * fine.BoundsRadius, $"{fine.BoundsMin} against {coarse.BoundsMin}");
        Assert.Same(coarse, fine.LowDetail);
    }

    [Theory]
    [InlineData("sphere", true)]
    [InlineData("capsule", true)]
    [InlineData("cylinder", true)]
    [InlineData("cone", true)]
    [InlineData("rounded", false)]
    public void The_tiny_form_of_a_primitive_is_coarser_than_its_coarse_twin_and_the_same_size(string shape, bool fewer)
    {
        var fine = Make(shape);
        var coarse = fine.LowDetail!;
        var tiny = Meshes.Tiny(fine);
        // The rounded box passes false because its coarse twin already serves as its tiny form,
        // and Tiny returns that same instance.
        if (fewer) Assert.InRange(tiny.TriangleCount, 1, coarse.TriangleCount - 1);
        else Assert.Same(coarse, tiny);
        Assert.True(Vector3.Distance(fine.BoundsMax, tiny.BoundsMax) < 0.05f * fine.BoundsRadius, $"{fine.BoundsMax} against {tiny.BoundsMax}");
        Assert.True(Vector3.Distance(fine.BoundsMin, tiny.BoundsMin) < 0.05f * fine.BoundsRadius, $"{fine.BoundsMin} against {tiny.BoundsMin}");
        // A box has no low-detail form to fall back on, so Tiny hands back the box itself.
        Assert.Same(Meshes.Box(1f), Meshes.Tiny(Meshes.Box(1f)));
    }

    [Fact]
    public void A_low_detail_form_is_built_on_first_use_and_given_only_once()
    {
        int builds = 0;
        // The counter in the factory shows when it runs: not at registration, once at the first
        // read of LowDetail, and not again on later reads.
        var mesh = Quad3("fine").WithLowDetail(() => { builds++; return Quad3("coarse"); }, 40f);
        Assert.Equal(0, builds);
        Assert.Equal(40f, mesh.LowDetailBelowPixels);
        Assert.Equal("coarse", mesh.LowDetail!.Name);
        Assert.Same(mesh.LowDetail, mesh.LowDetail);
        Assert.Equal(1, builds);
        // A mesh accepts one low-detail form; a second registration throws instead of replacing
        // the first.
        Assert.Throws<InvalidOperationException>(() => mesh.WithLowDetail(() => Quad3("again"), 10f));
        Assert.Null(Meshes.Box(1f).LowDetail);
    }

    /// <summary>Points well inside a solid count as inside; points on or near its facets, or in shapes without a solid, never do.</summary>
    [Theory]
    [InlineData("sphere", 0f, 0f, 0f, true)]
    [InlineData("sphere", 0.6f, 0f, 0f, true)]
    [InlineData("sphere", 0.7f, 0f, 0f, false)]
    [InlineData("capsule", 0f, 0.75f, 0.3f, true)]
    [InlineData("capsule", 0f, 0.75f, 0.4f, false)]
    [InlineData("rounded", 0.9f, 0.3f, 0.5f, true)]
    [InlineData("rounded", 0.99f, 0.49f, 0.74f, false)]
    [InlineData("rounded", 1f, 0f, 0f, false)]
    [InlineData("box", 0.49f, 0.99f, 1.49f, true)]
    [InlineData("box", 0.5f, 0f, 0f, false)]
    [InlineData("cone", 0f, 0f, 0f, false)]
    public void A_point_is_surely_inside_only_well_within_a_closed_round_or_square_solid(string shape, float x, float y, float z, bool inside) =>
        Assert.Equal(inside, Meshes.SurelyInside(Make(shape), new Vector3(x, y, z)));

    /// <summary>
    /// A single triangle in the XY plane with its normals along -Z, despite the name. Each call
    /// makes a new mesh, so attaching a low-detail form to it affects no other test.
    /// </summary>
    private static Mesh Quad3(string name) =>
        new(name, new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ }, new Vector2[3], new[] { 0, 1, 2 });
}
