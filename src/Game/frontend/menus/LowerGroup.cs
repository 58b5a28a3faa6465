/*
 * Fills in the game-over details when the bus reports GameOver and hides them again once a reset
 * ends or the run is resurrected. Start fetches the controller and subscribes; each game over then
 * decides which buttons show, lays them out in a row, and writes the score and the reason from the
 * controller's current values.
 */
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The game-over part of the lower panel: how the run went and why it ended, the way to the title, and the
/// bonus video when it is offered and one is ready.
/// </summary>
public class LowerGroup : Component
{
    /// <summary>
    /// Translated as a whole template before the numbers go in, so a translation must keep {0} for
    /// the score and {1} for the best.
    /// </summary>
    public const string SCORE_TEXT = "Score {0}    Best {1}";
    public const string MISSED_BOX_TEXT = "Your cat missed the box.";
    public const string FELL_OFF_TEXT = "Your cat fell off the cakes.";
    public const string CRASHED_TEXT = "The box knocked your cat over.";
    public const string OVER_TEXT = "The run is over.";

    public RectTransform? group;
    public GUIButton? restartButton;
    public GUIButton? titleButton;
    public GUIButton? videoAdButton;

    /// <summary>How far apart the buttons' centres stand in their row.</summary>
    public float buttonSpacing = 200f;
    public Text? scoreLine, reasonLine;

    private MainLogic? logic;
    private readonly List<GUIButton> row = new(3);

    public bool Shown => group?.Visible ?? false;

    protected override void Start()
    {
        logic = MainLogic.getInstance();
        var bus = logic.EventBus;
        bus.register(EventName.GameOver, onGameOver);
        bus.register(EventName.ResetEnd, onHide);
        bus.register(EventName.GameResurrected, onHide);
        onHide(null, null);
    }

    private void onGameOver(object? sender, object? args)
    {
        if (logic == null) return;
        if (group != null) group.Visible = true;
        if (restartButton != null) restartButton.Shown = true;
        if (videoAdButton != null) videoAdButton.Shown = logic.CanShowVideoAds;
        // Must follow the Shown assignments above, because the row is built from the buttons
        // showing at this moment.
        layRow();
        var stat = logic.sessionStat;
        if (scoreLine != null) scoreLine.Content = ChineseWords.format(Runtime, SCORE_TEXT, (int)stat.score, (int)stat.highscore);
        if (reasonLine != null) reasonLine.Content = ChineseWords.say(Runtime, reason(logic.LastFailure));
    }

    // The row stays centred whether or not the video button is in it.
    private void layRow()
    {
        row.Clear();
        addShown(restartButton);
        // This class never sets the title button's Shown; it joins the row only if it is already
        // shown.
        addShown(titleButton);
        addShown(videoAdButton);
        for (int i = 0; i < row.Count; i++)
        {
            var rect = row[i].RectTr;
            if (rect == null) continue;
            // Offsets are measured from the middle of the row: at a spacing of 200, three buttons
            // stand at -200, 0 and 200, and two at -100 and 100.
            float x = (i - (row.Count - 1) * 0.5f) * buttonSpacing;
            rect.AnchoredPosition = new System.Numerics.Vector2(x, rect.AnchoredPosition.Y);
        }
    }

    private void addShown(GUIButton? b)
    {
        if (b != null && b.Shown) row.Add(b);
    }

    /// <summary>
    /// Gives the English sentence, which the caller translates; a kind without its own case gets
    /// the neutral one.
    /// </summary>
    private static string reason(MainLogic.FailureKind kind) => kind switch
    {
        MainLogic.FailureKind.MissedBox => MISSED_BOX_TEXT,
        MainLogic.FailureKind.FellOff => FELL_OFF_TEXT,
        MainLogic.FailureKind.Crashed => CRASHED_TEXT,
        _ => OVER_TEXT,
    };

    private void onHide(object? sender, object? args)
    {
        if (group != null) group.Visible = false;
        if (restartButton != null) restartButton.Shown = false;
        if (videoAdButton != null)
        {
            videoAdButton.Shown = false;
            videoAdButton.enable();
        }
    }
}
