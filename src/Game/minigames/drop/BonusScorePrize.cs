/*
 * Draws a score and its fruit cost together in InitPrize, which must run before the title or
 * effect is used.
 */
using System.Globalization;
using Engine.Randomness;

namespace Vindle;

/// <summary>Bonus points: counted in at once while the cat stands, else added to the next landing.</summary>
public class BonusScorePrize : KittyDropFruitPrize
{
    public const string PTS_TEXT = "+ {0} pts";

    public int[] possibleScores = { 25, 50, 100 };
    public int[] costs = { 2, 4, 6 };
    public int bonusScore;

    public override void InitPrize(RandomSource random)
    {
        // The shared index pairs entries by position: 50 points cost 4 fruit.
        int i = pick(random, Math.Min(possibleScores.Length, costs.Length));
        bonusScore = possibleScores[i];
        requiredFruit = costs[i];
        title = string.Format(CultureInfo.InvariantCulture, PTS_TEXT, bonusScore);
    }

    /// <summary>
    /// Built from bonusScore on each call, not from title, so it reads 0 points until InitPrize has
    /// run.
    /// </summary>
    public override string shownTitle(bool chinese) => ChineseWords.format(chinese, PTS_TEXT, bonusScore);

    public override void DoEffect(KittyDropManager manager) => manager.addBonusScore(bonusScore);
}
