using System.Globalization;
using Engine.Scenes;
using Vindle;

namespace SardineSky;

/// <summary>The tail of the one line a run ends with: how far it got, its final score, the best, the sardines.</summary>
public static class RunSummary
{
    /// <summary>"; N courses, final score S, best B, K sardines" for the game scene, else what the mini game's bot did.</summary>
    public static string Describe(SceneRuntime runtime)
    {
        string line = "";
        if (MainLogic.findInstance() is { } logic)
        {
            int score = (int)logic.sessionStat.score;
            int best = Math.Max(score, (int)runtime.Preferences.GetFloat(PrefKeys.HIGHSCORE));
            line += string.Format(CultureInfo.InvariantCulture, "; {0} courses, final score {1}, best {2}, {3} sardines",
                logic.sessionStat.course, score, best, runtime.Preferences.GetInt(PrefKeys.SARDINE));
        }
        if (MiniGameBots.describe() is { } mini) line += "; " + mini;
        return line;
    }

    /// <summary>"; N courses, final score S" of a kept run.</summary>
    public static string Describe(Replay? run) => run is null
        ? ""
        : string.Format(CultureInfo.InvariantCulture, "; {0} courses, final score {1}", run.courses, run.finalScore);
}
