/*
 * Turns a skin into the pixels of one square coat texture. Paint hands the texture a callback to
 * Pixels, which visits each texel and asks Sleeve for the body wrap or Leg for the strip below it.
 * Sleeve shades back into belly, lays the pattern over that, then rings and tail tip, so later
 * steps cover earlier ones. Nothing is kept between calls, and the seed comes from the skin alone.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>Paints a cat's coat texture from its <see cref="CatSkin"/> in the layout of <see cref="CatLayout"/>.</summary>
public static class CatSkinPainter
{
    public const int Size = 128;

    public static Texture Paint(CatSkin skin) =>
        new($"coat {skin.Name}", Size, Size, _ => Pixels(skin)) { Wrap = TextureWrap.Repeat };

    private static byte[] Pixels(CatSkin skin)
    {
        var r = new Raster(Size, Size, Color.White);
        // Name length and the back's red pick the noise, so renaming a cat can move its spots or
        // patches: "Mr. White" gives 9 * 31 + 97 = 376.
        int seed = skin.Name.Length * 31 + (int)(skin.Back.R * 97);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                // Texels within 0.005 above the strip already go to Leg, where the slightly
                // negative depth clamps to plain flank.
                var c = v < CatLayout.LegStripTop - 0.005f ? Sleeve(skin, u, v, seed) : Leg(skin, u, v);
                // A fine grain reads as fur under the soft light.
                float grain = 0.94f + 0.06f * Noise2D.Fractal(u, v, 16, 2, seed);
                if (u < CatLayout.LegStripRight || v < CatLayout.LegStripTop) c = new Color(c.R * grain, c.G * grain, c.B * grain);
                r.Set(x, y, c);
            }
        return r.ToBytes();
    }

    private static Color Sleeve(CatSkin s, float u, float v, int seed)
    {
        float t = v / CatLayout.SleeveV;                 // 0 at the tail tip, 1 at the nose
        float side = MathF.Abs(u - 0.5f) * 2f;           // 0 on the spine, 1 under the belly
        var c = Color.Lerp(s.Back, s.Belly, SmoothStep(0.55f, 0.8f, side));
        // The face keeps the plain coat: markings stop at the brow.
        float face = 1f - SmoothStep(0.84f, 0.88f, t);
        float onBack = (1f - SmoothStep(0.5f, 0.72f, side)) * face;
        switch (s.Pattern)
        {
            case FurPattern.Stripes:
            {
                // Six whole waves fit round the body, so the wobble is equal at u = 0 and u = 1
                // and the bands meet.
                float wobble = 0.03f * MathF.Sin(u * 12f * MathF.PI);
                float band = Frac(t * 13f * s.MarkScale + wobble);
                float width = 0.32f * (1f - side * 0.6f);
                // The distance is 0 at mid-band and 1 at its edges. On the spine, width 0.32 gives
                // full colour up to 0.24 and none from 0.40; towards the belly the stripe thins.
                float k = 1f - SmoothStep(width - 0.08f, width + 0.08f, MathF.Abs(band - 0.5f) * 2f);
                c = Color.Lerp(c, s.Mark, k * onBack);
                break;
            }
            case FurPattern.Spots:
            {
                float cells = 9f * s.MarkScale;
                float cu = u * cells * 2f, cv = t * cells;
                int iu = (int)MathF.Floor(cu), iv = (int)MathF.Floor(cv);
                // With hashes from 0 to 1 the centre lies at 0.25 to 0.75 of its cell. The spot
                // ends at radius 0.24, so it stays inside and neighbouring cells need no check.
                float ou = Noise2D.Hash(iu, iv, seed) * 0.5f + 0.25f, ov = Noise2D.Hash(iv, iu, seed + 7) * 0.5f + 0.25f;
                float d = Vector2.Distance(new Vector2(Frac(cu), Frac(cv)), new Vector2(ou, ov));
                float k = 1f - SmoothStep(0.17f, 0.24f, d);
                c = Color.Lerp(c, s.Mark, k * (1f - SmoothStep(0.6f, 0.8f, side)) * face);
                break;
            }
            case FurPattern.Patches:
            {
                float n1 = Noise2D.Fractal(u, t, 3, 2, seed);
                float n2 = Noise2D.Fractal(u, t, 3, 2, seed + 91);
                float k1 = SmoothStep(0.56f, 0.6f, n1) * onBack;
                float k2 = SmoothStep(0.6f, 0.64f, n2) * onBack;
                c = Color.Lerp(Color.Lerp(c, s.Mark, k1), s.Mark2, k2);
                break;
            }
            case FurPattern.Rainbow:
            {
                // The cap at 0.999 keeps the index below Length; it is reached at t of about 0.87,
                // near the brow. Each band blends into the next over its last fifth.
                float f = Math.Clamp(t * 1.15f, 0f, 0.999f) * Palette.Rainbow.Length;
                int i = (int)f;
                var band = Color.Lerp(Palette.Rainbow[i], Palette.Rainbow[Math.Min(i + 1, Palette.Rainbow.Length - 1)], SmoothStep(0.8f, 1f, f - i));
                c = Color.Lerp(c, band, onBack);
                break;
            }
            case FurPattern.Points:
            {
                // Uses neither the face nor the back mask, because this pattern has to colour the
                // face and reach round to the belly.
                float k = MathF.Max(1f - SmoothStep(0.08f, 0.3f, t), SmoothStep(0.84f, 0.92f, t));
                c = Color.Lerp(c, s.Mark, k);
                break;
            }
            case FurPattern.Saddle:
            {
                float edge = 0.42f + 0.05f * MathF.Sin(t * 20f);
                float k = (1f - SmoothStep(edge - 0.05f, edge + 0.05f, side)) * SmoothStep(0.12f, 0.2f, t) * (1f - SmoothStep(0.62f, 0.7f, t));
                c = Color.Lerp(c, s.Mark, k);
                break;
            }
        }
        if (s.RingedTail && t < 0.22f && Frac(t * 28f) < 0.45f) c = Color.Lerp(c, s.Mark, 0.9f);
        // Comes last so the tip covers pattern and rings alike.
        if (s.TailTip is { } tip) c = Color.Lerp(c, tip, 1f - SmoothStep(0.03f, 0.07f, t));
        return c;
    }

    private static Color Leg(CatSkin s, float u, float v)
    {
        if (u >= CatLayout.LegStripRight) return Color.White;
        float down = (v - CatLayout.LegStripTop) / (1f - CatLayout.LegStripTop);
        var flank = Color.Lerp(s.Back, s.Belly, 0.45f);
        if (s.Pattern == FurPattern.Points) flank = Color.Lerp(flank, s.Mark, 0.6f);
        // The check above keeps u below the strip's right edge, so the index runs from 0 to 5 and
        // the palette needs at least six colours.
        if (s.Pattern == FurPattern.Rainbow) flank = Palette.Rainbow[(int)(u / CatLayout.LegStripRight * 5.99f)];
        var paw = s.Paw ?? Color.Lerp(s.Belly, Palette.Milk, 0.3f);
        return Color.Lerp(flank, paw, SmoothStep(0.62f, 0.72f, down));
    }

    /// <summary>
    /// Floor keeps negative input in range, as the stripe wobble near t = 0 needs: -0.25 gives
    /// 0.75.
    /// </summary>
    private static float Frac(float x) => x - MathF.Floor(x);

    /// <summary>
    /// Needs e0 below e1, since equal edges divide by zero. With edges 0.55 and 0.8, x = 0.6 gives
    /// t = 0.2 and a result of 0.104.
    /// </summary>
    private static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
