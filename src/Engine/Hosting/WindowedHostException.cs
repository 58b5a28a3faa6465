namespace Engine.Hosting;

/// <summary>The window could not be opened (no display, no OpenGL 3.3) or a screenshot could not be saved.</summary>
public sealed class WindowedHostException : Exception
{
    public WindowedHostException(string message) : base(message) { }

    public WindowedHostException(string message, Exception inner) : base(message, inner) { }
}
