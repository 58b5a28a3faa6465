using Engine.Randomness;
using Engine.Rendering;

namespace Vindle;

/// <summary>A prize of the fruit bar: what it costs in fruit, its icon and title, and what it does when won.</summary>
public abstract class KittyDropFruitPrize
{
    public int requiredFruit = 3;
    public Texture? icon;
    public string title = "";

    /// <summary>The title in the run's edition.</summary>
    public virtual string shownTitle(bool chinese) => ChineseWords.say(chinese, title);

    /// <summary>Draws the prize's amount and cost for the next fill of the bar.</summary>
    public abstract void InitPrize(RandomSource random);

    public abstract void DoEffect(KittyDropManager manager);

    /// <summary>One of the parallel lists' indexes, by the game's rule for small uniform choices.</summary>
    protected static int pick(RandomSource random, int count) => count <= 0 ? 0 : (int)(random.Value * 100f) % count;
}
