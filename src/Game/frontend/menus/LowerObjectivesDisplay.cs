/*
 * Turns run events from the game logic's bus into a banner. The handlers record which objective is
 * running, whether it is reached and whether the banner is visible; LateUpdate then writes the
 * label, progress text and fill bar while the run goes on. Two fields link the halves:
 * updatingString asks for the label to be written, and shownCount holds the count last drawn, so
 * an unchanged count costs no writes.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The banner at the bottom of the game scene that names the current objective and how far the player has got
/// with it, while a run is played. When the objective is reached it says so in gold until the run ends; once
/// every objective is done it stays hidden.
/// </summary>
public class LowerObjectivesDisplay : Component
{
    public const string DONE_TEXT = "Done!";

    public RectTransform? banner;
    public Text? objectiveLabel;
    public Text? progressLabel;
    public Image? progressFill;
    public string currentLabelString = "";
    public bool updatingString;
    public bool updatingObjective;
    public bool finishedAll;

    private MainLogic? logic;
    private BaseObjective? objective;
    private bool reached;
    /// <summary>
    /// At -1 no count has been drawn for the present state; onStart and onEnd go back to it so that
    /// LateUpdate writes even a count of 0 or an unchanged total.
    /// </summary>
    private int shownCount = -1;
    private static readonly Color Plain = Color.White;

    public bool Shown => banner?.Visible ?? false;

    protected override void Start()
    {
        logic = MainLogic.getInstance();
        var bus = logic.EventBus;
        bus.register(EventName.StartObjective, onStart);
        bus.register(EventName.EndObjective, onEnd);
        bus.register(EventName.FinishedAllObjective, onFinishedAll);
        bus.register(EventName.ResetEnd, onReset);
        bus.register(EventName.GameOver, onHide);
        bus.register(EventName.ContinueDlgMoveInBegin, onHide);
        bus.register(EventName.GameResurrected, onShowAgain);
        show(false);
    }

    private void onStart(object? sender, object? args)
    {
        // A start is dropped while an earlier label still waits for LateUpdate, once all
        // objectives are finished, or when the argument is no BaseObjective.
        if (updatingString || finishedAll || args is not BaseObjective o) return;
        objective = o;
        reached = false;
        shownCount = -1;
        currentLabelString = o.goalText(logic?.ChineseVersion ?? false);
        updatingString = true;
        show(true);
    }

    private void onEnd(object? sender, object? args)
    {
        reached = true;
        shownCount = -1;
        if (objectiveLabel != null) objectiveLabel.Color = Palette.Gold;
    }

    private void onFinishedAll(object? sender, object? args)
    {
        finishedAll = true;
        show(false);
    }

    private void onReset(object? sender, object? args)
    {
        // Drops a label still waiting, so that the next StartObjective gets past the guard in
        // onStart.
        updatingString = false;
        updatingObjective = false;
        show(false);
    }

    private void onHide(object? sender, object? args) => show(false);

    private void onShowAgain(object? sender, object? args) => show(objective != null && !finishedAll);

    protected override void LateUpdate()
    {
        if (logic == null || !logic.GameRunning || finishedAll || objective == null || !Shown) return;
        if (updatingString)
        {
            updatingString = false;
            if (objectiveLabel != null)
            {
                objectiveLabel.Content = currentLabelString;
                objectiveLabel.Color = Plain;
            }
        }
        var m = MainLogic.Objectives;
        // A reached objective counts as full whatever its counter says. Otherwise the counter is
        // capped: 25 with a total of 20 gives 20.
        int count = reached ? objective.total : Math.Min(m?.counterOf(objective) ?? 0, objective.total);
        if (count == shownCount) return;
        shownCount = count;
        if (progressLabel != null) progressLabel.Content = reached ? ChineseWords.say(Runtime, DONE_TEXT) : NumberText.outOf(count, objective.total);
        // The cast keeps the fraction: 5 of 20 fills 0.25. A total of 0 fills the bar instead of
        // dividing by zero.
        if (progressFill != null) progressFill.FillAmount = objective.total > 0 ? count / (float)objective.total : 1f;
    }

    private void show(bool on)
    {
        if (banner != null) banner.Visible = on;
    }
}
