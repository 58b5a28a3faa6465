using System.Numerics;

namespace Vindle;

/// <summary>Where the title puts its stage: the carousel on a row of cakes, the accessory stage far below it, the camera in front.</summary>
public static class TitleLayout
{
    public static readonly Vector3 LeftAnchor = new(-11f, 0f, 0f);
    public static readonly Vector3 CenterAnchor = Vector3.Zero;
    public static readonly Vector3 RightAnchor = new(11f, 0f, 0f);

    /// <summary>The cats turn a little off the camera so their faces and one flank show.</summary>
    public const float CAT_YAW = 205f;

    /// <summary>The accessory stage lies this far below the carousel; the camera drops by the same.</summary>
    public static readonly Vector3 AccessoryStage = new(0f, -24f, 0f);

    /// <summary>How high above its stage the accessory cat starts its fall.</summary>
    public const float DROP_HEIGHT = 3.5f;

    public static readonly Vector3 CameraTitlePos = new(0f, 2.9f, -9.5f);
    public static readonly Vector3 CameraTarget = new(0f, 0.55f, 0f);
    public const float CAMERA_FOV = 42f;

    public const float CAKE_SCALE = 0.8f;

    /// <summary>The cake looks of the carousel's row, the middle one under the shown cat; flat toppings there.</summary>
    public static readonly int[] TitleCakes = { 1, 5, 8, 3, 0 };
    public static readonly int[] StageCakes = { 4, 6, 12, 7, 9 };
}
