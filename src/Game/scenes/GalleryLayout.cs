using System.Numerics;

namespace Vindle;

/// <summary>Where the gallery puts its rows: collectibles in front, then the cats, the boxes, and the cakes at the back.</summary>
public static class GalleryLayout
{
    public const float FruitZ = -3.6f;
    public const float FruitSpacing = 1.55f;
    public const float CatZ = -0.6f;
    public const float CatRowGap = 2.3f;
    public const float CatSpacing = 1.85f;
    public const int CatsPerRow = 9;
    public const float BoxZ = 6.2f;
    public const float BoxSpacing = 3.3f;
    public const float BoxScale = 0.72f;
    public const float CakeZ = 11f;
    public const float CakeRowGap = 2.4f;
    public const float CakeSpacing = 2.05f;
    public const float CakeScale = 0.6f;
    public const int CakesPerRow = 7;

    public static readonly Vector3 CameraPosition = new(0f, 10.5f, -13.5f);
    public static readonly Vector3 CameraTarget = new(0f, 1.2f, 4.2f);
    public const float CameraFov = 42f;

    /// <summary>The x of item <paramref name="i"/> of <paramref name="count"/> centred on the middle of a row.</summary>
    public static float RowX(int i, int count, float spacing) => (i - (count - 1) * 0.5f) * spacing;
}
