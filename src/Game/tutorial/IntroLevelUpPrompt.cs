using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Pops a message up on the intro events: <see cref="EventName.IntroLevelUp"/> shows the message for the new
/// intro index, <see cref="EventName.IntroCompleted"/> the message for the intro's end. The session sends
/// neither today, so in a game it stays idle; it works whenever they come.
/// </summary>
public class IntroLevelUpPrompt : Component
{
    public const int MSG_IDX_COMPLETED = 0;

    public IntroLevelUpPromptText? promptText;
    public string[] messages = Array.Empty<string>();

    private readonly BusListeners listeners = new();

    protected override void Start() => listeners.listen(MainLogic.getInstance().EventBus,
        (EventName.IntroLevelUp, onIntroLevelUp),
        (EventName.IntroCompleted, onIntroCompleted));

    protected override void OnDestroy() => listeners.stop();

    private void onIntroLevelUp(object? sender, object? args)
    {
        if (args is int index) show(index);
    }

    private void onIntroCompleted(object? sender, object? args) => show(MSG_IDX_COMPLETED);

    private void show(int index)
    {
        if (promptText != null && (uint)index < (uint)messages.Length) promptText.prompt(messages[index]);
    }
}
