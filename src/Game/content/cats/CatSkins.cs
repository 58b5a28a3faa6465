/*
 * Maps a cat's catalogue index to its skin and to one shared coat texture. Get, Texture and
 * Textures all resolve an index through Wrap, so a cat's skin and coat always come from the same
 * entry. Coats are made by CatSkinPainter on first request and kept in a cache that runs parallel
 * to the skin list. The static fields depend on their order: the list reads the white above it,
 * and the cache takes its length from the list.
 */
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// One skin per cat of the catalogue, by the cat's catalogue index, and their textures. Indices
/// beyond the list wrap round, so a longer catalogue still dresses every cat.
/// </summary>
public static class CatSkins
{
    /// <summary>The catalogue index of the see-through cat.</summary>
    public const int GHOST_INDEX = 12;

    /// <summary>
    /// Must stay above the list: static initialisers run from top to bottom, and below it the white
    /// coats would be built from a default Color.
    /// </summary>
    private static readonly Color W = Color.FromHex("#FFFFFF");

    /// <summary>
    /// Position is the catalogue index, so inserting or reordering entries gives cats other coats.
    /// Quenby has to stay at 12 to match GHOST_INDEX, and carries the Ghost flag as well. An entry
    /// without a Pattern is Solid, which the painter leaves as plain back-to-belly shading, so it
    /// needs no Mark.
    /// </summary>
    public static readonly CatSkin[] All =
    {
        new() { Name = "Choco", Back = Color.FromHex("#8B5A3C"), Belly = Color.FromHex("#EBCBA3"), Eye = Color.FromHex("#E8B64C"), Muzzle = Color.FromHex("#F3DEC4") },
        new() { Name = "Vanilla", Back = Color.FromHex("#FFEFC4"), Belly = Color.FromHex("#FFFDF4"), Pattern = FurPattern.Stripes, Mark = Color.FromHex("#F2C27A"), Eye = Color.FromHex("#7CC56B") },
        new() { Name = "Mr. White", Back = W, Belly = W, Eye = Color.FromHex("#6EC3FF") },
        new() { Name = "Hola", Back = Color.FromHex("#FF9A4D"), Belly = Color.FromHex("#FFF3E2"), Pattern = FurPattern.Stripes, Mark = Color.FromHex("#E26A28"), Eye = Color.FromHex("#8FD65E"), MarkScale = 0.8f },
        new() { Name = "Puddin", Back = Color.FromHex("#FFE08A"), Belly = Color.FromHex("#FFF4C9"), Pattern = FurPattern.Saddle, Mark = Color.FromHex("#B8652E"), Eye = Color.FromHex("#C27B3A") },
        new() { Name = "Lucky", Back = Color.FromHex("#FFFDF5"), Belly = Color.FromHex("#FFFDF5"), Pattern = FurPattern.Patches, Mark = Color.FromHex("#F39A45"), Mark2 = Color.FromHex("#3B3035"), Eye = Color.FromHex("#F2C23A") },
        new() { Name = "Sushi", Back = Color.FromHex("#FF9E80"), Belly = W, Pattern = FurPattern.Stripes, Mark = Color.FromHex("#FFE9E0"), Eye = Color.FromHex("#4FB7A6"), MarkScale = 1.4f },
        new() { Name = "Pan", Back = Color.FromHex("#E8AE62"), Belly = Color.FromHex("#FFF0D2"), Pattern = FurPattern.Saddle, Mark = Color.FromHex("#A8642C"), Eye = Color.FromHex("#74B85A") },
        new() { Name = "Ginger", Back = Color.FromHex("#F28C38"), Belly = Color.FromHex("#FFE3C2"), Pattern = FurPattern.Stripes, Mark = Color.FromHex("#C45E1C"), Eye = Color.FromHex("#9BD35A") },
        new()
        {
            Name = "Batcat", Back = Color.FromHex("#2E2A36"), Belly = Color.FromHex("#3C3746"), Eye = Color.FromHex("#FFE14D"),
            Muzzle = Color.FromHex("#4D4757"), InnerEar = Color.FromHex("#7A5F86"), Nose = Color.FromHex("#9A6E8C"),
        },
        new() { Name = "Rainbow", Back = W, Belly = W, Pattern = FurPattern.Rainbow, Eye = Color.FromHex("#B38BFF") },
        new() { Name = "Leo", Back = Color.FromHex("#F2B94C"), Belly = Color.FromHex("#FFF0C6"), Pattern = FurPattern.Spots, Mark = Color.FromHex("#B5772A"), TailTip = Color.FromHex("#8B5A2B"), Eye = Color.FromHex("#E39B2D") },
        new() { Name = "Quenby", Back = Color.FromHex("#E6E1FF"), Belly = W, Pattern = FurPattern.Points, Mark = Color.FromHex("#B4A8F2"), Eye = Color.FromHex("#8C7CFF"), Ghost = true },
        new() { Name = "Coon", Back = Color.FromHex("#8C7B6B"), Belly = Color.FromHex("#D8CFC2"), Pattern = FurPattern.Stripes, Mark = Color.FromHex("#4F443B"), RingedTail = true, Eye = Color.FromHex("#E3B23C") },
        new() { Name = "Hook", Back = Color.FromHex("#74859B"), Belly = Color.FromHex("#DCE3EA"), Pattern = FurPattern.Points, Mark = Color.FromHex("#323A48"), Eye = Color.FromHex("#FFB84D") },
        new() { Name = "Pallas", Back = Color.FromHex("#A39A8C"), Belly = Color.FromHex("#E6DFD3"), Pattern = FurPattern.Stripes, Mark = Color.FromHex("#675E53"), RingedTail = true, Eye = Color.FromHex("#F2D03B"), MarkScale = 1.5f },
        new() { Name = "Snowdrop", Back = W, Belly = W, Pattern = FurPattern.Spots, Mark = Color.FromHex("#C9DDFF"), Eye = Color.FromHex("#7FB8FF") },
        new() { Name = "Frosty", Back = Color.FromHex("#BFE6FF"), Belly = Color.FromHex("#F4FBFF"), Pattern = FurPattern.Stripes, Mark = Color.FromHex("#F2FAFF"), Eye = Color.FromHex("#4AA8FF") },
    };

