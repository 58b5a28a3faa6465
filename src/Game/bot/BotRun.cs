using System.Globalization;

namespace Vindle;

/// <summary>The bot playing long runs of the real game: courses won and lost, by phase.</summary>
public sealed class BotRun
{
    public int midWon, midLost, lateWon, lateLost, runs;
    public float bestScore;
    public float simulatedSeconds;

    public int Courses => midWon + midLost + lateWon + lateLost;

    public static BotRun play(int seed, int courses, float noise, float maxSimSeconds = 7200f)
    {
        var result = new BotRun();
        using var session = new GameSession(seed, 1f / 60f, logic => logic.autoRestartDelay = 0.5f);
        var bot = session.Runtime.CreateObject("Autoplay").AddComponent<AutoplayBot>();
        bot.timingNoise = noise;
        var logic = session.Logic;
        bool mid = true;
        logic.EventBus.register(EventName.KittyRunBegin, (s, a) => mid = logic.InMidPhase);
        logic.EventBus.register(EventName.KittyPreTransitionBegin, (s, a) => { if (mid) result.midWon++; else result.lateWon++; });
        EventListener lost = (s, a) => { if (mid) result.midLost++; else result.lateLost++; };
        logic.EventBus.register(EventName.KittyMissBox, lost);
        logic.EventBus.register(EventName.KittyFallen, lost);
        logic.EventBus.register(EventName.GameOver, (s, a) => { result.runs++; result.bestScore = Math.Max(result.bestScore, logic.sessionStat.score); });
        session.Host.RunUntil(() => result.Courses >= courses, session.frames(maxSimSeconds));
        result.simulatedSeconds = session.Runtime.Clock.Time;
        return result;
    }

    public string describe(string label)
    {
        static string share(int won, int lost) => won + lost == 0 ? "–" : (100f * won / (won + lost)).ToString("F1", CultureInfo.InvariantCulture) + " %";
        return $"{label}: middle phase {share(midWon, midLost)} of {midWon + midLost} courses, late phase {share(lateWon, lateLost)} of {lateWon + lateLost}; {runs} runs ended, best score {bestScore:F0}";
    }
}
