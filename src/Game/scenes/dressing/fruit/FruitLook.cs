using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>Shows fruit kind <c>i</c> on the collectible's fruit model: the fruit's mesh and its skin.</summary>
public sealed class FruitLook : Component, ISkinLook
{
    public MeshRenderer? target;

    public int Shown { get; private set; } = -1;

    public void showSkin(int skinIdx)
    {
        var r = target ?? GetComponent<MeshRenderer>();
        if (r == null) return;
        r.Mesh = FruitLooks.Get(skinIdx);
        r.Texture = FruitTextures.Get(skinIdx);
        Shown = skinIdx;
    }
}
