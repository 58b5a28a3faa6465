using Engine.Randomness;

namespace Vindle;

/// <summary>
/// Decides when a course carries a sardine. Six two-sided dice plus the courses played since the last sardine
/// plus a combo bonus: the longer the player goes without one, the surer the next. The state is static so that it
/// survives scene loads; only a game reset or a placed sardine clears it.
/// </summary>
public static class SardineDice
{
    /// <summary>Courses completed since the game started or since the last sardine was placed.</summary>
    public static int platforms;

    /// <summary>Six dice, each with two faces.</summary>
    public static readonly int[] dice = { 2, 2, 2, 2, 2, 2 };

    /// <summary>Height of the combo bonus curve.</summary>
    public const float variance = 3.1f;

    /// <summary>Subtracted from every roll.</summary>
    public const int offset = 2;

    /// <summary>A roll above this places a sardine.</summary>
    public const int SARDINE_THRESHOLD = 10;

    /// <summary>
    /// <see cref="platforms"/> + one throw of every die (1 or 2 each) + the combo bonus − <see cref="offset"/>.
    /// Draws one number from <paramref name="random"/> per die.
    /// </summary>
    public static int roll(int combos, RandomSource random)
    {
        int total = platforms;
        for (int i = 0; i < dice.Length; i++)
            total += (int)(random.Value * 100f) % dice[i] + 1;
        return total + comboBonus(combos) - offset;
    }

    /// <summary>0 for combos up to 4, 1 at 5, 2 from 6 to 8, 3 from 9 on: a logistic step, truncated.</summary>
    public static int comboBonus(int combos)
    {
        return (int)(variance / (MathF.Exp(5f - combos) + 1f));
    }

    /// <summary>Counts one completed course.</summary>
    public static void addPlatform()
    {
        platforms += 1;
    }

    /// <summary>Back to no courses counted: at a game reset and when a sardine is placed.</summary>
    public static void reset()
    {
        platforms = 0;
    }
}
