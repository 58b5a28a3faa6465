using Engine.Scenes;

namespace Vindle;

/// <summary>Escape in the fish game: before the launch it leaves for the title; at the end it collects, as the button does.</summary>
public class FishBackKey : Component
{
    public MiniGameManager? manager;

    protected override void Update()
    {
        if (!Input.BackPressed || manager == null) return;
        if (manager.EndShown) manager.Reset();
        else if (!manager.jumping && !manager.done) manager.goHome?.Invoke();
    }
}
