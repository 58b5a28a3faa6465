namespace Engine.Hosting;

/// <summary>
/// Where a picture of one size stands in a window of another: as large as fits with its shape kept, centred, the
/// rest left to bars.
/// </summary>
public static class Letterbox
{
    /// <summary>The picture's place in the window, in window pixels (x, y from the top left, width, height).</summary>
    public static (float X, float Y, float Width, float Height) Fit(int pictureWidth, int pictureHeight, int windowWidth, int windowHeight)
    {
        if (pictureWidth < 1 || pictureHeight < 1 || windowWidth < 1 || windowHeight < 1) return (0f, 0f, windowWidth, windowHeight);
        float scale = MathF.Min((float)windowWidth / pictureWidth, (float)windowHeight / pictureHeight);
        float width = pictureWidth * scale, height = pictureHeight * scale;
        // Whole pixels, so the picture's edges stay sharp against the bars.
        float x = MathF.Floor((windowWidth - width) / 2f), y = MathF.Floor((windowHeight - height) / 2f);
        return (x, y, MathF.Round(width), MathF.Round(height));
    }
}
