using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Turns the back key (Escape) into one <see cref="EventName.EscapeKeyPressed"/> on the title bus
/// (<see cref="forTitle"/>) or the game bus, in the frame the key goes down. Frame work runs at any time
/// scale, so the key answers while the game stands paused too.
/// </summary>
public class EscapeKeyDetector : Component
{
    public bool forTitle;

    protected override void Update()
    {
        if (Input.BackPressed) WidgetBus.Of(forTitle)?.trigger(EventName.EscapeKeyPressed, null, null);
    }
}
