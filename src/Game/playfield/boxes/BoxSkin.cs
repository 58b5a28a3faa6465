using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>The box's placeholder material: plain cardboard, or pale cardboard for a winged box.</summary>
public class BoxSkin : Component, ISkinLook
{
    public MeshRenderer[] renderers = [];

    public void showSkin(int skinIdx)
    {
        var color = PlayfieldLooks.pick(PlayfieldLooks.boxColors, skinIdx);
        for (int i = 0; i < renderers.Length; i++)
            renderers[i].Color = color;
    }
}
