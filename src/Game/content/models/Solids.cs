/*
 * Builds meshes from a few numbers: a profile turned about the y axis, a flat outline given
 * thickness, or a round tube swept along an arc or a path. Lathe, Torus and Tube call a private
 * builder for the fine mesh and hand WithLowDetail a function that runs the same builder with a
 * reduced count of segments or sides. Extrude makes one form only, its detail being set by the
 * outline's corners: it cleans and orients the outline, triangulates it, then adds two faces and
 * the walls between them. Nothing is kept between calls, so each call builds anew.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The game's own solid shapes beyond the engine's primitives: bodies of revolution (fruit, dollops,
/// the basket), extruded outlines (stars, the puzzle piece, the sardine, wings) and rings. Every
/// shape is built once per set of parameters by its caller's cache, and carries a coarser
/// tessellation of itself for models meant to be seen small (<see cref="ModelBuilder.Coarse"/>).
/// </summary>
public static class Solids
{
    /// <summary>
    /// Each value is used both as the sign of a face's z position and as the z of its normal, so
    /// they must stay at minus one and one.
    /// </summary>
    private static readonly float[] Sides = { -1f, 1f };

    /// <summary>
    /// Turns a profile of (radius, height) points, listed bottom to top, about the y axis. Ends
    /// with a radius above zero are closed with flat caps.
    /// </summary>
    public static Mesh Lathe(string name, ReadOnlySpan<Vector2> profile, int segments = 20)
    {
        // A lambda cannot capture a span, so the profile is copied for the coarse build.
        // ModelBuilder.Add reaches that twin through LowDetail when Coarse is set.
        var points = profile.ToArray();
        return BuildLathe(name, points, segments).WithLowDetail(() => BuildLathe(name, points, Meshes.Fewer(segments, 8)), 0f);
    }

    /// <summary>
    /// Lays out one row of vertices per profile point and joins neighbouring rows with two
    /// triangles per segment. The profile needs at least one point, because the cap tests read its
    /// first and last.
    /// </summary>
    private static Mesh BuildLathe(string name, ReadOnlySpan<Vector2> profile, int segments)
    {
        var b = new MeshBuilder();
        int rows = profile.Length;
        var normals2 = ProfileNormals(profile);
        for (int j = 0; j < rows; j++)
            for (int i = 0; i <= segments; i++)
            {
                // The column at i = segments repeats the place of column 0 but with a u of 1, so
                // the texture closes at the seam instead of running backwards across the last
                // strip. With 20 segments a row therefore holds 21 vertices.
                float a = 2f * MathF.PI * i / segments;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                var p = profile[j];
                var n2 = normals2[j];
                // v falls from 1 at the bottom row to 0 at the top, by row number and not by
                // height. Max keeps a one-point profile from dividing by zero.
                b.AddVertex(new Vector3(p.X * c, p.Y, p.X * s), new Vector3(n2.X * c, n2.Y, n2.X * s),
                    new Vector2(i / (float)segments, 1f - j / (float)Math.Max(1, rows - 1)));
            }
        int w = segments + 1;
        for (int j = 0; j + 1 < rows; j++)
            for (int i = 0; i < segments; i++)
            {
                int a = j * w + i;
                b.AddTriangle(a, a + 1, a + w + 1);
                b.AddTriangle(a, a + w + 1, a + w);
            }
        // An end on the axis has already closed to a point, so a disc is added just for wider
        // ends.
        if (profile[0].X > 1e-4f) Cap(b, profile[0].X, profile[0].Y, -1f, segments);
        if (profile[rows - 1].X > 1e-4f) Cap(b, profile[rows - 1].X, profile[rows - 1].Y, 1f, segments);
        return b.Build(name);
    }

    /// <summary>
    /// Takes the direction between each point's two neighbours and turns it a quarter to the right,
    /// which faces away from the axis while the profile rises. From (1, 0) to (1, 2) the direction
    /// is (0, 2) and the normal (1, 0). At either end the clamped index makes the point its own
    /// neighbour, leaving a one-sided direction.
    /// </summary>
    private static Vector2[] ProfileNormals(ReadOnlySpan<Vector2> profile)
    {
        var n = new Vector2[profile.Length];
        for (int j = 0; j < profile.Length; j++)
        {
            var prev = profile[Math.Max(0, j - 1)];
            var next = profile[Math.Min(profile.Length - 1, j + 1)];
            var t = next - prev;
            var nn = new Vector2(t.Y, -t.X);
            // Poles point straight along the axis.
            if (profile[j].X < 1e-4f) nn = new Vector2(0f, j == 0 ? -1f : 1f);
            // Neighbours at the same spot give no direction, and normalizing zero would give NaN,
            // so a sideways normal is used.
            n[j] = nn.LengthSquared() > 1e-12f ? Vector2.Normalize(nn) : Vector2.UnitX;
        }
        return n;
    }

    /// <summary>
    /// Fans triangles about a centre vertex. The rim is added again with the flat normal, since
    /// sharing the wall's vertices would shade the edge as if it were round.
    /// </summary>
    private static void Cap(MeshBuilder b, float radius, float y, float facing, int segments)
    {
        var n = new Vector3(0f, facing, 0f);
        int centre = b.AddVertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        int ring = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = 2f * MathF.PI * i / segments;
            b.AddVertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n,
                new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        for (int i = 0; i < segments; i++) b.AddTriangle(centre, ring + i, ring + i + 1);
    }

    /// <summary>
    /// A flat outline (y-up, either winding) pushed out to <paramref name="depth"/> along z, centred on
    /// z = 0; the faces' texture coordinates map the outline's bounds onto the unit square.
    /// A bevel of <paramref name="bevel"/> softens the rims.
    /// </summary>
    public static Mesh Extrude(string name, ReadOnlySpan<Vector2> outline, float depth, float bevel = 0f)
    {
        // This is a new array, so the reversal below leaves the caller's outline alone.
        // Counter-clockwise order is what the ear test, Inset and the wall normals all rely on.
        var pts = WithoutRepeats(outline);
        if (Shapes2D.SignedArea2(pts) < 0f) Array.Reverse(pts);
        // These indices also serve the bevelled faces, because Inset keeps the number and order of
        // the corners.
        var tris = Triangulate(pts);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        // The floor keeps Uv from dividing by zero when the outline has no width or no height.
        var size = Vector2.Max(max - min, new Vector2(1e-4f));
        Vector2 Uv(Vector2 p) => new((p.X - min.X) / size.X, 1f - (p.Y - min.Y) / size.Y);

        var b = new MeshBuilder();
        float h = depth * 0.5f;
        var inner = bevel > 0f ? Inset(pts, bevel) : pts;
        foreach (float side in Sides)
        {
            int first = b.VertexCount;
            var n = new Vector3(0f, 0f, side);
            foreach (var p in inner) b.AddVertex(new Vector3(p.X, p.Y, side * h), n, Uv(p));
            for (int t = 0; t < tris.Length; t += 3) b.AddTriangle(first + tris[t], first + tris[t + 1], first + tris[t + 2]);
        }
        // With a depth of 0.2 and a bevel of 0.03, the faces lie at 0.1 and the straight wall ends
        // at 0.07. A bevel of half the depth or more leaves the wall no height.
        float wallHalf = bevel > 0f ? MathF.Max(0f, h - bevel) : h;
        for (int i = 0; i < pts.Length; i++)
        {
            int j = (i + 1) % pts.Length;
            var e = pts[j] - pts[i];
            // Turning a counter-clockwise edge a quarter to the right points out of the shape: a
            // bottom edge (1, 0) gives (0, -1).
            var n = Vector3.Normalize(new Vector3(e.Y, -e.X, 0f));
            if (bevel > 0f)
            {
                // Slanted strips from the inset faces out to the full outline, then the straight wall.
                foreach (float side in Sides)
                {
                    // Halfway between the wall's normal and the face's, which fits a bevel that
                    // goes in as far as it goes down.
                    var nb = Vector3.Normalize(n + new Vector3(0f, 0f, side));
                    Strip(b, new Vector3(inner[i], side * h), new Vector3(inner[j], side * h),
                        new Vector3(pts[j], side * wallHalf), new Vector3(pts[i], side * wallHalf), nb, Uv(pts[i]), Uv(pts[j]));
                }
            }
            // Each wall has four vertices of its own, so neighbouring walls share no normals and
            // the corners stay sharp.
            Strip(b, new Vector3(pts[i], -wallHalf), new Vector3(pts[j], -wallHalf), new Vector3(pts[j], wallHalf), new Vector3(pts[i], wallHalf), n, Uv(pts[i]), Uv(pts[j]));
        }
        return b.Build(name);
    }

    // Corners that repeat (a closing point equal to the first, say) would leave edges without a direction.
    private static Vector2[] WithoutRepeats(ReadOnlySpan<Vector2> outline)
    {
        // Points within 0.00001 units of the last kept one are dropped, then the end is trimmed
        // against the start, but not below three corners. A square listed with its closing point
        // goes from five points to four.
        var kept = new List<Vector2>(outline.Length);
        foreach (var p in outline)
            if (kept.Count == 0 || Vector2.DistanceSquared(kept[^1], p) > 1e-10f) kept.Add(p);
        while (kept.Count > 3 && Vector2.DistanceSquared(kept[0], kept[^1]) <= 1e-10f) kept.RemoveAt(kept.Count - 1);
        return kept.ToArray();
    }

    /// <summary>
    /// The corners go round the quad: a to c is one long side, d to e the other side coming back.
    /// Both long sides get the same coordinates, so the texture does not change across the strip's
    /// width.
    /// </summary>
    private static void Strip(MeshBuilder b, Vector3 a, Vector3 c, Vector3 d, Vector3 e, Vector3 n, Vector2 uvA, Vector2 uvB)
    {
        int i0 = b.AddVertex(a, n, uvA), i1 = b.AddVertex(c, n, uvB), i2 = b.AddVertex(d, n, uvB), i3 = b.AddVertex(e, n, uvA);
        b.AddQuad(i0, i1, i2, i3);
    }

    // Pulls every corner of a counter-clockwise outline inwards along its corner's bisector.
    private static Vector2[] Inset(Vector2[] pts, float amount)
    {
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++)
        {
            var prev = pts[(i + pts.Length - 1) % pts.Length];
            var next = pts[(i + 1) % pts.Length];
            var e0 = Vector2.Normalize(pts[i] - prev);
            var e1 = Vector2.Normalize(next - pts[i]);
            // The left side of a counter-clockwise edge is the inner side, so both normals point
            // into the shape.
            var n0 = new Vector2(-e0.Y, e0.X);
            var n1 = new Vector2(-e1.Y, e1.X);
            var bis = n0 + n1;
            float len = bis.Length();
            // The two edges double back on each other and their normals cancel, so there is no
            // bisector to follow.
            if (len < 1e-4f) { r[i] = pts[i] + n0 * amount; continue; }
            bis /= len;
            // Dividing by the cosine moves both edges in by the full amount, not just the corner.
            // At corner (1, 0) of a unit square with amount 0.1, the dot is 0.707, k is 1.414 and
            // the result is (0.9, 0.1). The cap of 3 keeps a sharp tip from shooting far inwards.
            float k = MathF.Min(3f, 1f / MathF.Max(0.3f, Vector2.Dot(bis, n0)));
            r[i] = pts[i] + bis * amount * k;
        }
        return r;
    }

    /// <summary>Ear clipping of a simple counter-clockwise polygon; returns corner indices in threes.</summary>
    public static int[] Triangulate(Vector2[] pts)
    {
        // Holds the corners not yet clipped, in outline order. Each pass cuts one ear and starts
        // again from the front, since a cut can turn its neighbours into ears.
        var left = new List<int>(pts.Length);
        for (int i = 0; i < pts.Length; i++) left.Add(i);
        var result = new List<int>((pts.Length - 2) * 3);
        int guard = pts.Length * pts.Length + 8;
        while (left.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int k = 0; k < left.Count; k++)
            {
                int ia = left[(k + left.Count - 1) % left.Count], ib = left[k], ic = left[(k + 1) % left.Count];
                if (!IsEar(pts, left, ia, ib, ic)) continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                left.RemoveAt(k);
                clipped = true;
                break;
            }
            // A degenerate outline: give up on clean ears and fan the rest.
            if (!clipped) break;
        }
        // Emits the last triangle after normal clipping, or the fan when clipping stopped early;
        // either way n corners give n - 2 triangles. A unit square from (0, 0) first clips (3, 0,
        // 1), then ends here with (1, 2, 3).
        for (int k = 1; k + 1 < left.Count; k++) { result.Add(left[0]); result.Add(left[k]); result.Add(left[k + 1]); }
        return result.ToArray();
    }

    private static bool IsEar(Vector2[] p, List<int> left, int ia, int ib, int ic)
    {
        var a = p[ia]; var b = p[ib]; var c = p[ic];
        // A left turn gives a positive cross product. Inward and straight corners fail, as cutting
        // there would leave the shape or give a triangle without area.
        if (Cross(b - a, c - b) <= 1e-9f) return false;
        foreach (int i in left)
        {
            if (i == ia || i == ib || i == ic) continue;
            if (InTriangle(p[i], a, b, c)) return false;
        }
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// Expects a, b, c counter-clockwise, which IsEar has checked by then. Points on an edge count
    /// as inside, so a corner that merely touches the triangle blocks the ear.
    /// </summary>
    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f;

    /// <summary>A ring lying in the xz plane: <paramref name="radius"/> to the tube's centre line.</summary>
    public static Mesh Torus(string name, float radius, float tube, int segments = 24, int sides = 10, float arcDegrees = 360f) =>
        BuildTorus(name, radius, tube, segments, sides, arcDegrees)
            .WithLowDetail(() => BuildTorus(name, radius, tube, Meshes.Fewer(segments, 8), Meshes.Fewer(sides, 5), arcDegrees), 0f);

    /// <summary>
    /// Sweeps a circle of sides + 1 vertices through segments + 1 places along the arc. The doubled
    /// first and last vertices carry the texture across both seams. No end caps are added, so a
    /// shorter arc is an open tube.
    /// </summary>
    private static Mesh BuildTorus(string name, float radius, float tube, int segments, int sides, float arcDegrees)
    {
        var b = new MeshBuilder();
        float arc = arcDegrees * MathF.PI / 180f;
        for (int j = 0; j <= segments; j++)
        {
            float u = arc * j / segments;
            var centre = new Vector3(MathF.Cos(u) * radius, 0f, MathF.Sin(u) * radius);
            var outward = new Vector3(MathF.Cos(u), 0f, MathF.Sin(u));
            for (int i = 0; i <= sides; i++)
            {
                float v = 2f * MathF.PI * i / sides;
                // Mixes the direction away from the y axis with straight up, both unit length and
                // at right angles, so n is already a unit normal.
                var n = outward * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                b.AddVertex(centre + n * tube, n, new Vector2(j / (float)segments, i / (float)sides));
            }
        }
        int w = sides + 1;
        for (int j = 0; j < segments; j++)
            for (int i = 0; i < sides; i++)
            {
                int a = j * w + i;
                b.AddTriangle(a, a + w, a + w + 1);
                b.AddTriangle(a, a + w + 1, a + 1);
            }
        return b.Build(name);
    }

    /// <summary>A tube of round cross-section along a polyline, its radius given per point (tails, banana, stems).</summary>
    public static Mesh Tube(string name, ReadOnlySpan<Vector3> path, ReadOnlySpan<float> radii, int sides = 10)
    {
        var points = path.ToArray();
        var widths = radii.ToArray();
        return BuildTube(name, points, widths, sides).WithLowDetail(() => BuildTube(name, points, widths, Meshes.Fewer(sides, 5)), 0f);
    }

    /// <summary>
    /// Needs two or more points, since the ends take their direction from the next point, and a
    /// radius for each. Neighbouring points must differ, or there is no direction to normalize.
    /// </summary>
    private static Mesh BuildTube(string name, ReadOnlySpan<Vector3> path, ReadOnlySpan<float> radii, int sides)
    {
        var b = new MeshBuilder();
        int n = path.Length;
        var up = Vector3.UnitY;
        for (int j = 0; j < n; j++)
        {
            var t = Vector3.Normalize(path[Math.Min(n - 1, j + 1)] - path[Math.Max(0, j - 1)]);
            // Within about 18 degrees of vertical, the cross product with the y axis grows too
            // short to give a steady side direction, so the x axis takes over, and stays for the
            // rings that follow.
            if (MathF.Abs(Vector3.Dot(t, up)) > 0.95f) up = Vector3.UnitX;
            var s = Vector3.Normalize(Vector3.Cross(t, up));
            var q = Vector3.Cross(s, t);
            for (int i = 0; i <= sides; i++)
            {
                float a = 2f * MathF.PI * i / sides;
                var dir = s * MathF.Cos(a) + q * MathF.Sin(a);
                // The normal points straight out from the path and does not lean with a changing
                // radius. v counts path points, not length.
                b.AddVertex(path[j] + dir * radii[j], dir, new Vector2(i / (float)sides, j / (float)(n - 1)));
            }
        }
        int w = sides + 1;
        for (int j = 0; j + 1 < n; j++)
            for (int i = 0; i < sides; i++)
            {
                int a = j * w + i;
                b.AddTriangle(a, a + 1, a + w + 1);
                b.AddTriangle(a, a + w + 1, a + w);
            }
        // Round the ends off with small domes so the tube never shows an open rim.
        Dome(b, path[0], Vector3.Normalize(path[0] - path[1]), radii[0], sides);
        // Each dome's axis points away from the tube, from the inner neighbour towards the end
        // point.
        Dome(b, path[n - 1], Vector3.Normalize(path[n - 1] - path[n - 2]), radii[n - 1], sides);
        return b.Build(name);
    }

    private static void Dome(MeshBuilder b, Vector3 centre, Vector3 axis, float radius, int sides)
    {
        // A tube that tapers to nothing is already closed at its tip.
        if (radius <= 1e-4f) return;
        var helper = MathF.Abs(axis.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX;
        var s = Vector3.Normalize(Vector3.Cross(axis, helper));
        var q = Vector3.Cross(axis, s);
        const int rings = 3;
        int first = b.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            // Climbs from the tube's rim to the tip in steps of 30 degrees: 0, 30, 60, 90. The
            // last ring gathers at the tip, where one triangle of each pair has practically no
            // area.
            float phi = MathF.PI * 0.5f * r / rings;
            for (int i = 0; i <= sides; i++)
            {
                float a = 2f * MathF.PI * i / sides;
                var dir = (s * MathF.Cos(a) + q * MathF.Sin(a)) * MathF.Cos(phi) + axis * MathF.Sin(phi);
                b.AddVertex(centre + dir * radius, dir, new Vector2(i / (float)sides, 0f));
            }
        }
        int w = sides + 1;
        for (int r = 0; r < rings; r++)
            for (int i = 0; i < sides; i++)
            {
                // Earlier vertices of the tube are already in the builder, so the indices start
                // from first.
                int a = first + r * w + i;
                b.AddTriangle(a, a + 1, a + w + 1);
                b.AddTriangle(a, a + w + 1, a + w);
            }
    }
}
