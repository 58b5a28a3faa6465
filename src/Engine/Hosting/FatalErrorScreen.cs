using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// The last picture the window shows when the run ends on an error: what went wrong and what to do,
/// until a key or the mouse button is pressed. Drawn with raylib's built-in font and nothing else,
/// since whatever failed may be the game's own drawing.
/// </summary>
internal sealed class FatalErrorScreen(string title, string message)
{
    private const int TitleSize = 32;
    private const int TextSize = 20;
    private const int Margin = 48;
    private static readonly Color Backdrop = new(28, 32, 56, 255);
    private static readonly Color Ink = new(245, 240, 230, 255);
    private static readonly Color Hint = new(170, 180, 210, 255);

    public bool Dismissed() => Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left);

    public void Draw()
    {
        int width = Raylib.GetScreenWidth();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        int y = Margin;
        Raylib.DrawText($"{title} has to stop", Margin, y, TitleSize, Ink);
        y += TitleSize + TextSize;
        foreach (string line in Wrap(message, width - 2 * Margin))
        {
            Raylib.DrawText(line, Margin, y, TextSize, Ink);
            y += TextSize + TextSize / 2;
        }
        Raylib.DrawText("Press any key to close.", Margin, y + TextSize, TextSize, Hint);
        Raylib.EndDrawing();
    }

    // Long paths have no spaces to break at, so a word wider than the line is cut where it must be.
    private static List<string> Wrap(string text, int maxWidth)
    {
        var lines = new List<string>();
        string current = "";
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string tried = current.Length == 0 ? word : current + " " + word;
            if (Raylib.MeasureText(tried, TextSize) <= maxWidth)
            {
                current = tried;
                continue;
            }
            if (current.Length > 0) lines.Add(current);
            current = word;
            while (current.Length > 1 && Raylib.MeasureText(current, TextSize) > maxWidth)
            {
                int fit = current.Length - 1;
                while (fit > 1 && Raylib.MeasureText(current[..fit], TextSize) > maxWidth) fit--;
                lines.Add(current[..fit]);
                current = current[fit..];
            }
        }
        if (current.Length > 0) lines.Add(current);
        return lines;
    }
}
