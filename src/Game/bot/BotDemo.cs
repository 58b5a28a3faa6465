using Engine.Input;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The bot playing as a demo: one frame per display frame, and any input ends it. It is shown behind the title's
/// buttons, which say it is a demo, so it puts up no banner of its own.
/// </summary>
public sealed class BotDemo(SceneRuntime runtime, InputState controls)
{
    public bool Finished { get; private set; }

    public void advance(float realDelta)
    {
        if (Finished) return;
        controls.PollIgnored();
        if (controls.IgnoredInputSeen)
        {
            Finished = true;
            return;
        }
        runtime.Tick(realDelta);
    }
}
