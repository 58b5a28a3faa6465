namespace Engine.Scenes;

/// <summary>The size of the drawing surface in pixels; the headless host keeps the default.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>True for the one frame after the size changed.</summary>
    public bool Resized { get; private set; }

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
    public void Restore(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Resized = false;
    }

    internal void EndFrame() => Resized = false;
}
