using Engine.Randomness;

namespace Vindle;

/// <summary>One more life: the next fall revives the cat at once, without the continue dialog.</summary>
public class ExtraLifePrize : KittyDropFruitPrize
{
    public const string LIFE_TEXT = "+1 life";

    public ExtraLifePrize()
    {
        requiredFruit = 6;
        title = LIFE_TEXT;
    }

    public override void InitPrize(RandomSource random)
    {
    }

    public override void DoEffect(KittyDropManager manager) => manager.addExtraLife();
}
