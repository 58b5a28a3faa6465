namespace Vindle;

/// <summary>
/// The cat's model as the rules see it: a skin per cat, an accessory, and a jump pose. The placeholder look
/// implements it now; the animated model takes its place later.
/// </summary>
public interface IKittyVisual
{
    void initialize();

    void setSkin(int kittyIndex, int variant);

    void setAccessory(int accessoryId);

    void setJump(bool jumping);
}
