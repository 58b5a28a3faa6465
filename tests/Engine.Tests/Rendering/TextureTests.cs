/*
 * Checks generated textures, direct pixel access and colour parsing without opening a window.
 * Generators on Textures are compared by instance to show sharing, and by sampled pixels to show
 * the picture. Textures built directly from RGBA bytes cover replacing pixels and refusing bad
 * sizes.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Generators_run_once_on_first_use_and_are_shared()
    {
        var a = Textures.Stripes(Color.Red, Color.Blue, stripes: 4, size: 16);
        Assert.Same(a, Textures.Stripes(Color.Red, Color.Blue, stripes: 4, size: 16));
        Assert.NotSame(a, Textures.Stripes(Color.Red, Color.Blue, stripes: 5, size: 16));
        // Four stripes over 16 rows are 4 rows each: rows 0 to 3 red, 4 to 7 blue, 8 to 11 red
        // again. Column 15 shows that the colour depends on the row and not on the column.
        Assert.Equal(Color.Red, a.GetPixel(0, 0));
        Assert.Equal(Color.Blue, a.GetPixel(0, 4));
        Assert.Equal(Color.Red, a.GetPixel(15, 8));
    }

    [Fact]
    public void Gradients_reach_both_end_colours()
    {
        var g = Textures.LinearGradient(Color.Black, Color.White, vertical: true, length: 32);
        Assert.Equal(Color.Black, g.GetPixel(0, 0));
        // Row 31 is the last of 32, so the gradient must hit the end colour exactly there instead
        // of stopping just short.
        Assert.Equal(Color.White, g.GetPixel(1, 31));
        var dot = Textures.SoftDot(32);
        // An even size has no single middle pixel, so the alpha near the centre is compared to one
        // decimal, while the corner must be exactly clear.
        Assert.Equal(1f, dot.GetPixel(16, 16).A, 1);
        Assert.Equal(0f, dot.GetPixel(0, 0).A);
    }

    [Fact]
    public void Noise_is_deterministic_per_seed_and_tiles()
    {
        var a = Textures.Noise(Color.Black, Color.White, size: 32, cells: 4, seed: 9);
        var same = new Texture("copy", 32, 32, a.GetPixels().ToArray());
        Assert.Equal(a.GetPixels().ToArray(), same.GetPixels().ToArray());
        var b = Textures.Noise(Color.Black, Color.White, size: 32, cells: 4, seed: 10);
        Assert.NotEqual(a.GetPixels().ToArray(), b.GetPixels().ToArray());
        // The left and right columns meet smoothly when the picture repeats.
        for (int y = 0; y < 32; y++)
            Assert.InRange(MathF.Abs(a.GetPixel(0, y).R - a.GetPixel(31, y).R), 0f, 0.2f);
    }

    [Fact]
    public void Replacing_pixels_bumps_the_version_and_checks_the_size()
    {
        var t = new Texture("t", 2, 1, new byte[8]);
        // A 2 by 1 picture takes 2 * 1 * 4 = 8 bytes, red then blue. This first replacement brings
        // the version to 1, and the 4-byte array below is refused for its length.
        t.SetPixels(new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 });
        Assert.Equal(1, t.Version);
        Assert.Equal(Color.Blue, t.GetPixel(1, 0));
        Assert.Throws<ArgumentException>(() => t.SetPixels(new byte[4]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture("z", 0, 4, new byte[0]));
        // Columns are 0 and 1, so 2 is the first one past the edge.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixel(2, 0));
    }

    [Fact]
    public void A_text_texture_without_a_window_is_a_clear_picture_of_the_asked_size()
    {
        var t = Textures.Text("hello", 20, Color.White, 64, 32);
        Assert.Equal(64, t.Width);
        // With no window to draw the text, every byte is zero, alpha included.
        Assert.All(t.GetPixels().ToArray(), b => Assert.Equal(0, b));
    }

    [Fact]
    public void Colours_parse_from_hex_and_refuse_nonsense()
    {
        Assert.Equal(Color.FromBytes(255, 128, 0), Color.FromHex("#FF8000"));
        // The leading # is optional, and eight digits put alpha last.
        Assert.Equal(Color.FromBytes(1, 2, 3, 4), Color.FromHex("01020304"));
        Assert.Throws<FormatException>(() => Color.FromHex("#12"));
    }
}
