using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>One cake piece of a platform: its two landing volumes, its box with maybe a fish, and its fruit.</summary>
public class PlatformPiece : Component
{
    public PlatformTrigger? normalTrigger, boxTrigger;
    public SceneObject? boxObj, fishObj;
    public KittyDropFruit? fruitObj;
    public MeshRenderer? render;

    /// <summary>Picks the piece's cake look; the scene's art sets it.</summary>
    public Action<MeshRenderer, int>? applySkin;

    public void InitPiece(bool box, bool fish, bool fruit, int skin, Platform plat)
    {
        if (normalTrigger != null)
        {
            normalTrigger.basePlatform = plat;
            normalTrigger.SceneObject.SetActive(!box);
        }
        if (boxTrigger != null)
        {
            boxTrigger.basePlatform = plat;
            boxTrigger.SceneObject.SetActive(box);
        }
        boxObj?.SetActive(box);
        if (fishObj != null)
        {
            var f = fishObj.GetComponent<KittyDropFish>();
            if (f != null)
            {
                f.manager = plat.manager;
                f.got = false;
            }
            fishObj.SetActive(box && fish);
        }
        if (fruitObj != null)
        {
            fruitObj.InitFruit(plat.manager);
            fruitObj.SceneObject.SetActive(fruit);
        }
        if (render != null) applySkin?.Invoke(render, skin);
    }

    /// <summary>Box volume off, plain volume on: a platform is landed on once.</summary>
    public void DisableTriggers()
    {
        boxTrigger?.SceneObject.SetActive(false);
        normalTrigger?.SceneObject.SetActive(true);
    }

    /// <summary>The box and its fish go; switched off, not destroyed, since the platform comes in again set up anew.</summary>
    public void removeBox()
    {
        boxObj?.SetActive(false);
        fishObj?.SetActive(false);
    }
}