    /// <summary>
    /// One slot per skin, null until that coat is first asked for; it also serves as the lock
    /// object.
    /// </summary>
    private static readonly Texture?[] Cache = new Texture?[All.Length];

    public static int Count => All.Length;

    /// <summary>
    /// Takes an index outside the list too: with 18 skins, 18 gives Choco again.
    /// </summary>
    public static CatSkin Get(int catIndex) => All[Wrap(catIndex)];

    /// <summary>The coat texture of a cat, painted on first use and shared.</summary>
    public static Texture Texture(int catIndex)
    {
        int i = Wrap(catIndex);
        // Check, paint and store happen under one lock, so two threads asking at once get the same
        // texture and it is created once. If Paint throws, the slot stays null and the next call
        // tries again.
        lock (Cache) return Cache[i] ??= CatSkinPainter.Paint(All[i]);
    }

    /// <summary>Every coat texture in catalogue order, for the game configuration's skin list.</summary>
    public static Texture[] Textures()
    {
        // The array is new on each call, but its elements are the cached textures, so callers may
        // reorder it but share what it holds.
        var all = new Texture[All.Length];
        for (int i = 0; i < all.Length; i++) all[i] = Texture(i);
        return all;
    }

    /// <summary>
    /// The remainder keeps the sign of its left side in C#, so the length is added and the
    /// remainder taken again: -1 becomes 17 and 20 becomes 2.
    /// </summary>
    private static int Wrap(int catIndex) => ((catIndex % All.Length) + All.Length) % All.Length;
}
