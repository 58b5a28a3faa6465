using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The colours of the game's look: soft, warm and a little chalky, so that the lit models, the
/// skies and the effects sit together. Every art builder takes its colours from here.
/// </summary>
public static class Palette
{
    public static readonly Color Cream = Color.FromHex("#FFF6E6");
    public static readonly Color Milk = Color.FromHex("#FFFDF8");
    public static readonly Color Ink = Color.FromHex("#2B2233");
    public static readonly Color SoftInk = Color.FromHex("#4A3F55");

    /// <summary>The outline of the words the displays write straight over the scene (scores, counters, prompts).</summary>
    public static readonly Color HudOutline = new(0.2f, 0.15f, 0.3f);

    public static readonly Color Blush = Color.FromHex("#FF9FB2");
    public static readonly Color NosePink = Color.FromHex("#F57F9A");
    public static readonly Color InnerEar = Color.FromHex("#FFB8C6");

    public static readonly Color Sponge = Color.FromHex("#F6D38E");
    public static readonly Color ChocolateSponge = Color.FromHex("#7A4A34");
    public static readonly Color Chocolate = Color.FromHex("#5A3426");
    public static readonly Color Strawberry = Color.FromHex("#F2506B");
    public static readonly Color Mint = Color.FromHex("#9FE3C9");
    public static readonly Color Matcha = Color.FromHex("#A9CF7A");
    public static readonly Color Lemon = Color.FromHex("#FFE27A");
    public static readonly Color Berry = Color.FromHex("#8D6BD8");
    public static readonly Color Caramel = Color.FromHex("#D99A4E");
    public static readonly Color Pink = Color.FromHex("#FFB3CF");
    public static readonly Color Peach = Color.FromHex("#FFC29A");
    public static readonly Color Sky = Color.FromHex("#8FD3FF");
    public static readonly Color Ice = Color.FromHex("#CDEFFF");
    public static readonly Color Leaf = Color.FromHex("#6CC26A");
    public static readonly Color DeepLeaf = Color.FromHex("#3F9A52");
    public static readonly Color Stem = Color.FromHex("#7B5A3A");
    public static readonly Color Gold = Color.FromHex("#FFD45E");
    public static readonly Color Orange = Color.FromHex("#FF9A3C");
    public static readonly Color Red = Color.FromHex("#F04E4E");
    public static readonly Color Lavender = Color.FromHex("#C7B4FF");
    public static readonly Color Cardboard = Color.FromHex("#D7A46A");
    public static readonly Color CardboardDark = Color.FromHex("#B98350");
    public static readonly Color Wicker = Color.FromHex("#C98F4E");

    /// <summary>A colour made darker (below 1) or lighter (above 1), its alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>Sprinkle and confetti colours.</summary>
    public static readonly Color[] Candy =
    {
        Color.FromHex("#FF6F91"), Color.FromHex("#FFC75F"), Color.FromHex("#6FD3FF"),
        Color.FromHex("#9BE15D"), Color.FromHex("#C08BFF"), Color.FromHex("#FF9671"),
    };

    /// <summary>A pastel rainbow, red to violet.</summary>
    public static readonly Color[] Rainbow =
    {
        Color.FromHex("#FF8A8A"), Color.FromHex("#FFC27A"), Color.FromHex("#FFEB7A"),
        Color.FromHex("#9DEB8A"), Color.FromHex("#8AD4FF"), Color.FromHex("#B59AFF"),
    };
}
