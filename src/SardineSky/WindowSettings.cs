using Engine.Hosting;
using Engine.Storage;

namespace SardineSky;

/// <summary>
/// The window's size, place and fullscreen state, kept in the settings when the game closes and used the next time
/// it opens. The command line's --width/--height and --windowed/--fullscreen win over what is kept.
/// </summary>
public static class WindowSettings
{
    public const string Width = "windowWidth";
    public const string Height = "windowHeight";
    public const string X = "windowX";
    public const string Y = "windowY";
    public const string Fullscreen = "windowFullscreen";

    /// <summary>Smallest size worth opening at; anything smaller kept by mistake falls back to the default.</summary>
    public const int MinWidth = 320, MinHeight = 240;

    /// <summary>The window to open: what is kept, then what the command line says.</summary>
    public static WindowPlacement Choose(IPreferenceStore store, Options options)
    {
        int w = store.GetInt(Width, 0), h = store.GetInt(Height, 0);
        bool keptSize = w >= MinWidth && h >= MinHeight && w <= 16384 && h <= 16384;
        int width = options.SizeGiven || !keptSize ? options.Width : w;
        int height = options.SizeGiven || !keptSize ? options.Height : h;
        int? x = store.HasKey(X) && store.HasKey(Y) ? store.GetInt(X) : null;
        int? y = x is null ? null : store.GetInt(Y);
        bool fullscreen = options.WindowMode switch
        {
            WindowMode.Windowed => false,
            WindowMode.Fullscreen => true,
            _ => store.GetInt(Fullscreen) == 1,
        };
        return new WindowPlacement(width, height, x, y, fullscreen);
    }

    public static void Keep(IPreferenceStore store, WindowPlacement placement)
    {
        if (placement.Width >= MinWidth && placement.Height >= MinHeight)
        {
            store.SetInt(Width, placement.Width);
            store.SetInt(Height, placement.Height);
        }
        if (placement.X is int x && placement.Y is int y)
        {
            store.SetInt(X, x);
            store.SetInt(Y, y);
        }
        store.SetInt(Fullscreen, placement.Fullscreen ? 1 : 0);
    }
}

/// <summary>What the command line asks of the window's fullscreen state.</summary>
public enum WindowMode { Kept, Windowed, Fullscreen }
