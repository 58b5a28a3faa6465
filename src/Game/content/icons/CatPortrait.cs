/*
 * Paints a cat's portrait from the colours of its CatSkin and keeps it in a dictionary keyed by
 * catalogue index. Texture looks up or creates one entry under a lock, and Range calls it once per
 * index. The painter works from back to front: badge, ears, head, muzzle, eyes, nose.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// A round badge with a cat's face in its coat colours, shown when that cat is unlocked. Painted on first use,
/// one per skin.
/// </summary>
public static class CatPortrait
{
    public const int Size = 128;

    private static readonly Dictionary<int, Texture> cache = new();

    /// <summary>The portrait of the cat with catalogue index <paramref name="catIndex"/>.</summary>
    public static Texture Texture(int catIndex)
    {
        // The lookup and the insert share one lock, so two threads cannot both create a portrait
        // for the same index.
        lock (cache)
        {
            if (!cache.TryGetValue(catIndex, out var t)) cache[catIndex] = t = paint(CatSkins.Get(catIndex));
            return t;
        }
    }

    /// <summary>Portraits of the cats from catalogue index <paramref name="first"/> on, <paramref name="count"/> of them.</summary>
    public static Texture[] Range(int first, int count)
    {
        // A negative count gives an empty array instead of an exception.
        var all = new Texture[Math.Max(count, 0)];
        for (int i = 0; i < all.Length; i++) all[i] = Texture(first + i);
        return all;
    }

    private static Texture paint(CatSkin skin) => Raster.Lazy("portrait " + skin.Name, Size, Size, Color.Clear, r =>
    {
        // The face sits 6 pixels below the badge's centre, which leaves room for the ears: their
        // tips, 44 above c, still fall inside the gold disc.
        var c = new Vector2(Size / 2f, Size / 2f + 6f);
        var ink = Color.FromHex("#3A2E45");
        r.Circle(new Vector2(Size / 2f, Size / 2f), 62f, Color.FromHex("#FFF6E0"));
        r.Circle(new Vector2(Size / 2f, Size / 2f), 57f, Color.FromHex("#FFD36E"));
        ear(r, c, -1f, skin);
        ear(r, c, 1f, skin);
        // Ink ellipses 2 pixels larger than the fur form the outline, and being drawn after the
        // ears they hide the ears' roots.
        r.Ellipse(c, new Vector2(36f, 31f), ink, 1.2f);
        r.Ellipse(c, new Vector2(34f, 29f), skin.Back, 1.2f);
        r.Ellipse(c + new Vector2(0f, 12f), new Vector2(17f, 11f), skin.Muzzle, 1.2f);
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(side * 13f, -3f);
            r.Ellipse(eye, new Vector2(6f, 7f), ink, 1f);
            r.Ellipse(eye, new Vector2(4.6f, 5.6f), skin.Eye, 1f);
            r.Ellipse(eye, new Vector2(1.8f, 4.4f), ink, 0.8f);
            // The glint's offset is not mirrored with side, so both eyes catch light from the
            // upper right.
            r.Circle(eye + new Vector2(1.4f, -2.2f), 1.3f, Color.White, 0.6f);
        }
        r.Ellipse(c + new Vector2(0f, 8f), new Vector2(4f, 3f), skin.Nose, 0.8f);
    });

    /// <summary>
    /// Nests three triangles: ink, fur, inner ear. The side, -1 or 1, mirrors x only, so the
    /// corners run in opposite directions for the two ears.
    /// </summary>
    private static void ear(Raster r, Vector2 c, float side, CatSkin skin)
    {
        var ink = Color.FromHex("#3A2E45");
        ReadOnlySpan<Vector2> outer = stackalloc Vector2[] { c + new Vector2(side * 10f, -24f), c + new Vector2(side * 32f, -44f), c + new Vector2(side * 33f, -10f) };
        r.Polygon(outer, ink, 1.2f);
        ReadOnlySpan<Vector2> fur = stackalloc Vector2[] { c + new Vector2(side * 13f, -23f), c + new Vector2(side * 30.5f, -40f), c + new Vector2(side * 31f, -12f) };
        r.Polygon(fur, skin.Back, 1.2f);
        ReadOnlySpan<Vector2> inner = stackalloc Vector2[] { c + new Vector2(side * 18f, -23f), c + new Vector2(side * 28.5f, -34f), c + new Vector2(side * 28.5f, -17f) };
        r.Polygon(inner, skin.InnerEar, 1.2f);
    }
}
