using Engine.Input;
using Engine.Scenes;

namespace Vindle;

/// <summary>The bot playing as a demo: one frame per display frame, a banner saying so, and any input ends it.</summary>
public sealed class BotDemo(SceneRuntime runtime, InputState controls)
{
    private ReplayBanner? banner;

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
        banner = ReplayBanner.show(runtime, banner, "DEMO - press any key");
    }
}
