namespace Vindle;

/// <summary>
/// A course decided in advance instead of drawn: its length, the box catalogue position, the surface, and
/// whether the box and fruit take the late phase's random places. Trials and tests script courses with it.
/// </summary>
public readonly record struct CoursePlan(int length, int boxIdx, int friction, bool latePhase = false)
{
    public override string ToString() => $"L{length} box{boxIdx} f{friction}{(latePhase ? " late" : "")}";
}
