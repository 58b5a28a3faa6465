namespace Engine.Rendering;

/// <summary>Draws text into RGBA pixels; the windowed host installs one backed by the machine's font.</summary>
internal interface ITextRasterizer
{
    byte[] Rasterize(string text, int fontSize, Color color, int width, int height);
}

internal static class TextRasterizer
{
    public static ITextRasterizer? Current { get; set; }
}
