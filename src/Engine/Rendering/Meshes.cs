using System.Collections.Concurrent;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Procedural meshes, centred on the origin. Each shape with the same parameters is built once and
/// shared, so a scene of a hundred boxes uploads one box. Sizes are full extents (a box of size 1
/// spans -0.5 to 0.5). Under software rendering triangles cost as much as draw calls: keep the
/// tessellation low for small things drawn often.
/// </summary>
public static class Meshes
{
    private readonly record struct Key(string Kind, float A, float B, float C, float D, int I, int J);

    private static readonly ConcurrentDictionary<Key, Mesh> Cache = new();

    public static Mesh Box(Vector3 size) =>
        Cached(new Key("box", size.X, size.Y, size.Z, 0, 0, 0), k => BuildBox(new Vector3(k.A, k.B, k.C)));

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A box whose edges are rounded with <paramref name="radius"/> (clamped to half the smallest side).</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3) =>
        Cached(new Key("rbox", size.X, size.Y, size.Z, radius, Math.Max(1, segments), 0),
            k => BuildRoundedBox(new Vector3(k.A, k.B, k.C), k.D, k.I));

    public static Mesh Sphere(float radius = 0.5f, int rings = 10, int segments = 18) =>
        Cached(new Key("sphere", radius, 0, 0, 0, Math.Max(2, rings), Math.Max(3, segments)),
            k => BuildSphere(k.A, k.I, k.J));

    /// <summary>Upright capsule: <paramref name="height"/> is the full height including both caps.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int rings = 5, int segments = 18) =>
        Cached(new Key("capsule", radius, MathF.Max(height, 2f * radius), 0, 0, Math.Max(2, rings), Math.Max(3, segments)),
            k => BuildCapsule(k.A, k.B, k.I, k.J));

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24) =>
        Cached(new Key("cylinder", radius, height, 0, 0, Math.Max(3, segments), 0), k => BuildCylinder(k.A, k.B, k.I));

    /// <summary>Cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24) =>
        Cached(new Key("cone", radius, height, 0, 0, Math.Max(3, segments), 0), k => BuildCone(k.A, k.B, k.I));

    /// <summary>Flat ground in the XZ plane facing +y.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int subdivisions = 1) =>
        Cached(new Key("plane", width, depth, 0, 0, Math.Max(1, subdivisions), 0), k => BuildPlane(k.A, k.B, k.I));

    /// <summary>Upright quad in the XY plane facing -z, which is towards a camera looking along +z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f) =>
        Cached(new Key("quad", width, height, 0, 0, 0, 0), k => BuildQuad(k.A, k.B));

    private static readonly ConcurrentDictionary<Mesh, Key> Keys = new(ReferenceEqualityComparer.Instance);

    // The factory gets the builder as its argument, so a shape already built costs no closure:
    // some scenes ask for their shapes again whenever they spawn something.
    private static Mesh Cached(Key key, Func<Key, Mesh> build) => Cache.GetOrAdd(key, static (k, b) =>
    {
        var mesh = WithCoarse(k, b(k), b);
        Keys[mesh] = k;
        return mesh;
    }, build);

    /// <summary>
    /// Whether <paramref name="p"/> (in the mesh's own space) lies surely inside the closed solid of a
    /// sphere, capsule or (rounded) box made here: nearer the middle than its flattest facet. Anything
    /// made of such points is hidden behind the solid's surface. False for every other mesh.
    /// </summary>
    public static bool SurelyInside(Mesh mesh, Vector3 p) => TryGetSolid(mesh, out var solid) && solid.SurelyContains(p);

    /// <summary>The closed solid of a sphere, capsule or (rounded) box made here, looked up once for many points.</summary>
    public static bool TryGetSolid(Mesh mesh, out MeshSolid solid)
    {
        solid = default;
        if (!Keys.TryGetValue(mesh, out var k)) return false;
        switch (k.Kind)
        {
            case "sphere":
                solid = new MeshSolid(MeshSolid.Shape.Round, Vector3.Zero, k.A * Inscribed(k.I, k.J));
                return true;
            case "capsule":
                solid = new MeshSolid(MeshSolid.Shape.Round, new Vector3(0f, MathF.Max(0f, k.B * 0.5f - k.A), 0f), k.A * Inscribed(k.I * 2, k.J));
                return true;
            case "box":
                solid = new MeshSolid(MeshSolid.Shape.Box, new Vector3(k.A, k.B, k.C) * (0.5f * (1f - 1e-3f)), 0f);
                return true;
            case "rbox":
                var half = new Vector3(k.A, k.B, k.C) * 0.5f;
                float r = Math.Clamp(k.D, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
                if (r < 1e-4f)
                {
                    solid = new MeshSolid(MeshSolid.Shape.Box, half * (1f - 1e-3f), 0f);
                    return true;
                }
                // Each rounded edge is `segments` facets over a quarter turn, and a corner's facets span
                // that both ways.
                float k1 = MathF.Cos(MathF.PI / (4f * k.I));
                solid = new MeshSolid(MeshSolid.Shape.Round, half - new Vector3(r), r * (k1 * k1 - 1e-3f));
                return true;
            default:
                return false;
        }
    }

    // The distance from the centre to the flattest facet of a sphere of unit radius with the given
    // bands from pole to pole and segments round, with a little to spare.
    private static float Inscribed(int rings, int segments) =>
        MathF.Cos(MathF.PI / (2f * rings)) * MathF.Cos(MathF.PI / segments) - 1e-3f;

    // Every rounded primitive carries a coarser tessellation of itself, built only when asked for:
    // models meant to be seen small are put together from those (the renderer never switches a
    // primitive by itself, as its threshold is 0).
    private static Mesh WithCoarse(Key key, Mesh mesh, Func<Key, Mesh> build)
    {
        var coarse = Coarser(key);
        return coarse == key ? mesh : mesh.WithLowDetail(() => Cached(coarse, build), 0f);
    }

    private static Key Coarser(Key k) => k.Kind switch
    {
        "sphere" => k with { I = Fewer(k.I, 4), J = Fewer(k.J, 8) },
        "capsule" => k with { I = Fewer(k.I, 2), J = Fewer(k.J, 8) },
        "cylinder" or "cone" => k with { I = Fewer(k.I, 8) },
        // A rounded edge of one segment is a bevel: fine for the short radii of things seen small.
        "rbox" => k with { I = Math.Max(1, k.I - 1) },
        _ => k,
    };

    /// <summary>
    /// The coarsest tessellation of a rounded primitive made here, about half the segments of its
    /// fine form: for models seen so small that a part is a few pixels across. Any other mesh
    /// answers with its coarse form, or itself.
    /// </summary>
    public static Mesh Tiny(Mesh mesh)
    {
        var coarse = mesh.LowDetail ?? mesh;
        if (!Keys.TryGetValue(mesh, out var k)) return coarse;
        var tiny = k.Kind switch
        {
            "sphere" => Sphere(k.A, Math.Min(k.I, HalfKeepingEquator(k.I)), Math.Min(k.J, Math.Max(6, k.J / 2))),
            "capsule" => Capsule(k.A, k.B, 2, Math.Min(k.J, Math.Max(5, k.J / 2))),
            "cylinder" => Cylinder(k.A, k.B, Math.Min(k.I, Math.Max(5, k.I / 2))),
            "cone" => Cone(k.A, k.B, Math.Min(k.I, Math.Max(5, k.I / 2))),
            _ => coarse,
        };
        return tiny.TriangleCount < coarse.TriangleCount ? tiny : coarse;
    }

    // Half the rings, at least three; an even count stays even, so the sphere keeps its ring round
    // the equator and its full width.
    private static int HalfKeepingEquator(int rings)
    {
        int half = Math.Max(3, rings / 2);
        return rings % 2 == 0 && half % 2 == 1 ? half + 1 : half;
    }

    /// <summary>
    /// The segment or ring count of a coarse tessellation: about three fifths of
    /// <paramref name="count"/>, never below <paramref name="floor"/> unless it already was.
    /// </summary>
    public static int Fewer(int count, int floor) => Math.Max(Math.Min(count, floor), (int)MathF.Round(count * 0.6f));

    private static Mesh BuildBox(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        AddFace(b, new Vector3(0, 0, -1), Vector3.UnitX, Vector3.UnitY, h);
        AddFace(b, new Vector3(0, 0, 1), -Vector3.UnitX, Vector3.UnitY, h);
        AddFace(b, new Vector3(1, 0, 0), Vector3.UnitZ, Vector3.UnitY, h);
        AddFace(b, new Vector3(-1, 0, 0), -Vector3.UnitZ, Vector3.UnitY, h);
        AddFace(b, new Vector3(0, 1, 0), Vector3.UnitX, Vector3.UnitZ, h);
        AddFace(b, new Vector3(0, -1, 0), Vector3.UnitX, -Vector3.UnitZ, h);
        return b.Build($"box {size.X}x{size.Y}x{size.Z}");
    }

    // One face of a box: u runs left to right and v bottom to top as seen from outside.
    private static void AddFace(MeshBuilder b, Vector3 n, Vector3 u, Vector3 v, Vector3 half)
    {
        var c = n * half;
        var du = u * half;
        var dv = v * half;
        int i0 = b.AddVertex(c - du - dv, n, new Vector2(0, 1));
        int i1 = b.AddVertex(c + du - dv, n, new Vector2(1, 1));
        int i2 = b.AddVertex(c + du + dv, n, new Vector2(1, 0));
        int i3 = b.AddVertex(c - du + dv, n, new Vector2(0, 0));
        b.AddQuad(i0, i1, i2, i3);
    }

    private static Mesh BuildRoundedBox(Vector3 size, float radius, int segments)
    {
        var half = size * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var core = half - new Vector3(r);
        var b = new MeshBuilder();
        var faces = new (Vector3 n, Vector3 u, Vector3 v)[]
        {
            (new Vector3(0, 0, -1), Vector3.UnitX, Vector3.UnitY), (new Vector3(0, 0, 1), -Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        };
        foreach (var (n, u, v) in faces)
        {
            float hu = Vector3.Dot(Abs(u), half), hv = Vector3.Dot(Abs(v), half);
            float ru = Vector3.Dot(Abs(u), core), rv = Vector3.Dot(Abs(v), core);
            var us = EdgeSteps(hu, ru, segments);
            var vs = EdgeSteps(hv, rv, segments);
            int first = b.VertexCount;
            for (int j = 0; j < vs.Length; j++)
                for (int i = 0; i < us.Length; i++)
                {
                    // A point on the sharp box, pulled onto the rounded surface around the inner core.
                    var q = n * half + u * us[i] + v * vs[j];
                    var inner = Vector3.Clamp(q, -core, core);
                    var d = q - inner;
                    var dn = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : n;
                    var uv = new Vector2((us[i] + hu) / (2f * hu), 1f - (vs[j] + hv) / (2f * hv));
                    b.AddVertex(inner + dn * r, dn, uv);
                }
            int w = us.Length;
            for (int j = 0; j + 1 < vs.Length; j++)
                for (int i = 0; i + 1 < w; i++)
                {
                    int a = first + j * w + i;
                    b.AddQuad(a, a + 1, a + 1 + w, a + w);
                }
        }
        return b.Build($"rounded box {size.X}x{size.Y}x{size.Z} r{r}");
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    // Coordinates across one face: fine steps over each rounded edge, one span over the flat middle.
    private static float[] EdgeSteps(float half, float flat, int segments)
    {
        var steps = new List<float>();
        for (int i = 0; i <= segments; i++) steps.Add(-half + (half - flat) * i / segments);
        for (int i = segments; i >= 0; i--)
        {
            float s = half - (half - flat) * i / segments;
            if (s > steps[^1] + 1e-6f) steps.Add(s);
        }
        return steps.ToArray();
    }

    private static Mesh BuildSphere(float radius, int rings, int segments)
    {
        var b = new MeshBuilder();
        for (int j = 0; j <= rings; j++)
        {
            float phi = MathF.PI * j / rings;
            for (int i = 0; i <= segments; i++)
            {
                float theta = 2f * MathF.PI * i / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius, n, new Vector2((float)i / segments, (float)j / rings));
            }
        }
        Grid(b, 0, rings, segments);
        return b.Build($"sphere r{radius}");
    }

    private static void Grid(MeshBuilder b, int first, int rows, int columns)
    {
        int w = columns + 1;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < columns; i++)
            {
                int a = first + j * w + i;
                b.AddTriangle(a, a + 1, a + w + 1);
                b.AddTriangle(a, a + w + 1, a + w);
            }
    }

    private static Mesh BuildCapsule(float radius, float height, int rings, int segments)
    {
        var b = new MeshBuilder();
        float halfCore = height * 0.5f - radius;
        int rows = 2 * rings + 1;
        for (int j = 0; j <= rows; j++)
        {
            // Rows 0..rings cover the top cap, rings+1..rows the bottom cap; the gap between is the side.
            bool top = j <= rings;
            float phi = top ? MathF.PI * 0.5f * j / rings : MathF.PI * 0.5f * (1f + (float)(j - rings - 1) / rings);
            float yOffset = top ? halfCore : -halfCore;
            for (int i = 0; i <= segments; i++)
            {
                float theta = 2f * MathF.PI * i / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = n * radius + new Vector3(0, yOffset, 0);
                b.AddVertex(p, n, new Vector2((float)i / segments, 0.5f - p.Y / height));
            }
        }
        Grid(b, 0, rows, segments);
        return b.Build($"capsule r{radius} h{height}");
    }

    private static Mesh BuildCylinder(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        int first = b.VertexCount;
        for (int j = 0; j <= 1; j++)
            for (int i = 0; i <= segments; i++)
            {
                float theta = 2f * MathF.PI * i / segments;
                var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                b.AddVertex(n * radius + new Vector3(0, j == 0 ? h : -h, 0), n, new Vector2((float)i / segments, j));
            }
        Grid(b, first, 1, segments);
        Cap(b, radius, h, Vector3.UnitY, segments);
        Cap(b, radius, -h, -Vector3.UnitY, segments);
        return b.Build($"cylinder r{radius} h{height}");
    }

    private static void Cap(MeshBuilder b, float radius, float y, Vector3 n, int segments)
    {
        int centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int ring = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float theta = 2f * MathF.PI * i / segments;
            float c = MathF.Cos(theta), s = MathF.Sin(theta);
            b.AddVertex(new Vector3(c * radius, y, s * radius), n, new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * s));
        }
        for (int i = 0; i < segments; i++) b.AddTriangle(centre, ring + i, ring + i + 1);
    }

    private static Mesh BuildCone(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        float slope = radius / height;
        for (int i = 0; i < segments; i++)
        {
            // Each side facet gets its own tip vertex so the tip normal points along that facet.
            float t0 = 2f * MathF.PI * i / segments, t1 = 2f * MathF.PI * (i + 1) / segments, tm = (t0 + t1) * 0.5f;
            var n0 = Vector3.Normalize(new Vector3(MathF.Cos(t0), slope, MathF.Sin(t0)));
            var n1 = Vector3.Normalize(new Vector3(MathF.Cos(t1), slope, MathF.Sin(t1)));
            var nm = Vector3.Normalize(new Vector3(MathF.Cos(tm), slope, MathF.Sin(tm)));
            int a = b.AddVertex(new Vector3(MathF.Cos(t0) * radius, -h, MathF.Sin(t0) * radius), n0, new Vector2((float)i / segments, 1));
            int c = b.AddVertex(new Vector3(MathF.Cos(t1) * radius, -h, MathF.Sin(t1) * radius), n1, new Vector2((float)(i + 1) / segments, 1));
            int tip = b.AddVertex(new Vector3(0, h, 0), nm, new Vector2((i + 0.5f) / segments, 0));
            b.AddTriangle(a, c, tip);
        }
        Cap(b, radius, -h, -Vector3.UnitY, segments);
        return b.Build($"cone r{radius} h{height}");
    }

    private static Mesh BuildPlane(float width, float depth, int subdivisions)
    {
        var b = new MeshBuilder();
        for (int j = 0; j <= subdivisions; j++)
            for (int i = 0; i <= subdivisions; i++)
            {
                float u = (float)i / subdivisions, v = (float)j / subdivisions;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, 1f - v));
            }
        Grid(b, 0, subdivisions, subdivisions);
        return b.Build($"plane {width}x{depth}");
    }

    private static Mesh BuildQuad(float width, float height)
    {
        var b = new MeshBuilder();
        var n = new Vector3(0, 0, -1);
        float w = width * 0.5f, h = height * 0.5f;
        int i0 = b.AddVertex(new Vector3(-w, -h, 0), n, new Vector2(0, 1));
        int i1 = b.AddVertex(new Vector3(w, -h, 0), n, new Vector2(1, 1));
        int i2 = b.AddVertex(new Vector3(w, h, 0), n, new Vector2(1, 0));
        int i3 = b.AddVertex(new Vector3(-w, h, 0), n, new Vector2(0, 0));
        b.AddQuad(i0, i1, i2, i3);
        return b.Build($"quad {width}x{height}");
    }
}
