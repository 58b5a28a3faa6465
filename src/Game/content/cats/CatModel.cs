using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The cat's meshes: the body with head, ears and face in one mesh, the front legs, the back legs
/// and the tail, each posed about its own pivot (<see cref="CatLayout"/>). All four wear the coat
/// texture; the face parts keep their own colours. Meshes are built once and shared: the legs and
/// the tail by every cat, the body by every cat with the same face colours.
/// </summary>
public static class CatModel
{
    /// <summary>
    /// Screen pixels per unit of the cat's model below which it is drawn from its coarse meshes (the
    /// gallery's rows, a far cat); at that size their facets stay within about half a pixel of the
    /// fine ones. The run and the title show their cat larger and keep the fine meshes.
    /// </summary>
    public const float CoarseBelowPixelsPerUnit = 70f;

    /// <summary>
    /// Below this the coarse meshes give way to small ones (the gallery's back rows): a head there is
    /// under 30 pixels across, and their facets still stay within about half a pixel.
    /// </summary>
    public const float SmallBelowPixelsPerUnit = 56f;

    private static readonly Dictionary<(Color, Color, Color, Color, bool), Mesh> Bodies = new();
    private static Mesh? _frontLegs, _backLegs, _seeThroughFrontLegs, _seeThroughBackLegs, _tail;

    /// <summary>
    /// The body of cats with <paramref name="skin"/>'s face. A see-through cat (the ghost) keeps the
    /// parts' inner surfaces, which show through it; a solid one is built without them.
    /// </summary>
    public static Mesh Body(CatSkin skin, bool seeThrough = false)
    {
        var key = (skin.Eye, skin.Muzzle, skin.InnerEar, skin.Nose, seeThrough);
        lock (Bodies)
        {
            if (!Bodies.TryGetValue(key, out var mesh)) Bodies[key] = mesh = ArtMeshShelf.Take(BodyKey(skin, seeThrough)) ?? BodyWithTwin(skin, seeThrough);
            return mesh;
        }
    }

    /// <summary>What the body of <paramref name="skin"/>'s cats is kept under on the <see cref="ArtMeshShelf"/>.</summary>
    public static string BodyKey(CatSkin skin, bool seeThrough = false) =>
        $"cat body {ArtMeshShelf.KeyOf(skin.Eye)} {ArtMeshShelf.KeyOf(skin.Muzzle)} {ArtMeshShelf.KeyOf(skin.InnerEar)} {ArtMeshShelf.KeyOf(skin.Nose)}{(seeThrough ? " see-through" : "")}";

    /// <summary>What the legs and the tail are kept under on the <see cref="ArtMeshShelf"/>.</summary>
    public const string FRONT_LEGS_KEY = "cat front legs", BACK_LEGS_KEY = "cat back legs",
        SEE_THROUGH_FRONT_LEGS_KEY = "cat see-through front legs", SEE_THROUGH_BACK_LEGS_KEY = "cat see-through back legs", TAIL_KEY = "cat tail";

    // Apart from Body, so that a body already built costs no closure.
    private static Mesh BodyWithTwin(CatSkin skin, bool seeThrough) =>
        WithCoarse(BuildBody(skin, CatDetail.Fine, seeThrough), d => BuildBody(skin, d, seeThrough));

    public static Mesh FrontLegs { get { lock (Bodies) return _frontLegs ??= ArtMeshShelf.Take(FRONT_LEGS_KEY) ?? Legs(CatLayout.FrontLegPivot, haunches: false, seeThrough: false); } }
    public static Mesh BackLegs { get { lock (Bodies) return _backLegs ??= ArtMeshShelf.Take(BACK_LEGS_KEY) ?? Legs(CatLayout.BackLegPivot, haunches: true, seeThrough: false); } }
    public static Mesh SeeThroughFrontLegs { get { lock (Bodies) return _seeThroughFrontLegs ??= ArtMeshShelf.Take(SEE_THROUGH_FRONT_LEGS_KEY) ?? Legs(CatLayout.FrontLegPivot, haunches: false, seeThrough: true); } }
    public static Mesh SeeThroughBackLegs { get { lock (Bodies) return _seeThroughBackLegs ??= ArtMeshShelf.Take(SEE_THROUGH_BACK_LEGS_KEY) ?? Legs(CatLayout.BackLegPivot, haunches: true, seeThrough: true); } }
    public static Mesh Tail { get { lock (Bodies) return _tail ??= ArtMeshShelf.Take(TAIL_KEY) ?? WithCoarse(BuildTail(CatDetail.Fine), BuildTail); } }

