using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>The box's material: shows box texture 0 (plain) or 1 (winged) on every cardboard part.</summary>
public sealed class BoxLook : Component, ISkinLook
{
    public MeshRenderer[] renderers = [];

    public int Shown { get; private set; } = -1;

    public void showSkin(int skinIdx)
    {
        var tex = BoxTextures.Get(skinIdx);
        foreach (var r in renderers) r.Texture = tex;
        Shown = skinIdx;
    }
}
