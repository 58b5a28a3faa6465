/*
 * Decodes a PNG file so that a test can look at its pixels. Read walks the chunks, takes the size
 * and colour type from IHDR and gathers the IDAT bodies into one stream. It then inflates that
 * stream and passes the result to Unfilter, which undoes the per-row prediction and widens RGB to
 * RGBA. Unsupported formats raise InvalidDataException.
 */
using System.IO.Compression;

namespace Engine.Tests.Rendering;

/// <summary>Reads the 8-bit, non-interlaced RGB and RGBA PNG files the windowed host writes, into RGBA bytes.</summary>
internal static class PngReader
{
    public static (int width, int height, byte[] rgba) Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Chunks start after the 8-byte signature. Each holds a 4-byte length, a 4-byte type, the
        // body and a 4-byte checksum, which the step at the end of the loop passes over.
        for (int pos = 8; pos + 8 <= data.Length;)
        {
            int length = BigEndian(data, pos);
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            int body = pos + 8;
            if (type == "IHDR")
            {
                width = BigEndian(data, body);
                height = BigEndian(data, body + 4);
                // Within the IHDR body, byte 8 is the bit depth, byte 9 the colour type and byte
                // 12 the interlace method.
                if (data[body + 8] != 8 || data[body + 12] != 0) throw new InvalidDataException("only 8-bit non-interlaced PNGs");
                channels = data[body + 9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("only RGB or RGBA PNGs") };
            }
            else if (type == "IDAT") idat.Write(data, body, length);
            else if (type == "IEND") break;
            pos = body + length + 4;
        }
        // The IDAT bodies form one zlib stream however they are split, so they are joined before
        // inflating. Writing left the position at the end, hence the rewind.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return (width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            // Every raw row has one filter byte before its pixels. For 2 RGB pixels the stride is
            // 6, so row 1 has its filter at 7 and its data from 8.
            int filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1;
            for (int x = 0; x < stride; x++)
            {
                // The left, upper and upper-left neighbours come from bytes already decoded, so
                // rows and columns must be processed in this order. Neighbours outside the picture
                // count as 0.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                int v = raw[src + x];
                v += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG filter {filter}"),
                };
                // PNG filters add modulo 256, and the cast keeps the low byte: 200 + 100 = 300
                // becomes 44.
                pixels[y * stride + x] = (byte)v;
            }
        }
        if (channels == 4) return pixels;
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * 3];
            rgba[i * 4 + 1] = pixels[i * 3 + 1];
            rgba[i * 4 + 2] = pixels[i * 3 + 2];
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks whichever neighbour lies nearest to a + b - c. Ties go to a, then b, and this order
    /// must hold or the decoded bytes drift. For 10, 20 and 15 the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int BigEndian(byte[] d, int i) => (d[i] << 24) | (d[i + 1] << 16) | (d[i + 2] << 8) | d[i + 3];
}
