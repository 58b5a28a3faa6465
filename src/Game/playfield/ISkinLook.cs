namespace Vindle;

/// <summary>
/// How a model shows one of its skins (cake looks, fruit kinds, box textures). The placeholder looks implement
/// it with colours; the art replaces them without touching the rules that choose the skin.
/// </summary>
public interface ISkinLook
{
    void showSkin(int skinIdx);
}
