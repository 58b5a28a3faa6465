namespace Engine.Input;

/// <summary>Something that produces input each frame: the window's mouse and keyboard, a test script, a bot.</summary>
public interface IInputSource
{
    /// <summary>Reports what happened since the last frame.</summary>
    void Poll(InputEvents events);
}
