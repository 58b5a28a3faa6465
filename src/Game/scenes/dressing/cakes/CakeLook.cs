using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>Shows one of the cake looks on a cake's model: its mesh and its texture.</summary>
public sealed class CakeLook : Component, ISkinLook
{
    public MeshRenderer? target;

    public int Shown { get; private set; } = -1;

    public void showSkin(int skinIdx)
    {
        var r = target ?? GetComponent<MeshRenderer>();
        if (r == null) return;
        r.Mesh = CakeLooks.Mesh(skinIdx);
        r.Texture = CakeLooks.Texture(skinIdx);
        r.Color = Color.White;
        Shown = skinIdx;
    }
}
