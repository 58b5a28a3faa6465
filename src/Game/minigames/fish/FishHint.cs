using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The line over the slider: how to launch, then how to steer, then nothing.</summary>
public class FishHint : Component
{
    public const string LAUNCH = "Tap when the marker is in the middle!";
    public const string STEER = "Hold left or right to catch the fish";

    public Text? label;
    public MiniGameManager? manager;

    protected override void Update()
    {
        if (label == null || manager == null) return;
        label.Content = manager.done ? "" : ChineseWords.say(Runtime, manager.jumping ? STEER : LAUNCH);
    }
}
