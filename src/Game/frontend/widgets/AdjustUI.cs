using System.Numerics;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// Fits pieces laid out for a 1024 × 768 screen onto the real one: scaled by the height, centred across the
/// width. The factors are computed on first use and again whenever the screen's size changes
/// (<see cref="update"/>), so a resized window lays its pieces out anew.
/// </summary>
public static class AdjustUI
{
    public const float DESIGN_WIDTH = 1024f;
    public const float DESIGN_HEIGHT = 768f;
    private const float DESIGN_ASPECT = 1.3333334f;

    // Per thread: test runtimes on other threads have screens of their own.
    [ThreadStatic] private static float _guiScale;
    [ThreadStatic] private static float _xOffset;
    [ThreadStatic] private static bool _initialized;
    [ThreadStatic] private static Vector2 _screen;

    public static float guiScale => _initialized ? _guiScale : 1f;
    public static float xOffset => _initialized ? _xOffset : 0f;
    public static bool initialized => _initialized;

    /// <summary>Recomputes the factors when the screen is not the one they were computed for.</summary>
    public static void update(float screenWidth, float screenHeight)
    {
        var size = new Vector2(screenWidth, screenHeight);
        if (_initialized && size == _screen) return;
        _screen = size;
        _guiScale = screenHeight / DESIGN_HEIGHT;
        _xOffset = (screenWidth - screenHeight * DESIGN_ASPECT) / 2f;
        _initialized = true;
    }

    /// <summary>A design rectangle (x, y, width, height in 1024 × 768 pixels) on the screen.</summary>
    public static Vector4 adjust(Vector4 rect) =>
        new(rect.X * guiScale + xOffset, rect.Y * guiScale, rect.Z * guiScale, rect.W * guiScale);

    /// <summary>A text's design font size and pixel offset on the screen.</summary>
    public static (float fontSize, Vector2 offset) adjust(float fontSize, Vector2 offset) =>
        (MathF.Truncate(fontSize) * guiScale, new Vector2(offset.X * guiScale + xOffset, offset.Y * guiScale));

    /// <summary>A design rectangle scaled uniformly and centred on its own position.</summary>
    public static Vector4 uniformAdjust(Vector4 rect)
    {
        float w = rect.Z * guiScale, h = rect.W * guiScale;
        return new Vector4(-w / 2f, -h / 2f, w, h);
    }

    /// <summary>A text's design font size, scaled only.</summary>
    public static float uniformAdjust(float fontSize) => fontSize * guiScale;

    /// <summary>
    /// Places an element at a design rectangle given from the top-left corner of a 1024 × 768 screen, on a
    /// canvas whose units are <paramref name="pixelsPerUnit"/> screen pixels (the canvas counts y up).
    /// </summary>
    public static void place(RectTransform rect, Vector4 designRect, float screenHeight, float pixelsPerUnit)
    {
        var px = adjust(designRect);
        float k = 1f / MathF.Max(pixelsPerUnit, 1e-6f);
        rect.SetCanvasRect(px.X * k, (screenHeight - px.Y - px.W) * k, px.Z * k, px.W * k);
    }
}
