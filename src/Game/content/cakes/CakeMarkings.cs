using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// What a cake shows of its course's surface, laid on its top (y = 0 is the frosting): the grip
/// studs of a high-friction course, its three extra roughness decorations (one is shown per cake),
/// and the glaze of a slippery course.
/// </summary>
public static class CakeMarkings
{
    public const int ROUGH_COUNT = 3;

    /// <summary>What the grip studs and the roughness decorations are kept under on the <see cref="ArtMeshShelf"/>.</summary>
    public const string GRIP_KEY = "cake grip studs";
    public static string RoughKey(int i) => $"cake rough {i}";

    private static readonly Lazy<Mesh> _grip = new(() => ArtMeshShelf.Take(GRIP_KEY) ?? ModelBuilder.WithCoarseTwin(BuildGrip, CakeLooks.CoarseBelowPixelsPerUnit, CakeLooks.TinyBelowPixelsPerUnit));
    private static readonly Lazy<Mesh>[] _roughs =
    {
        new(() => ArtMeshShelf.Take(RoughKey(0)) ?? BuildCrumbs()),
        new(() => ArtMeshShelf.Take(RoughKey(1)) ?? BuildNuts()),
        new(() => ArtMeshShelf.Take(RoughKey(2)) ?? BuildSticks()),
    };
    private static readonly Lazy<Mesh> _glaze = new(() => Meshes.RoundedBox(new Vector3(CakeLooks.Size * 0.97f, 0.05f, CakeLooks.Size * 0.97f), 0.02f, 1));

    /// <summary>Chunky chocolate studs in a chequer across the top.</summary>
    public static Mesh Grip => _grip.Value;

    public static Mesh Rough(int i) => _roughs[((i % ROUGH_COUNT) + ROUGH_COUNT) % ROUGH_COUNT].Value;

    /// <summary>A thin sheet of ice over the top, drawn see-through.</summary>
    public static Mesh Glaze => _glaze.Value;

    public static readonly Color GlazeColor = new(0.82f, 0.95f, 1f, 0.5f);

    private static Mesh BuildGrip(ModelBuilder b)
    {
        var stud = Meshes.RoundedBox(new Vector3(0.32f, 0.16f, 0.32f), 0.06f, 2);
        for (int i = -2; i <= 2; i++)
            for (int j = -2; j <= 2; j++)
            {
                if (((i + j) & 1) != 0) continue;
                b.Add(stud, new Vector3(i * 0.55f, 0.07f, j * 0.55f), new Vector3(0f, 45f, 0f), Vector3.One, Color.FromHex("#3E2418"));
            }
        return b.Build("grip studs");
    }

    private static Mesh BuildCrumbs()
    {
        var b = new ModelBuilder();
        var rng = new Random(21);
        for (int i = 0; i < 12; i++)
        {
            var p = Spot(rng);
            b.Add(Meshes.RoundedBox(new Vector3(0.2f, 0.1f, 0.16f), 0.04f, 1), new Vector3(p.X, 0.05f, p.Y),
                new Vector3((float)rng.NextDouble() * 20f, (float)rng.NextDouble() * 180f, 0f), Vector3.One, Color.FromHex("#C98B4E"));
        }
        return b.Build("cookie crumbs");
    }

    private static Mesh BuildNuts()
    {
        var b = new ModelBuilder();
        var rng = new Random(37);
        for (int i = 0; i < 10; i++)
        {
            var p = Spot(rng);
            float s = 0.14f + (float)rng.NextDouble() * 0.08f;
            b.Add(Meshes.Sphere(0.5f, 5, 7), new Vector3(p.X, s * 0.3f, p.Y), new Vector3(0f, (float)rng.NextDouble() * 180f, 0f),
                new Vector3(s, s * 0.7f, s * 1.3f), Color.FromHex("#B07A45"));
        }
        return b.Build("nut pieces");
    }

    private static Mesh BuildSticks()
    {
        var b = new ModelBuilder();
        var rng = new Random(53);
        for (int i = 0; i < 6; i++)
        {
            var p = Spot(rng);
            b.Add(Meshes.Capsule(0.05f, 0.6f, 2, 8), new Vector3(p.X, 0.05f, p.Y), new Vector3(90f, (float)rng.NextDouble() * 180f, 0f),
                Vector3.One, Color.FromHex("#E0A85A"));
        }
        return b.Build("biscuit sticks");
    }

    private static Vector2 Spot(Random rng) => new(((float)rng.NextDouble() * 2f - 1f) * 1.1f, ((float)rng.NextDouble() * 2f - 1f) * 1.1f);
}
