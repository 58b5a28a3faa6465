namespace Engine.Scenes;

/// <summary>The size of the drawing surface in pixels; the headless host keeps the default.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>True for the one frame after the size changed.</summary>
    public bool Resized { get; private set; }

    /// <summary>Whether the window is in front and shown (not minimised); always true headless.</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>True for the one frame after the window lost focus or was minimised.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>Told by the host each frame; a change to unfocused shows as <see cref="FocusLost"/> for a frame.</summary>
    public void SetFocused(bool focused)
    {
        FocusLost = Focused && !focused;
        Focused = focused;
    }

    public float Aspect => Height <= 0 ? 1f : (float)Width / Height;

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        Resized = width != Width || height != Height;
        Width = width;
        Height = height;
    }

    /// <summary>Puts the size back to a saved one without calling it a resize: a recorded run starting over.</summary>
    public void Restore(int width, int height, bool focused = true)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Focused = focused;
        Resized = false;
        FocusLost = false;
    }

    internal void EndFrame()
    {
        Resized = false;
        FocusLost = false;
    }
}
