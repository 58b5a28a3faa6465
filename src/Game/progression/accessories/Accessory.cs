using Engine.Scenes;

namespace Vindle;

/// <summary>
/// One pooled instance of an accessory's model. While not worn it waits, hidden, under the cache's object, which
/// outlives scene loads; worn, it hangs on a cat's hat anchor with its entry's placement.
/// </summary>
public class Accessory : Component, ICachable
{
    private bool active;
    private bool initialized;
    private AccessoryDesc? desc;
    private Transform? sinkTr;

    public bool IsActive => active;
    public int AccessoryId => desc?.id ?? 0;
    public AccessoryDesc? Desc => desc;

    public string getName() => desc?.name ?? "";

    public void setDesc(AccessoryDesc entry) => desc = entry;

    public void setSink(Transform sink) => sinkTr = sink;

    public void setActive(bool on)
    {
        active = on;
        SceneObject.SetActive(on);
    }

    /// <summary>Parks the instance hidden under the cache; the first time, it is also kept across scene loads.</summary>
    public void reset()
    {
        if (!initialized)
        {
            initialized = true;
            SceneObject.SurvivesSceneLoad = true;
        }
        detach();
        setActive(false);
    }

    public void detach()
    {
        Transform.SetParent(sinkTr, keepWorldPose: false);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>Hangs the instance on <paramref name="anchor"/> with the entry's offset, rotation and scale.</summary>
    public void attachTo(Transform anchor)
    {
        Transform.SetParent(anchor, keepWorldPose: false);
        if (desc == null) return;
        Transform.LocalPosition = desc.offset;
        Transform.LocalRotation = desc.rotation;
        Transform.LocalScale = desc.scale;
    }
}
