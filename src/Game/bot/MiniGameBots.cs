using System.Globalization;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The mini games under the bot: a bot joins each mini game scene when it loads, and a headless run can stop
/// at a mini game's end and say how it went.
/// </summary>
public static class MiniGameBots
{
    public static void enable(SceneRuntime runtime, float noise = 0f)
    {
        DropGameBot.enable(runtime, noise);
        FishGameBot.enable(runtime, noise);
    }

    /// <summary>True for the scenes whose play has an end of its own.</summary>
    public static bool hasEnd(int scene) => scene == GameScenes.DropGame || scene == GameScenes.FishGame;

    /// <summary>Calls <paramref name="stop"/> once the mini game in the runtime has shown its results.</summary>
    public static void stopAtEnd(SceneRuntime runtime, Action stop) => runtime.AddSystem(new EndWatch(stop));

    /// <summary>Looks after every frame whether a mini game has ended.</summary>
    private sealed class EndWatch(Action stop) : ISceneSystem
    {
        private bool stopped;

        public void LateFrame()
        {
            if (stopped || describe() == null) return;
            stopped = true;
            stop();
        }
    }

    /// <summary>The results of the mini game in the runtime, or null when none has ended.</summary>
    public static string? describe()
    {
        var inv = CultureInfo.InvariantCulture;
        if (KittyDropManager.instance is { resultsShown: true } m)
            return string.Format(inv, "drop game over: score {0}, {1} landings ({2} in boxes), best combo {3}",
                m.score + m.turnScore, m.Landings, m.landed_box, m.streak);
        if (FishRound.last is { } fish)
            return string.Format(inv, "fish game over: {0} fish x {1} = {2} sardines paid", fish.fish, fish.multiplier, fish.amount);
        return null;
    }
}
