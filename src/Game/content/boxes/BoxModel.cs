using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The box's meshes for a box of a given size (its frame: +z along the course, the cat comes from
/// -z): the shell of side walls and floor, the closed panels, flaps, the feathered wings and the
/// basket. Panels are rounded boards that wear a box texture; the basket is one mesh in wicker.
/// </summary>
public static class BoxModel
{
    private static readonly Dictionary<(string, Vector3), Mesh> Cache = new();

    private static Mesh Cached(string kind, Vector3 size, Func<Mesh> build)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((kind, size), out var m)) Cache[(kind, size)] = m = build();
            return m;
        }
    }

    /// <summary>A board of cardboard: a box with softened edges.</summary>
    public static Mesh Board(Vector3 size) =>
        Cached("board", size, () => Meshes.RoundedBox(size, MathF.Min(0.04f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.45f), 1));

    /// <summary>Both side walls and the floor of a box, in one mesh.</summary>
    public static Mesh Shell(Vector3 box, float wall) => Cached("shell " + wall.ToString(System.Globalization.CultureInfo.InvariantCulture), box, () =>
    {
        var b = new ModelBuilder();
        float hw = box.X * 0.5f, hh = box.Y * 0.5f;
        var side = Board(new Vector3(wall, box.Y, box.Z));
        b.Add(side, new Vector3(-hw + wall * 0.5f, 0f, 0f), Color.White);
        b.Add(side, new Vector3(hw - wall * 0.5f, 0f, 0f), Color.White);
        b.Add(Board(new Vector3(box.X - 2f * wall, wall, box.Z)), new Vector3(0f, -hh + wall * 0.5f, 0f), Palette.Shade(Color.White, 0.9f));
        return b.Build("box shell");
    });

    /// <summary>A wing spreading along +x from its hinge at the origin, broad side facing z; mirrored for the left.</summary>
    public static Mesh Wing(bool left) => Cached(left ? "wingL" : "wingR", Vector3.One, () =>
    {
        var b = new ModelBuilder();
        var outline = Shapes2D.Wing();
        var wing = Solids.Extrude("wing", outline, 0.1f, 0.03f);
        var mirror = left ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        b.Add(wing, Matrix4x4.CreateScale(1.5f, 0.95f, 1f) * Matrix4x4.CreateScale(mirror), Palette.Milk, ModelBuilder.Uv.Plain);
        // The short coverts over the root of the long feathers, on both faces.
        var inner = Matrix4x4.CreateScale(0.8f, 0.62f, 1.3f) * Matrix4x4.CreateTranslation(0.02f, 0.3f, 0f) * Matrix4x4.CreateScale(mirror);
        b.Add(wing, inner, Color.FromHex("#FFF4E8"), ModelBuilder.Uv.Plain);
        return b.Build(left ? "left wing" : "right wing");
    });

    /// <summary>An open basket as wide as the box, with a handle over the top, a bow and a nest of grass and eggs.</summary>
    public static Mesh Basket(Vector3 box) => Cached("basket", box, () => BuildBasket(box));

    private static Mesh BuildBasket(Vector3 box)
    {
        var b = new ModelBuilder();
        const ModelBuilder.Uv Keep = ModelBuilder.Uv.Keep, Plain = ModelBuilder.Uv.Plain;
        float hw = box.X * 0.5f + 0.05f, hd = box.Z * 0.5f + 0.05f;
        float bottom = -box.Y * 0.5f, top = box.Y * 0.5f - 0.25f;
        float h = top - bottom, wall = 0.16f, mid = (top + bottom) * 0.5f;
        var white = Color.White;
        b.Add(Meshes.RoundedBox(new Vector3(wall, h, hd * 2f), 0.06f, 1), new Vector3(-hw + wall * 0.5f, mid, 0f), white, Keep);
        b.Add(Meshes.RoundedBox(new Vector3(wall, h, hd * 2f), 0.06f, 1), new Vector3(hw - wall * 0.5f, mid, 0f), white, Keep);
        b.Add(Meshes.RoundedBox(new Vector3(hw * 2f, h, wall), 0.06f, 1), new Vector3(0f, mid, -hd + wall * 0.5f), white, Keep);
        b.Add(Meshes.RoundedBox(new Vector3(hw * 2f, h, wall), 0.06f, 1), new Vector3(0f, mid, hd - wall * 0.5f), white, Keep);
        b.Add(Meshes.RoundedBox(new Vector3(hw * 2f, wall, hd * 2f), 0.06f, 1), new Vector3(0f, bottom + wall * 0.5f, 0f), Palette.Shade(white, 0.85f), Keep);
        // A plaited rim round the top edge.
        var rimX = Meshes.Capsule(0.11f, hw * 2f + 0.22f, 3, 10);
        var rimZ = Meshes.Capsule(0.11f, hd * 2f + 0.22f, 3, 10);
        var rim = Color.FromHex("#B27A40");
        b.Add(rimX, new Vector3(0f, top, -hd + 0.05f), new Vector3(0f, 0f, 90f), Vector3.One, rim, Plain);
        b.Add(rimX, new Vector3(0f, top, hd - 0.05f), new Vector3(0f, 0f, 90f), Vector3.One, rim, Plain);
        b.Add(rimZ, new Vector3(-hw + 0.05f, top, 0f), new Vector3(90f, 0f, 0f), Vector3.One, rim, Plain);
        b.Add(rimZ, new Vector3(hw - 0.05f, top, 0f), new Vector3(90f, 0f, 0f), Vector3.One, rim, Plain);
        // The handle arches from side to side over the opening, so a falling cat passes beside it.
        var handle = Solids.Torus("basket handle", hw - 0.05f, 0.09f, 20, 8, 180f);
        b.Add(handle, new Vector3(0f, top, 0f), new Vector3(-90f, 0f, 0f), Vector3.One, rim, Plain);
        foreach (float s in new[] { -1f, 1f })
        {
            b.Add(Meshes.Sphere(0.5f, 8, 12), new Vector3(s * (hw - 0.1f) + s * 0.05f, top + 0.25f, 0f), new Vector3(0f, 0f, s * 30f),
                new Vector3(0.22f, 0.36f, 0.22f), Palette.Pink, Plain);
        }
        var rng = new Random(3);
        for (int i = 0; i < 28; i++)
        {
            // Tufts along the inside of the walls.
            float t = (float)rng.NextDouble() * 2f - 1f;
            int side = i % 4;
            var p = side switch
            {
                0 => new Vector3(t * (hw - 0.3f), top, -hd + 0.3f),
                1 => new Vector3(t * (hw - 0.3f), top, hd - 0.3f),
                2 => new Vector3(-hw + 0.3f, top, t * (hd - 0.3f)),
                _ => new Vector3(hw - 0.3f, top, t * (hd - 0.3f)),
            };
            b.Add(Meshes.Cone(0.08f, 0.34f, 5), p, new Vector3((float)rng.NextDouble() * 30f - 15f, 0f, (float)rng.NextDouble() * 30f - 15f),
                Vector3.One, i % 3 == 0 ? Palette.Leaf : Palette.DeepLeaf, Plain);
        }
        b.Add(Meshes.Sphere(0.5f, 8, 12), new Vector3(hw - 0.45f, top - 0.05f, hd - 0.45f), new Vector3(20f, 0f, 10f), new Vector3(0.34f, 0.46f, 0.34f), Palette.Sky, Plain);
        b.Add(Meshes.Sphere(0.5f, 8, 12), new Vector3(-hw + 0.45f, top - 0.05f, -hd + 0.5f), new Vector3(-15f, 0f, 5f), new Vector3(0.34f, 0.46f, 0.34f), Palette.Lemon, Plain);
        return b.Build("basket");
    }
}
