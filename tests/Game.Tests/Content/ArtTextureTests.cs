/*
 * Checks the generated textures by reading their pixels: a white spot for uncoloured mesh parts,
 * coats that differ, darker night skies and clear corners on effect pictures. The theory receives
 * only names, and each case looks its texture up again in the dictionary that Textures builds, so
 * a name has to come out the same on both passes. Luminance serves the sky comparison alone.
 */
using Engine.Rendering;
using Vindle;

namespace Game.Tests.Content;

public class ArtTextureTests
{
    public static TheoryData<string> PlainTextures()
    {
        var d = new TheoryData<string>();
        foreach (var name in Textures().Keys) d.Add(name);
        return d;
    }

    // Every texture worn by a mesh with parts that keep their own colour.
    private static Dictionary<string, Texture> Textures()
    {
        var all = new Dictionary<string, Texture>();
        // The loop index goes into the key, so a coat, cake or fruit added to its list gets a test
        // case without a change here.
        for (int i = 0; i < CatSkins.Count; i++) all["coat " + i] = CatSkins.Texture(i);
        for (int i = 0; i < CakeRecipes.Count; i++) all["cake " + i] = CakeLooks.Texture(i);
        for (int i = 0; i < FruitLooks.KINDS; i++) all["fruit " + i] = FruitTextures.Get(i);
        all["box plain"] = BoxTextures.Get(BoxTextures.PLAIN);
        all["box winged"] = BoxTextures.Get(BoxTextures.WINGED);
        all["wicker"] = BoxTextures.Wicker;
        all["sardine"] = FruitTextures.Sardine;
        all["piece"] = FruitTextures.Piece;
        return all;
    }

    [Theory]
    [MemberData(nameof(PlainTextures))]
    public void The_spot_plain_parts_sample_is_white(string name)
    {
        var t = Textures()[name];
        // PlainTexel is a fraction of the width and height, so it is scaled to a pixel first. The
        // loops then read x and x + 1 by y and y + 1 (dx = -1 gives x, dx = 0 gives x + 1), held
        // to the last column and row. A neighbour that isn't white could bleed into the sample
        // under filtering.
        int x = (int)(ModelBuilder.PlainTexel.X * t.Width), y = (int)(ModelBuilder.PlainTexel.Y * t.Height);
        for (int dy = -1; dy <= 0; dy++)
            for (int dx = -1; dx <= 0; dx++)
                Assert.Equal(Color.White, t.GetPixel(Math.Min(t.Width - 1, x + dx + 1), Math.Min(t.Height - 1, y + dy + 1)));
    }

    [Fact]
    public void Every_cat_wears_a_coat_of_its_own()
    {
        var coats = Enumerable.Range(0, CatSkins.Count).Select(i => CatSkins.Texture(i).GetPixels().ToArray()).ToList();
        // Starting j at i + 1 compares each pair once and never a coat with itself.
        for (int i = 0; i < coats.Count; i++)
            for (int j = i + 1; j < coats.Count; j++)
                Assert.False(coats[i].AsSpan().SequenceEqual(coats[j]), $"cats {i} and {j} look the same");
    }

    [Fact]
    public void The_ghost_is_the_only_see_through_skin()
    {
        Assert.True(CatSkins.Get(CatSkins.GHOST_INDEX).Ghost);
        Assert.Equal(1, CatSkins.All.Count(s => s.Ghost));
    }

    [Fact]
    public void Night_skies_are_darker_than_day_skies_in_both_themes()
    {
        foreach (int theme in new[] { 0, 1 })
        {
            // Themes lie four slots apart with night two after day, so theme 1 compares slots 4
            // and 6.
            float day = Luminance(SkyBackdrop.Get(theme * 4));
            float night = Luminance(SkyBackdrop.Get(theme * 4 + 2));
            Assert.True(night < day * 0.6f, $"theme {theme}: night {night} against day {day}");
        }
        Assert.Equal(SkyBackdrop.SLOTS, SkyBackdrop.All().Distinct().Count());
    }

    private static float Luminance(Texture t)
    {
        var p = t.GetPixels();
        double sum = 0;
        // Pixels are four bytes each and the fourth, alpha, is left out. The weights add up to 1,
        // so an all-white picture gives 1 after the division by 255.
        for (int i = 0; i < p.Length; i += 4) sum += 0.3 * p[i] + 0.59 * p[i + 1] + 0.11 * p[i + 2];
        return (float)(sum / (p.Length / 4) / 255.0);
    }

    [Fact]
    public void Effect_pictures_fade_to_clear_at_their_corners()
    {
        foreach (var t in new[] { EffectTextures.Sparkle, EffectTextures.Star, EffectTextures.Puff, EffectTextures.Flame, EffectTextures.Heart, EffectTextures.Ring })
        {
            // Two decimals of precision let an alpha under 0.005 pass as clear.
            Assert.Equal(0f, t.GetPixel(0, 0).A, 2);
            Assert.Equal(0f, t.GetPixel(t.Width - 1, t.Height - 1).A, 2);
        }
    }
}
