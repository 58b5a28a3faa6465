namespace Vindle;

/// <summary>What the last fish round of the program paid: its catch, its box and the sardines.</summary>
public sealed record FishRound(int fish, int multiplier, int amount)
{
    public static FishRound? last;
}
