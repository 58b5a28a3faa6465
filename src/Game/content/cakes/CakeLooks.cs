using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The cake blocks: one mesh per look (sponge layers, fillings, frosting with drips and the topping,
/// all in one draw call) and the crumb textures they wear. A block is a cube of <see cref="Size"/>
/// centred on its object, its frosted top at +Size/2, which is where the course's surface lies.
/// </summary>
public static class CakeLooks
{
    public const float Size = 3f;
    public static float Top => Size * 0.5f;

    /// <summary>
    /// Screen pixels per unit below which a block is drawn from its coarse twin (toppings and drips
    /// with fewer facets, the layers' rounded edges bevelled): the far end of a course, the
    /// gallery's back rows, where an edge's rounding is two or three pixels wide.
    /// </summary>
    public const float CoarseBelowPixelsPerUnit = 30f;

    /// <summary>
    /// Below this the coarse twin gives way to a tiny one (toppings, drips and fruit with about half
    /// their facets): the gallery's cakes, where a blueberry is four pixels wide.
    /// </summary>
    public const float TinyBelowPixelsPerUnit = 24f;

    private static readonly Mesh?[] MeshCache = new Mesh?[CakeRecipes.Count];
    private static Texture? _crumb, _waffle, _ice;

    public static Mesh Mesh(int look)
    {
        int i = ((look % CakeRecipes.Count) + CakeRecipes.Count) % CakeRecipes.Count;
        lock (MeshCache) return MeshCache[i] ??= ArtMeshShelf.Take(MeshKey(i)) ?? BuildWithTwin(CakeRecipes.All[i]);
    }

    /// <summary>What look <paramref name="look"/>'s mesh is kept under on the <see cref="ArtMeshShelf"/>.</summary>
    public static string MeshKey(int look) => $"cake {look} {CakeRecipes.All[look].Name}";

    // Apart from Mesh, so that a look already built costs no closure: every cake of a new course asks for one.
    private static Mesh BuildWithTwin(CakeRecipe recipe) =>
        ModelBuilder.WithCoarseTwin(b => Build(b, recipe), CoarseBelowPixelsPerUnit, TinyBelowPixelsPerUnit, dropHidden: true);

    /// <summary>The texture of a look: crumb for most, a waffle grid for the crunchy one, smooth ice for the slippery one.</summary>
    public static Texture Texture(int look)
    {
        int i = ((look % CakeRecipes.Count) + CakeRecipes.Count) % CakeRecipes.Count;
        lock (MeshCache)
        {
            if (i == CakeRecipes.HIGH_FRICTION_LOOK) return _waffle ??= PaintWaffle();
            if (i == CakeRecipes.SLIPPERY_LOOK) return _ice ??= PaintIce();
            return _crumb ??= PaintCrumb();
        }
    }

    /// <summary>Every look's texture by skin index, for the configuration's cake skins.</summary>
    public static Texture[] Textures()
    {
        var all = new Texture[CakeRecipes.Count];
        for (int i = 0; i < all.Length; i++) all[i] = Texture(i);
        return all;
    }

    private static Mesh Build(ModelBuilder b, CakeRecipe r)
    {
        float h = Size * 0.5f, w = Size * 0.965f;
        const ModelBuilder.Uv Keep = ModelBuilder.Uv.Keep, Plain = ModelBuilder.Uv.Plain;
        // Top down: the course is seen from above, so what is drawn first hides the layers inside the
        // block from the depth test before they cost any shading.
        CakeToppings.Add(b, r.Topping, h);
        if (r.Dollops) CakeToppings.Dollops(b, h, r.DollopColor);
        Slab(b, 1.12f, h, Size * 0.995f, r.Frosting, Plain, radius: 0.16f);
        Drips(b, r, h);
        Slab(b, 0.86f, 1.12f, w, r.Sponge, Keep);
        Slab(b, 0.7f, 0.86f, w + 0.04f, r.Filling, Plain);
        Slab(b, -0.25f, 0.7f, w, r.Sponge, Keep);
        Slab(b, -0.45f, -0.25f, w + 0.04f, r.Filling, Plain);
        Slab(b, -h, -0.45f, w, r.Sponge, Keep);
        return b.Build($"cake {r.Name}");
    }

    private static void Slab(ModelBuilder b, float y0, float y1, float width, Color color, ModelBuilder.Uv uv, float radius = 0.1f)
    {
        var mesh = Meshes.RoundedBox(new Vector3(width, y1 - y0, width), radius, 2);
        b.Add(mesh, new Vector3(0f, (y0 + y1) * 0.5f, 0f), color, uv);
    }

    // Frosting running over the edge: rounded drops of uneven length down each side.
    private static void Drips(ModelBuilder b, CakeRecipe r, float top)
    {
        int n = r.DripsPerSide;
        if (n <= 0) return;
        var rng = new Random(r.Name.Length * 7 + n);
        // Inside the frosting's edge, so a drop never reaches into the next block.
        float face = Size * 0.5f - 0.1f;
        for (int side = 0; side < 4; side++)
            for (int i = 0; i < n; i++)
            {
                float along = -Size * 0.4f + Size * 0.8f * (i + 0.5f + (float)(rng.NextDouble() - 0.5) * 0.5f) / n;
                float len = 0.25f + (float)rng.NextDouble() * 0.4f;
                var drop = Meshes.Capsule(0.1f, len + 0.2f, 3, 10);
                var at = side switch
                {
                    0 => new Vector3(along, 0f, -face),
                    1 => new Vector3(along, 0f, face),
                    2 => new Vector3(-face, 0f, along),
                    _ => new Vector3(face, 0f, along),
                };
                at.Y = top - 0.3f - len * 0.5f + 0.1f;
                b.Add(drop, at, Vector3.Zero, new Vector3(1f, 1f, 1f), r.Frosting, ModelBuilder.Uv.Plain);
            }
    }

    private static Texture PaintCrumb() => Raster.Lazy("cake crumb", 128, 128, Color.White, r =>
    {
        var rng = new Random(11);
        r.Grain(0.84f, 8, 5);
        // Air holes of the sponge.
        for (int i = 0; i < 90; i++)
        {
            var p = new Vector2((float)rng.NextDouble() * 124f, (float)rng.NextDouble() * 124f);
            r.Ellipse(p, new Vector2(1.2f + (float)rng.NextDouble() * 1.6f, 1f + (float)rng.NextDouble()), new Color(0.8f, 0.74f, 0.66f, 0.7f), 1f);
        }
        PlainCorner(r);
    }, TextureWrap.Repeat);

    private static Texture PaintWaffle() => Raster.Lazy("cake waffle", 128, 128, Color.White, r =>
    {
        r.Grain(0.8f, 8, 9);
        var ridge = new Color(0.72f, 0.62f, 0.55f, 0.85f);
        for (int i = 0; i <= 8; i++)
        {
            float c = i * 16f;
            r.Line(new Vector2(c, 0f), new Vector2(c, 128f), 3.5f, ridge);
            r.Line(new Vector2(0f, c), new Vector2(128f, c), 3.5f, ridge);
        }
        PlainCorner(r);
    }, TextureWrap.Repeat);

    private static Texture PaintIce() => Raster.Lazy("cake ice", 128, 128, Color.White, r =>
    {
        r.Grain(0.93f, 4, 3);
        var streak = new Color(1f, 1f, 1f, 0.55f);
        for (int i = 0; i < 6; i++)
            r.Line(new Vector2(10f + i * 22f, 0f), new Vector2(-20f + i * 22f, 128f), 2.5f, streak, 2f);
        PlainCorner(r);
    }, TextureWrap.Repeat);

    /// <summary>Keeps the texel that plain parts sample white.</summary>
    public static void PlainCorner(Raster r)
    {
        int s = Math.Max(3, r.Width / 32);
        for (int y = r.Height - s; y < r.Height; y++)
            for (int x = r.Width - s; x < r.Width; x++) r.Set(x, y, Color.White);
    }
}
