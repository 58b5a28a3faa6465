/*
 * Builds the collectibles' meshes on demand and keeps them, so callers share one mesh per kind.
 * Get wraps the kind and looks in a locked cache; on a miss Build gathers lathed, extruded and
 * tubed solids in a ModelBuilder and bakes them into one mesh. Skinned parts are tinted white and
 * sample the fruit's own texture, with some limited to a rectangle of it, while stems and leaves
 * pass a palette colour with the Plain mapping. The sardine and the puzzle piece skip Build and
 * come from extruded outlines behind Lazy values.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The collectibles' meshes, each about a unit across and centred: the nine fruit by skin index,
/// the sardine and the puzzle piece. A fruit's skin comes from <see cref="FruitTextures"/>; its
/// stem and leaves keep their own colours.
/// </summary>
public static class FruitLooks
{
    /// <summary>
    /// These numbers index the mesh cache here and the texture cache in FruitTextures, so they must
    /// run from 0 to KINDS - 1 without gaps.
    /// </summary>
    public const int APPLE = 0, BANANA = 1, KIWI = 2, ORANGE = 3, PAPAYA = 4, PINEAPPLE = 5, WATERMELON = 6, STRAWBERRY = 7, CHERRY = 8;
    public const int KINDS = 9;

    private const ModelBuilder.Uv Plain = ModelBuilder.Uv.Plain;
    private static readonly Mesh?[] Cache = new Mesh?[KINDS];
    private static readonly Lazy<Mesh> _sardine = new(() => Centred("sardine", Solids.Extrude("sardine", FruitOutlines.Sardine, 0.24f, 0.07f)));
    private static readonly Lazy<Mesh> _piece = new(() => Centred("puzzle piece", Solids.Extrude("piece", FruitOutlines.Piece, 0.2f, 0.05f)));

    private static Mesh Ball => Meshes.Sphere(0.5f, 10, 16);

    /// <summary>
    /// Wraps out-of-range kinds instead of failing: the second modulo handles C#'s negative
    /// remainders, so -1 gives 8 (cherry) and 9 gives 0 (apple). Building happens inside the lock,
    /// so two threads asking for the same kind get the same mesh.
    /// </summary>
    public static Mesh Get(int kind)
    {
        int i = ((kind % KINDS) + KINDS) % KINDS;
        lock (Cache) return Cache[i] ??= Build(i);
    }

    public static Mesh Sardine => _sardine.Value;
    public static Mesh Piece => _piece.Value;

    private static Mesh Build(int kind)
    {
        var b = new ModelBuilder();
        var white = Color.White;
        switch (kind)
        {
            case APPLE:
                // The profile runs bottom to top as (radius, height). It peaks at 0.41 and falls
                // back to 0.31 at the axis, which makes the dimple the stem stands in.
                b.Add(Solids.Lathe("apple", new Vector2[]
                {
                    new(0.001f, -0.42f), new(0.18f, -0.46f), new(0.36f, -0.36f), new(0.47f, -0.15f), new(0.5f, 0.05f),
                    new(0.46f, 0.24f), new(0.34f, 0.38f), new(0.16f, 0.41f), new(0.06f, 0.34f), new(0.001f, 0.31f),
                }, 18), Vector3.Zero, white);
                Stem(b, new Vector3(0f, 0.42f, 0f), 0.26f, 12f);
                Leaf(b, new Vector3(0.14f, 0.5f, 0f), -35f, 0.3f);
                break;
            case BANANA:
                Banana(b, Vector3.Zero, 0f);
                Banana(b, new Vector3(0.05f, 0.06f, 0.2f), 14f);
                break;
            case KIWI:
                // The Vector4 is a texture rectangle, offset then size: the body takes the left
                // half, the fuzzy skin, and the disc below takes the right half, the cut face.
                // FruitTextures must keep that split.
                b.Add(Solids.Lathe("kiwi", Ellipse(0.34f, 0.44f, 9), 14), ModelBuilder.Place(new Vector3(-0.1f, 0f, 0f), new Vector3(0f, 0f, 90f), Vector3.One), white,
                    new Vector4(0f, 0f, 0.5f, 1f));
                b.Add(Meshes.Cylinder(0.33f, 0.1f, 20), ModelBuilder.Place(new Vector3(0.25f, -0.05f, -0.18f), new Vector3(-72f, 0f, 12f), Vector3.One), white,
                    new Vector4(0.5f, 0f, 0.5f, 1f));
                break;
            case ORANGE:
                b.Add(Ball, Vector3.Zero, Vector3.Zero, new Vector3(0.94f, 0.88f, 0.94f), white);
                b.Add(Ball, new Vector3(0f, 0.43f, 0f), Vector3.Zero, new Vector3(0.12f, 0.05f, 0.12f), Palette.DeepLeaf, Plain);
                Leaf(b, new Vector3(0.12f, 0.47f, 0.02f), -25f, 0.34f);
                break;
            case PAPAYA:
                b.Add(Solids.Lathe("papaya", new Vector2[]
                {
                    new(0.001f, -0.56f), new(0.22f, -0.5f), new(0.34f, -0.3f), new(0.36f, -0.05f), new(0.31f, 0.2f),
                    new(0.22f, 0.4f), new(0.12f, 0.52f), new(0.001f, 0.57f),
                }, 16), ModelBuilder.Place(Vector3.Zero, new Vector3(0f, 0f, 28f), Vector3.One), white);
                // Rolling the papaya by 28 degrees carries its tip from (0, 0.57) to about (-0.27,
                // 0.5), which is where the stem is placed. Change the roll and this point must
                // follow.
                Stem(b, new Vector3(-0.27f, 0.5f, 0f), 0.14f, 28f);
                break;
            case PINEAPPLE:
                b.Add(Solids.Lathe("pineapple", Ellipse(0.34f, 0.44f, 10), 16), new Vector3(0f, -0.15f, 0f), white);
                for (int i = 0; i < 7; i++)
                {
                    float a = i * MathF.Tau / 7f;
                    // Leaf 0 stands upright in the middle; the other six sit 0.06 out from the
                    // axis and lean 28 degrees away from it.
                    float lean = i == 0 ? 0f : 28f;
                    var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                    b.Add(Meshes.Cone(0.08f, 0.5f, 6), new Vector3(0f, 0.48f, 0f) + dir * (i == 0 ? 0f : 0.06f),
                        new Vector3(dir.Z * lean, 0f, -dir.X * lean), new Vector3(1f, 1f, 0.45f), i % 2 == 0 ? Palette.DeepLeaf : Palette.Leaf, Plain);
                }
                break;
            case WATERMELON:
                b.Add(Centred("melon slice", Solids.Extrude("melon", FruitOutlines.MelonSlice, 0.34f, 0.05f)), Matrix4x4.CreateScale(1.1f), white);
                break;
            case STRAWBERRY:
                b.Add(Shapes.Berry, new Vector3(0f, -0.05f, 0f), Vector3.Zero, new Vector3(2.8f), white);
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.Tau / 5f;
                    // The negative yaw turns the leaf's long X axis to point outwards along angle
                    // a; 57.3 converts radians to degrees.
                    b.Add(Ball, new Vector3(MathF.Cos(a) * 0.16f, 0.44f, MathF.Sin(a) * 0.16f), new Vector3(0f, -a * 57.3f, 0f),
                        new Vector3(0.34f, 0.06f, 0.13f), Palette.Leaf, Plain);
                }
                Stem(b, new Vector3(0f, 0.5f, 0f), 0.16f, 5f);
                break;
            // Get passes only 0 to 8, so this branch is the cherry.
            default:
                foreach (float s in new[] { -1f, 1f })
                {
                    var at = new Vector3(s * 0.23f, -0.22f, s * 0.04f);
                    b.Add(Ball, ModelBuilder.Place(at, Vector3.Zero, new Vector3(0.58f)), white, new Vector4(0f, 0f, 0.9f, 0.9f));
                    // The stem starts 0.27 above the cherry's centre, just inside its 0.29 radius,
                    // so no gap shows. Both stems end at the same point, which joins the pair.
                    var path = new[] { at + new Vector3(0f, 0.27f, 0f), at + new Vector3(-s * 0.04f, 0.5f, 0f), new Vector3(0.02f, 0.5f, 0f) };
                    b.Add(Solids.Tube("cherry stem", path, new[] { 0.025f, 0.022f, 0.02f }, 5), Matrix4x4.Identity, Palette.Stem, Plain);
                }
                Leaf(b, new Vector3(0.16f, 0.52f, 0f), -20f, 0.32f);
                break;
        }
        return b.Build("fruit " + kind);
    }

    /// <summary>
    /// Half an ellipse as a lathe profile, rows + 1 points from -h to h. The radius is held at
    /// 0.001 or more because the cosine at the poles is zero or, by rounding, slightly negative.
    /// </summary>
    private static Vector2[] Ellipse(float r, float h, int rows)
    {
        var p = new Vector2[rows + 1];
        for (int j = 0; j <= rows; j++)
        {
            float a = -MathF.PI / 2f + MathF.PI * j / rows;
            p[j] = new Vector2(MathF.Max(0.001f, MathF.Cos(a) * r), MathF.Sin(a) * h);
        }
        return p;
    }

    private static void Stem(ModelBuilder b, Vector3 at, float length, float tilt) =>
        b.Add(Meshes.Cylinder(0.035f, length, 6), at, new Vector3(0f, 0f, -tilt), Vector3.One, Palette.Stem, Plain);

    private static void Leaf(ModelBuilder b, Vector3 at, float roll, float length) =>
        b.Add(Ball, at, new Vector3(0f, 0f, roll), new Vector3(length, 0.05f, length * 0.45f), Palette.Leaf, Plain);

    /// <summary>
    /// Sweeps a tube along an arc from -62 to 62 degrees, turned by yaw (in degrees) about Y before
    /// the offset is added. The radius swells from 0.05 at the tips to 0.17 in the middle, and a
    /// small ball caps both ends.
    /// </summary>
    private static void Banana(ModelBuilder b, Vector3 offset, float yaw)
    {
        const int n = 9;
        var path = new Vector3[n];
        var radii = new float[n];
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            float a = (-62f + 124f * t) * MathF.PI / 180f;
            path[i] = offset + Vector3.Transform(new Vector3(MathF.Sin(a) * 0.62f, -0.5f + MathF.Cos(a) * 0.62f - 0.15f, 0f), rot);
            radii[i] = 0.05f + 0.12f * MathF.Sin(MathF.PI * t);
        }
        b.Add(Solids.Tube("banana", path, radii, 10), Matrix4x4.Identity, Color.White);
        b.Add(Ball, path[0], Vector3.Zero, new Vector3(0.1f), Palette.Stem, Plain);
        b.Add(Ball, path[n - 1], Vector3.Zero, new Vector3(0.12f), Color.FromHex("#6B8E3A"), Plain);
    }

    /// <summary>
    /// Rebuilds the mesh with its bounds centre at the origin, so a later scale, such as the
    /// melon's 1.1, leaves it centred.
    /// </summary>
    private static Mesh Centred(string name, Mesh m)
    {
        var b = new ModelBuilder();
        b.Add(m, Matrix4x4.CreateTranslation(-m.BoundsCenter), Color.White);
        return b.Build(name);
    }
}
