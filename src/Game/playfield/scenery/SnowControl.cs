using Engine.Scenes;

namespace Vindle;

/// <summary>Switches the snowfall of the snowy cats' runs on and off.</summary>
public class SnowControl : Component
{
    public SceneObject? snow;

    public bool Playing => snow != null && snow.ActiveSelf;

    public void play() => snow?.SetActive(true);

    public void stop() => snow?.SetActive(false);
}
