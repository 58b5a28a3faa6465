namespace Engine.Hosting;

/// <summary>
/// Where a picture of one size stands in a window of another, its shape kept and centred: as large as fits with the
/// rest left to bars, or, behind something else, as small as covers the whole window with its edges cut off.
/// </summary>
public static class Letterbox
{
    /// <summary>The picture's place in the window, in window pixels (x, y from the top left, width, height).</summary>
    public static (float X, float Y, float Width, float Height) Fit(int pictureWidth, int pictureHeight, int windowWidth, int windowHeight)
    {
        if (pictureWidth < 1 || pictureHeight < 1 || windowWidth < 1 || windowHeight < 1) return (0f, 0f, windowWidth, windowHeight);
        float scale = MathF.Min((float)windowWidth / pictureWidth, (float)windowHeight / pictureHeight);
        // Whole pixels, so the picture's edges stay sharp against the bars; the side that fits exactly stays exact.
        int width = Math.Min(windowWidth, (int)MathF.Round(pictureWidth * scale));
        int height = Math.Min(windowHeight, (int)MathF.Round(pictureHeight * scale));
        return ((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>The picture's place when it must cover the window: its overhang is cut evenly from both ends.</summary>
    public static (float X, float Y, float Width, float Height) Cover(int pictureWidth, int pictureHeight, int windowWidth, int windowHeight)
    {
        if (pictureWidth < 1 || pictureHeight < 1 || windowWidth < 1 || windowHeight < 1) return (0f, 0f, windowWidth, windowHeight);
        float scale = MathF.Max((float)windowWidth / pictureWidth, (float)windowHeight / pictureHeight);
        // Never short of the window by a rounding: a one-pixel gap would show the clear colour along an edge.
        int width = Math.Max(windowWidth, (int)MathF.Round(pictureWidth * scale));
        int height = Math.Max(windowHeight, (int)MathF.Round(pictureHeight * scale));
        return ((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}
