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

    /// <summary>
    /// Pins the card in the top corner on the far side from a point of the screen (given as a fraction of its
    /// width), so that it never hides the cat it talks about.
    /// </summary>
    public void placeAwayFrom(float screenX)
    {
        if (panel == null) return;
        var half = panel.SizeDelta * 0.5f * panel.Scale;
        bool right = screenX < 0.5f;
        panel.Anchor = new System.Numerics.Vector2(right ? 1f : 0f, 1f);
        panel.AnchoredPosition = new System.Numerics.Vector2(right ? -half.X - sideMargin : half.X + sideMargin, -half.Y - topMargin);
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
