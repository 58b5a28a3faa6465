using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The part of the bot that does not go through the finger: its answers to the continue offer, the dialogs and
/// the game-over panel. A replay of a bot's run has the finger's touches in its log but not these, so they are
/// given again, at the same moments, by the same rules (<see cref="EndOfRunChoices"/>).
/// </summary>
public class BotAnswers : Component
{
    private readonly EndOfRunChoices endOfRun = new();
    private MainLogic? logic;

    /// <summary>Puts the answers into every game scene built from now on, where the bot itself would stand.</summary>
    public static void enable(SceneRuntime runtime)
    {
        runtime.SceneLoaded += index =>
        {
            if (index == GameSceneBuilder.BUILD_INDEX) runtime.CreateObject("Autoplay").AddComponent<BotAnswers>();
        };
    }

    protected override void Update()
    {
        logic ??= MainLogic.findInstance();
        if (logic == null || logic.Kitty == null || logic.GamePausedForTutorial) return;
        endOfRun.step(logic, Time.Time);
    }
}
