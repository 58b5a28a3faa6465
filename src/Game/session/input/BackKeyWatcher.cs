using Engine.Scenes;

namespace Vindle;

/// <summary>Reports the back key (Escape) on the game scene's bus in the frame it goes down.</summary>
public class BackKeyWatcher : Component
{
    protected override void Update()
    {
        if (Input.BackPressed) MainLogic.Events?.trigger(EventName.EscapeKeyPressed, null, null);
    }
}