    private static Mesh Legs(Vector3 pivot, bool haunches, bool seeThrough) =>
        WithCoarse(BuildLegs(pivot, haunches, CatDetail.Fine, seeThrough), d => BuildLegs(pivot, haunches, d, seeThrough));

    // The switch is set by the cat's scale on screen, not by each part's own size, so a cat's parts
    // change together.
    private static Mesh WithCoarse(Mesh fine, Func<CatDetail, Mesh> build)
    {
        float radius = fine.BoundsRadius;
        return fine.WithLowDetail(() => build(CatDetail.Coarse).WithLowDetail(() => build(CatDetail.Small), SmallBelowPixelsPerUnit * radius),
            CoarseBelowPixelsPerUnit * radius);
    }

    private static Mesh BuildBody(CatSkin skin, CatDetail d, bool seeThrough)
    {
        var b = new ModelBuilder { DropHidden = !seeThrough };
        var white = Color.White;
        const ModelBuilder.Uv P = ModelBuilder.Uv.Projected, F = ModelBuilder.Uv.Plain;
        b.Add(Meshes.Capsule(0.34f, 1.1f, d.TorsoRings, d.TorsoSegments), new Vector3(0f, 0f, -0.08f), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 0.95f), white, P);
        b.Add(d.Ball, new Vector3(0f, 0.06f, 0.28f), Vector3.Zero, new Vector3(0.72f, 0.74f, 0.66f), white, P);
        b.Add(d.Head, new Vector3(0f, 0.36f, 0.62f), Vector3.Zero, new Vector3(0.98f, 0.82f, 0.84f), white, P);
        foreach (float side in Sides)
        {
            b.Add(d.Ball, new Vector3(side * 0.24f, 0.24f, 0.8f), Vector3.Zero, new Vector3(0.4f), white, P);
            var earRot = new Vector3(-10f, 0f, -side * 20f);
            b.Add(Meshes.Cone(0.15f, 0.32f, d.EarSegments), new Vector3(side * 0.25f, 0.74f, 0.56f), earRot, Vector3.One, white, P);
            b.Add(Meshes.Cone(0.1f, 0.22f, d.InnerEarSegments), new Vector3(side * 0.245f, 0.72f, 0.615f), earRot, new Vector3(1f, 1f, 0.45f), skin.InnerEar, F);
            b.Add(d.Dot, new Vector3(side * 0.08f, 0.25f, 0.96f), Vector3.Zero, new Vector3(0.26f, 0.22f, 0.21f), skin.Muzzle, F);
            b.Add(d.Dot, new Vector3(side * 0.17f, 0.45f, 0.98f), Vector3.Zero, new Vector3(0.17f, 0.21f, 0.1f), skin.Eye, F);
            b.Add(d.Tiny, new Vector3(side * 0.17f, 0.44f, 1.015f), Vector3.Zero, new Vector3(0.1f, 0.14f, 0.05f), Palette.Ink, F);
            b.Add(d.Tiny, new Vector3(side * 0.17f + 0.03f, 0.49f, 1.045f), Vector3.Zero, new Vector3(0.05f), Palette.Milk, F);
            b.Add(d.Tiny, new Vector3(side * 0.3f, 0.3f, 0.945f), Vector3.Zero, new Vector3(0.14f, 0.08f, 0.05f), Palette.Blush, F);
            b.Add(Meshes.Box(new Vector3(0.3f, 0.012f, 0.012f)), new Vector3(side * 0.3f, 0.27f, 0.99f), new Vector3(0f, side * 12f, side * 8f), Vector3.One, Palette.SoftInk, F);
            b.Add(Meshes.Box(new Vector3(0.28f, 0.012f, 0.012f)), new Vector3(side * 0.3f, 0.22f, 0.98f), new Vector3(0f, side * 8f, -side * 6f), Vector3.One, Palette.SoftInk, F);
        }
        b.Add(d.Dot, new Vector3(0f, 0.17f, 0.95f), Vector3.Zero, new Vector3(0.2f, 0.16f, 0.18f), skin.Muzzle, F);
        b.Add(d.Tiny, new Vector3(0f, 0.32f, 1.07f), Vector3.Zero, new Vector3(0.13f, 0.085f, 0.09f), skin.Nose, F);
        b.Project((p, _) => CatLayout.SleeveUv(p));
        return b.Build(d.Name($"cat body {skin.Eye}"));
    }

    private static Mesh BuildLegs(Vector3 pivot, bool haunches, CatDetail d, bool seeThrough)
    {
        var b = new ModelBuilder { DropHidden = !seeThrough };
        const ModelBuilder.Uv P = ModelBuilder.Uv.Projected;
        if (haunches)
        {
            foreach (float side in Sides)
                b.Add(d.Ball, pivot + new Vector3(side * 0.19f, 0.06f, -0.02f), Vector3.Zero, new Vector3(0.36f, 0.44f, 0.5f), Color.White, P);
            b.Project((p, _) => CatLayout.SleeveUv(p));
        }
        foreach (float side in Sides)
        {
            int first = b.VertexCount;
            float x = side * 0.18f;
            b.Add(Meshes.Capsule(0.11f, 0.46f, d.LegRings, d.LegSegments), pivot + new Vector3(x, -0.2f, 0f), Color.White, P);
            b.Add(d.Paw, new Vector3(x, CatLayout.FeetY + 0.075f, pivot.Z + 0.04f), Vector3.Zero, new Vector3(0.25f, 0.155f, 0.3f), Color.White, P);
            b.Project((p, _) => CatLayout.LegUv(p, pivot, x), first);
        }
        b.Offset(-pivot);
        return b.Build(d.Name(haunches ? "cat back legs" : "cat front legs"));
    }

    // The tail's centre line, from its root at the pivot to the tip, in the cat's space.
    private static readonly Vector3[] TailPath =
    {
        new(0f, 0f, 0f), new(0f, 0.08f, -0.18f), new(0f, 0.26f, -0.32f), new(0f, 0.48f, -0.4f), new(0f, 0.68f, -0.38f), new(0f, 0.8f, -0.28f),
    };

    private static Mesh BuildTail(CatDetail d)
    {
        var b = new ModelBuilder();
        var path = new Vector3[TailPath.Length];
        for (int i = 0; i < path.Length; i++) path[i] = TailPath[i] + CatLayout.TailPivot;
        float[] radii = { 0.09f, 0.085f, 0.08f, 0.08f, 0.078f, 0.072f };
        b.Add(Solids.Tube("cat tail tube", path, radii, d.TailSegments), Matrix4x4.Identity, Color.White, ModelBuilder.Uv.Projected);
        b.Project((p, _) => TailUv(p, path));
        b.Offset(-CatLayout.TailPivot);
        return b.Build(d.Name("cat tail"));
    }

    // Along the tail the coat runs from the rump's colour at the root to the tip's at the end.
    private static Vector2 TailUv(Vector3 p, Vector3[] path)
    {
        float best = float.MaxValue, along = 0f, total = 0f, at = 0f;
        for (int i = 0; i + 1 < path.Length; i++) total += Vector3.Distance(path[i], path[i + 1]);
        for (int i = 0; i + 1 < path.Length; i++)
        {
            var a = path[i];
            var e = path[i + 1] - a;
            float len = e.Length();
            float t = Math.Clamp(Vector3.Dot(p - a, e) / (len * len), 0f, 1f);
            float d = Vector3.DistanceSquared(p, a + e * t);
            if (d < best) { best = d; at = along + t * len; }
            along += len;
        }
        float tipToRoot = at / total;
        float u = 0.5f + 2f * p.X;
        return new Vector2(u, CatLayout.SleeveV * 0.17f * (1f - tipToRoot));
    }

    private static readonly float[] Sides = { -1f, 1f };
}
