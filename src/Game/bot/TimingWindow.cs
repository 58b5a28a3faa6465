namespace Vindle;

/// <summary>
/// Which moments of release (or jump) win one scripted course: every physics step from the press on is tried,
/// coarsely first and then step by step where the outcome changes.
/// </summary>
public readonly record struct TimingWindow(CoursePlan plan, int longestSteps, int totalSteps, int firstStep)
{
    public const int MAX_STEP = 260;
    public const int COARSE = 4;

    public float LongestMs => longestSteps * CourseTrial.STEP * 1000f;
    public float TotalMs => totalSteps * CourseTrial.STEP * 1000f;

    public static bool isJumpBox(int boxIdx) => boxIdx == BoxCatalogue.JUMP_BOX || boxIdx == BoxCatalogue.WINGED_JUMP_BOX;

    public static TimingWindow measure(CoursePlan plan, int seed)
    {
        bool jump = isJumpBox(plan.boxIdx);
        var won = new sbyte[MAX_STEP + 1];
        bool at(int step)
        {
            if (won[step] == 0) won[step] = (sbyte)(CourseTrial.run(plan, seed, step, jump) == TrialOutcome.Won ? 1 : -1);
            return won[step] > 0;
        }
        // Jump windows can be a step or two wide, so every step is tried; slide windows are wide enough to be found
        // coarsely and then traced step by step at their edges.
        int coarse = jump ? 1 : COARSE;
        for (int step = 0; step <= MAX_STEP; step += coarse) at(step);
        for (int step = 0; step + coarse <= MAX_STEP; step += coarse)
        {
            if (!at(step) && !at(step + coarse)) continue;
            for (int k = step + 1; k < step + coarse; k++) at(k);
        }
        int longest = 0, run = 0, total = 0, first = -1;
        for (int step = 0; step <= MAX_STEP; step++)
        {
            if (won[step] > 0)
            {
                total++;
                run++;
                if (first < 0) first = step;
                longest = Math.Max(longest, run);
            }
            else run = 0;
        }
        return new TimingWindow(plan, longest, total, first);
    }
}
