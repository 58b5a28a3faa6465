namespace Engine.Input;

/// <summary>Something that produces input each frame: the window's mouse and keyboard, a test script, a bot.</summary>
public interface IInputSource
{
    /// <summary>Reports what happened since the last frame.</summary>
    void Poll(InputEvents events);

    /// <summary>A mouse rests over the screen between presses, so what lies under it can change while it
    /// stands still; a finger or a script is only somewhere while it touches or moves.</summary>
    bool PointerHovers => false;
}
