using System.Globalization;

namespace Vindle;

/// <summary>
/// The bot playing long runs of the real game: courses won and lost, by phase. A session that a component
/// error stops (the error is logged) is left, and the count goes on in a fresh session with the next seed.
/// </summary>
public sealed class BotRun
{
    public int midWon, midLost, lateWon, lateLost, runs, brokenSessions;
    public float bestScore;
    public float simulatedSeconds;

    public int Courses => midWon + midLost + lateWon + lateLost;

    public static BotRun play(int seed, int courses, float noise, float maxSimSeconds = 7200f)
    {
        var result = new BotRun();
        for (int k = 0; result.Courses < courses && result.simulatedSeconds < maxSimSeconds; k++)
        {
            if (!result.playSession(seed + k, courses, noise, maxSimSeconds - result.simulatedSeconds)) result.brokenSessions++;
        }
        return result;
    }

    // Plays one session until enough courses are counted; false when a component error stopped it.
    private bool playSession(int seed, int courses, float noise, float maxSeconds)
    {
        using var session = new GameSession(seed, 1f / 60f);
        AutoplayBot.attach(session.Runtime, noise);
        var logic = session.Logic;
        bool mid = true;
        logic.EventBus.register(EventName.KittyRunBegin, (s, a) => mid = logic.InMidPhase);
        logic.EventBus.register(EventName.KittyPreTransitionBegin, (s, a) => { if (mid) midWon++; else lateWon++; });
        EventListener lost = (s, a) => { if (mid) midLost++; else lateLost++; };
        logic.EventBus.register(EventName.KittyMissBox, lost);
        logic.EventBus.register(EventName.KittyFallen, lost);
        logic.EventBus.register(EventName.GameOver, (s, a) => { runs++; bestScore = Math.Max(bestScore, logic.sessionStat.score); });
        var runtime = session.Runtime;
        session.Host.RunUntil(() => Courses >= courses || runtime.ComponentErrorCount > 0, session.frames(maxSeconds));
        simulatedSeconds += runtime.Clock.Time;
        bestScore = Math.Max(bestScore, logic.sessionStat.score);
        return runtime.ComponentErrorCount == 0;
    }

    public string describe(string label)
    {
        static string share(int won, int lost) => won + lost == 0 ? "–" : (100f * won / (won + lost)).ToString("F1", CultureInfo.InvariantCulture) + " %";
        string broken = brokenSessions > 0 ? $"; {brokenSessions} sessions stopped by a component error and were replaced" : "";
        return $"{label}: middle phase {share(midWon, midLost)} of {midWon + midLost} courses, late phase {share(lateWon, lateLost)} of {lateWon + lateLost}; {runs} runs ended, best score {bestScore:F0}{broken}";
    }
}
