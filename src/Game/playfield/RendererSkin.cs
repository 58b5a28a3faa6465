using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>A placeholder skin: shows skin <c>i</c> by tinting a renderer with colour <c>i</c> of a palette.</summary>
public class RendererSkin : Component, ISkinLook
{
    public MeshRenderer? target;
    public Color[] palette = [];

    public void showSkin(int skinIdx)
    {
        var r = target ?? GetComponent<MeshRenderer>();
        if (r != null) r.Color = PlayfieldLooks.pick(palette, skinIdx);
    }
}
