using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The screen image that shows one lesson picture: a panel with the drawing, the headline and the two lines
/// that say how the mouse and the keyboard make the gesture.
/// </summary>
public class LessonCard : Component
{
    public RectTransform? panel;
    public Image? art;
    public Text? title;
    public Text? mouseLine;
    public Text? keyLine;

    /// <summary>The picture on show, or none while hidden.</summary>
    public LessonPicture? Showing { get; private set; }

    public bool Shown => panel != null && panel.Visible;

    /// <summary>Keeps the card inside the screen; the canvas scales it with the window, so only the size is checked.</summary>
    public void fitToScreen()
    {
        if (panel == null) return;
        var canvas = panel.Canvas;
        if (canvas == null) return;
        // The canvas keeps its reference height, so its width in canvas units follows the window's aspect.
        float high = canvas.ReferenceResolution.Y;
        var room = new System.Numerics.Vector2(high * Runtime.Screen.Aspect, high);
        var size = panel.SizeDelta;
        float k = MathF.Min(1f, MathF.Min(room.X * 0.95f / size.X, room.Y * 0.6f / size.Y));
        if (k < 1f && k > 0f) panel.Scale = new System.Numerics.Vector2(k, k);
    }

    /// <summary>Room kept free at the top of the screen for the score and the counters, in canvas units.</summary>
    public float topMargin = 95f;
    public float sideMargin = 20f;

    /// <summary>Room kept free at the bottom for the objective bar, in canvas units.</summary>
    public float bottomMargin = 80f;

    /// <summary>
    /// Pins the card in the corner of the screen that keeps clearest of the given points (the cat, its box, its
    /// course; fractions of the screen, y up), so that it never hides what it talks about.
    /// </summary>
    public void placeClearOf(IReadOnlyList<System.Numerics.Vector2> points)
    {
        if (panel == null) return;
        var canvas = panel.Canvas;
        float high = canvas?.ReferenceResolution.Y ?? Runtime.Screen.Height;
        var room = new System.Numerics.Vector2(high * Runtime.Screen.Aspect, high);
        var size = panel.SizeDelta * panel.Scale;
        int best = 0;
        float bestScore = float.NegativeInfinity;
        for (int corner = 0; corner < 4; corner++)
        {
            var (min, max) = cornerRect(corner, size, room);
            float score = clearance(min / room, max / room, points);
            if (score > bestScore + 1e-4f)
            {
                best = corner;
                bestScore = score;
            }
        }
        pin(best, size);
    }

    // Corners in order of preference: top right, top left, bottom left, bottom right.
    private (System.Numerics.Vector2 min, System.Numerics.Vector2 max) cornerRect(int corner, System.Numerics.Vector2 size, System.Numerics.Vector2 room)
    {
        bool right = corner == 0 || corner == 3, top = corner < 2;
        float x0 = right ? room.X - sideMargin - size.X : sideMargin;
        float y0 = top ? room.Y - topMargin - size.Y : bottomMargin;
        return (new System.Numerics.Vector2(x0, y0), new System.Numerics.Vector2(x0 + size.X, y0 + size.Y));
    }

    // How far the nearest point keeps from the card (negative inside it); points hidden count heavily.
    private static float clearance(System.Numerics.Vector2 min, System.Numerics.Vector2 max, IReadOnlyList<System.Numerics.Vector2> points)
    {
        float nearest = float.PositiveInfinity;
        int inside = 0;
        // By index: a foreach over the interface boxes its enumerator each time a card is placed.
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            float dx = MathF.Max(MathF.Max(min.X - p.X, p.X - max.X), 0f);
            float dy = MathF.Max(MathF.Max(min.Y - p.Y, p.Y - max.Y), 0f);
            float d = MathF.Sqrt(dx * dx + dy * dy);
            if (d <= 0f) inside++;
            nearest = MathF.Min(nearest, d);
        }
        return points.Count == 0 ? 0f : nearest - inside;
    }

    private void pin(int corner, System.Numerics.Vector2 size)
    {
        bool right = corner == 0 || corner == 3, top = corner < 2;
        var half = size * 0.5f;
        panel!.Anchor = new System.Numerics.Vector2(right ? 1f : 0f, top ? 1f : 0f);
        panel.AnchoredPosition = new System.Numerics.Vector2(
            right ? -half.X - sideMargin : half.X + sideMargin,
            top ? -half.Y - topMargin : half.Y + bottomMargin);
    }

    public void show(LessonPicture picture)
    {
        Showing = picture;
        if (art != null) art.Texture = picture.art;
        if (title != null) title.Content = picture.title;
        if (mouseLine != null) mouseLine.Content = picture.mouseLine;
        if (keyLine != null) keyLine.Content = picture.keyLine;
        if (panel != null) panel.Visible = true;
    }

    public void hide()
    {
        Showing = null;
        if (panel != null) panel.Visible = false;
    }
}
