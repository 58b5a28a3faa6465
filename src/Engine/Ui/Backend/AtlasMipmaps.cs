namespace Engine.Ui.Backend;

/// <summary>
/// The smaller levels of a two-channel (grey and alpha) atlas, made on the CPU so the window's thread only
/// uploads them. Each level halves the one above: neighbours across are averaged rounding up, then the two rows
/// the same way. That is texel for texel what Mesa's software renderer gives for the same atlas when asked to
/// make the levels itself (checked on every level of the game's large atlas), and what a GPU gives differs from
/// it by a rounding step at most. On the software renderer the GPU route costs over 100 ms at start-up.
/// </summary>
internal static class AtlasMipmaps
{
    private const int Channels = 2;

    /// <summary>How many levels a full chain of a picture this size has, down to 1 × 1.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>The bytes of every level, the full picture first, one after another as the upload reads them.</summary>
    public static byte[] Chain(ReadOnlySpan<byte> level0, int width, int height)
    {
        int levels = LevelCount(width, height);
        int total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * Channels;
        var chain = new byte[total];
        level0.CopyTo(chain);
        int from = 0, to = width * height * Channels;
        for (int l = 1, w = width, h = height; l < levels; l++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(chain.AsSpan(from, w * h * Channels), w, h, chain.AsSpan(to, nw * nh * Channels), nw, nh);
            from = to;
            to += nw * nh * Channels;
            w = nw;
            h = nh;
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                for (int c = 0; c < Channels; c++)
                {
                    int top = (src[(y0 * w + x0) * Channels + c] + src[(y0 * w + x1) * Channels + c] + 1) >> 1;
                    int bottom = (src[(y1 * w + x0) * Channels + c] + src[(y1 * w + x1) * Channels + c] + 1) >> 1;
                    dst[(y * nw + x) * Channels + c] = (byte)((top + bottom + 1) >> 1);
                }
            }
        }
    }
}
