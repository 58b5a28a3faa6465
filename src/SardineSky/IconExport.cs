/*
 * Paints the icon in memory, encodes it as a square PNG and writes it to the path
 * ScreenshotTarget.Prepare returns, giving exit code 0.
 */
using Engine.Rendering;
using Vindle;

namespace SardineSky;

/// <summary>Writes the game's icon as a PNG for a desktop entry; no window is needed.</summary>
public static class IconExport
{
    public static int Run(string file)
    {
        string full = ScreenshotTarget.Prepare(file, "--export-icon FILE.png", "the icon");
        byte[] png = PngEncoder.Encode(AppIcon.DEFAULT_SIZE, AppIcon.DEFAULT_SIZE, AppIcon.paint());
        try
        {
            File.WriteAllBytes(full, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No exit code is passed, so a failed write exits with ExitFailed, 1, and not as a bad
            // command line.
            throw new LaunchException($"Cannot write the icon to {full}: {e.Message} Choose another file with --export-icon FILE.png.", e);
        }
        Console.WriteLine($"icon saved to {full} ({AppIcon.DEFAULT_SIZE} x {AppIcon.DEFAULT_SIZE})");
        return 0;
    }
}
