/*
 * Shows one panel for two states, driven by events on the game bus that Start subscribes to. A
 * pause or a game over passes its heading through ChineseWords and opens the panel with the
 * matching button; a finished reset, a resurrection or a resume closes it.
 */
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The lower panel's resume and restart: resume while paused, restart when the run is over.</summary>
public class LowerDisplay : Component
{
    /// <summary>
    /// Also the lookup key for the translation. TitleTranslations.Listed spells this one out as a
    /// literal, so both must change together or the Chinese edition shows the English words.
    /// </summary>
    public const string GAME_OVER_TEXT = "Game over";
    public const string PAUSED_TEXT = "Paused";

    public RectTransform? panel;
    public Text? title;
    public GUIButton? restartBtn, resumeBtn;
    /// <summary>What the panel says while the game is paused.</summary>
    public RectTransform? pausedGroup;

    public bool Shown => panel?.Visible ?? false;

    protected override void Start()
    {
        var bus = MainLogic.getInstance().EventBus;
        bus.register(EventName.GameOver, onGameOver);
        bus.register(EventName.GamePaused, onPaused);
        bus.register(EventName.ResetEnd, onHide);
        bus.register(EventName.GameResurrected, onHide);
        bus.register(EventName.GameResumed, onHide);
        // Starts hidden, since no event has arrived yet; the handler ignores both arguments.
        onHide(null, null);
    }

    private void onGameOver(object? sender, object? args)
    {
        show(ChineseWords.say(Runtime, GAME_OVER_TEXT), paused: false);
    }

    private void onPaused(object? sender, object? args) => show(ChineseWords.say(Runtime, PAUSED_TEXT), paused: true);

    private void show(string heading, bool paused)
    {
        if (panel != null) panel.Visible = true;
        if (title != null) title.Content = heading;
        if (restartBtn != null) restartBtn.Shown = !paused;
        if (resumeBtn != null) resumeBtn.Shown = paused;
        if (pausedGroup != null) pausedGroup.Visible = paused;
    }

    private void onHide(object? sender, object? args)
    {
        if (panel != null) panel.Visible = false;
        if (restartBtn != null) restartBtn.Shown = false;
        if (resumeBtn != null) resumeBtn.Shown = false;
    }
}
