using Engine.Rendering;

namespace Vindle;

/// <summary>The colours of one sky: gradient stops from the top down, the cloud sea below and the light.</summary>
public sealed record SkyPalette(Color[] Gradient, Color CloudLit, Color CloudShade, Color Glow);

/// <summary>The eight skies: default theme then spring theme, each by time of day (day, evening, night, early morning).</summary>
public static class SkyPalettes
{
    public static readonly SkyPalette[] All =
    {
        new(new[] { Color.FromHex("#5DB8F5"), Color.FromHex("#9BDAFF"), Color.FromHex("#DDF4FF") }, Color.FromHex("#FFFFFF"), Color.FromHex("#C6E2F7"), Color.FromHex("#FFF4C2")),
        new(new[] { Color.FromHex("#6773D1"), Color.FromHex("#E78FB8"), Color.FromHex("#FFC888") }, Color.FromHex("#FFE3D1"), Color.FromHex("#E59CB0"), Color.FromHex("#FFB36B")),
        new(new[] { Color.FromHex("#0F1540"), Color.FromHex("#27306B"), Color.FromHex("#4F5499") }, Color.FromHex("#6A6FB5"), Color.FromHex("#3B3F7E"), Color.FromHex("#FFF3C4")),
        new(new[] { Color.FromHex("#8793E2"), Color.FromHex("#D3B5EE"), Color.FromHex("#FFD9C2") }, Color.FromHex("#FFF0EA"), Color.FromHex("#CDB3E3"), Color.FromHex("#FFE1A8")),
        new(new[] { Color.FromHex("#7CD9FF"), Color.FromHex("#C2F0E4"), Color.FromHex("#FFF0F7") }, Color.FromHex("#FFFFFF"), Color.FromHex("#D5EEE8"), Color.FromHex("#FFF8CC")),
        new(new[] { Color.FromHex("#A98CF5"), Color.FromHex("#FFACD5"), Color.FromHex("#FFE0AE") }, Color.FromHex("#FFE8F2"), Color.FromHex("#EBA7CB"), Color.FromHex("#FFC2A0")),
        new(new[] { Color.FromHex("#211852"), Color.FromHex("#4F3585"), Color.FromHex("#8E63AE") }, Color.FromHex("#9A7DC4"), Color.FromHex("#5E4690"), Color.FromHex("#FFF0D0")),
        new(new[] { Color.FromHex("#9CD2FF"), Color.FromHex("#FFCDE6"), Color.FromHex("#FFF0C6") }, Color.FromHex("#FFFFFF"), Color.FromHex("#F4CFE0"), Color.FromHex("#FFE9A8")),
    };
}
