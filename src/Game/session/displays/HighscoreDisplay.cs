/*
 * Shows the best score when a run ends and hides it again on a reset or a continue. Bus events
 * drive the visibility, while the frame update only animates the badge. The handlers tolerate
 * missing text, badge or panel references.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The best score, shown when a run is over, with a pulsing badge when the run set it.</summary>
public class HighscoreDisplay : Component
{
    public Text? scoreText;
    public RectTransform? newHighscore;

    private RectTransform? rect;
    private MainLogic? logic;

    public bool Shown => rect?.Visible ?? false;
    public bool BadgeShown => newHighscore?.Visible ?? false;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        logic = MainLogic.getInstance();
        var bus = logic.EventBus;
        bus.register(EventName.GameOver, onGameOver);
        bus.register(EventName.ResetEnd, onResetEnd);
        bus.register(EventName.GameResurrected, onResetEnd);
        // Run by hand so the panel starts hidden, without waiting for the first event.
        onResetEnd(null, null);
    }

    private void onGameOver(object? sender, object? args)
    {
        if (logic == null) return;
        // cmdGameOver updates the local highscore before it triggers GameOver, so the session's
        // values are already settled here.
        if (scoreText != null) scoreText.Content = NumberText.of((int)logic.sessionStat.highscore);
        if (newHighscore != null) newHighscore.Visible = logic.sessionStat.isNewHighscore;
        if (rect != null) rect.Visible = true;
    }

    private void onResetEnd(object? sender, object? args)
    {
        if (scoreText != null) scoreText.Content = NumberText.of(0);
        if (newHighscore != null) newHighscore.Visible = false;
        if (rect != null) rect.Visible = false;
    }

    protected override void Update()
    {
        if (newHighscore == null || !newHighscore.Visible) return;
        // The scale swings between 0.96 and 1.04, one full pulse per 2π/40, about 0.157, of
        // Time.Time.
        float s = 1f + 0.04f * MathF.Sin(40f * Time.Time);
        newHighscore.Scale = new Vector2(s, s);
    }
}
