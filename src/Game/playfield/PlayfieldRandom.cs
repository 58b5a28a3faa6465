using Engine.Randomness;

namespace Vindle;

/// <summary>The game's way of drawing small choices: the integer part of r × 100, modulo the number of choices.</summary>
internal static class PlayfieldRandom
{
    public static int pick(RandomSource random, int count)
    {
        return pick(random.Value, count);
    }

    public static int pick(float r, int count)
    {
        if (count <= 0) return 0;
        return (int)(r * 100f) % count;
    }
}
