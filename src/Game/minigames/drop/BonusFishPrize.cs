/*
 * Draws a sardine amount and its fruit cost together in InitPrize, then grants that amount through
 * the manager in DoEffect.
 */
using System.Globalization;
using Engine.Randomness;

namespace Vindle;

/// <summary>Bonus sardines for the store.</summary>
public class BonusFishPrize : KittyDropFruitPrize
{
    public int[] possibleFish = { 1, 2, 3 };
    public int[] costs = { 3, 5, 7 };
    public int bonusFish;

    public override void InitPrize(RandomSource random)
    {
        // One index serves both arrays, so 2 sardines cost 5 fruit; keep their order matched.
        int i = pick(random, Math.Min(possibleFish.Length, costs.Length));
        bonusFish = possibleFish[i];
        requiredFruit = costs[i];
        title = string.Format(CultureInfo.InvariantCulture, "+{0}", bonusFish);
    }

    public override void DoEffect(KittyDropManager manager) => manager.grantSardines(bonusFish);
}
