namespace Vindle;

/// <summary>Connects the drop game to the ad stand-ins for its continue video and its restart interstitial.</summary>
public static class DropGameServices
{
    public static void wire(Engine.Scenes.SceneRuntime runtime, KittyDropManager manager, KittyDropGUI gui)
    {
    }
}
