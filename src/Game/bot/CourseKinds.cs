using Engine.Randomness;

namespace Vindle;

/// <summary>The kinds of course the sequencing produces over a run, drawn with the game's own rules.</summary>
public static class CourseKinds
{
    /// <summary>
    /// Draws <paramref name="draws"/> courses at scores spread evenly from 0 to <paramref name="maxScore"/>
    /// and returns each kind once with how often it came, in a stable order.
    /// </summary>
    public static List<(CoursePlan plan, int count)> produced(int seed, int draws = 4000, float maxScore = 1600f)
    {
        var config = new GameConfig();
        var random = new RandomSource(seed);
        var counts = new Dictionary<CoursePlan, int>();
        for (int i = 0; i < draws; i++)
        {
            float score = maxScore * i / draws;
            bool late = score >= config.latePhaseScore;
            int length = CourseSequencing.pickLength(score, false, !late, config, random);
            int box = BoxPicker.pick(score, random);
            if (box == BoxCatalogue.WINGED_JUMP_BOX && length <= 6) length = 7;
            int friction = CourseSequencing.pickFrictionType(score, random.Value);
            var plan = new CoursePlan(length, box, friction, late);
            counts[plan] = counts.TryGetValue(plan, out int n) ? n + 1 : 1;
        }
        var list = new List<(CoursePlan, int)>();
        foreach (var pair in counts) list.Add((pair.Key, pair.Value));
        list.Sort((a, b) => order(a.Item1).CompareTo(order(b.Item1)));
        return list;
    }

    private static int order(CoursePlan s) => ((s.boxIdx * 3 + s.friction) * 2 + (s.latePhase ? 1 : 0)) * 16 + s.length;
}
