using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The continue offer: a panel that slides up when the cat has failed, bounces, counts down on two bars and
/// offers a continue for sardines (or, when they are short, a video through the short-of-sardines dialog).
/// Paid, a token flies out and the run goes on; run out or skipped, the panel slides away and the run ends.
/// </summary>
public class CountdownGroup : Component
{
    public const string TO_GO_TEXT = "{0} to go: {1}";

    public enum State
    {
        Idle = 0,
        MovingIn = 1,
        MovingOut = 2,
        CountingDown = 3,
        Paused = 4,
        Spending = 5,
    }

    public const int NO_SARDINE_DLG_ID = 0;

    public float moveInTime = 0.3f;
    public float moveOutTime = 0.3f;
    public float shakeTime = 0.15f;
    public float countDownTime = 4f;
    public Vector3 moveInStart;
    public Vector3 displayPos;
    public Vector3 shakeOffset;
    public Image? barFill, barFill2;
    public Text? costText, costText2;
    public Image? costIcon, costIcon2;
    public GUIButton? continueBtn, continueBtn2;
    public RectTransform? skipBtnObj;
    public ContinueIndicator[] indicators = Array.Empty<ContinueIndicator>();
    public ConfirmDialog? noSardineDlg;
    public Text? ProgressText;
    public Image? progressFill, currentGoalSprite;
    public RectTransform? ObjectiveCompleteContinueGroup, ObjectiveNotCompleteContinueGroup;
    public RectTransform? UsageGroup;
    public Action? cancelEvent;
    public State state = State.Idle;
    public bool moveOutForContinue;
    public bool shaking;

    private readonly ParamAnimation<float> timerAnim = new(1f, 0f, 4f, new LinearFloatAnimator());
    private readonly ParamAnimation<Vector3> slideAnim = new(Vector3.Zero, Vector3.Zero, 0.3f, new LinearVector3Animator());
    private readonly ParamAnimation<Vector3> shakeAnim = new(Vector3.Zero, Vector3.Zero, 0.15f, new LinearVector3Animator());
    private RectTransform? rectTr;
    private MainLogic? logic;
    private int cost;

    public float TimerValue => timerAnim.CurrentValue;
    public int Cost => cost;
    public bool IsIdle => state == State.Idle;

    protected override void Start()
    {
        rectTr = GetComponent<RectTransform>();
        var size = rectTr?.Canvas?.Size ?? new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
        moveInStart = new Vector3(displayPos.X, -1.5f * size.Y, 0f);
        shakeOffset = new Vector3(0f, 0.05f * (rectTr?.SizeDelta.Y ?? 0f), 0f);
        setBars(1f);
        for (int i = 0; i < indicators.Length; i++)
        {
            indicators[i].timer = this;
            indicators[i].initialize();
        }
        timerAnim.reset(1f, 0f, countDownTime);
        logic = MainLogic.getInstance();
        var bus = logic.EventBus;
        bus.register(EventName.ContinueDlgMoveInBegin, onMoveIn);
        bus.register(EventName.ResetEnd, onReset);
        bus.register(EventName.ConfirmDialogCancel, onDialogCancel);
        bus.register(EventName.EscapeKeyPressed, onEscape);
        bus.register(EventName.StartObjective, onStartObjective);
        bus.register(EventName.UpdateObjective, onUpdateObjective);
        bus.register(EventName.SetObjective, onSetObjective);
        bus.register(EventName.EndObjective, onEndObjective);
        bus.register(EventName.FinishedAllObjective, onFinishedAllObjective);
        showObjectiveLayout(false);
        reset();
    }

    // ---- the offer -----------------------------------------------------------------------------

    private void onMoveIn(object? sender, object? args) => moveIn(args is int c ? c : 1);

    public void moveIn(int continueCost)
    {
        cost = continueCost;
        setBars(1f);
        string price = NumberText.of(cost);
        if (costText != null) costText.Content = price;
        if (costText2 != null) costText2.Content = price;
        showImage(costIcon, true);
        showImage(costIcon2, true);
        place(moveInStart);
        show(true);
        slideAnim.reset(moveInStart, displayPos + shakeOffset, moveInTime);
        shakeAnim.reset(displayPos + shakeOffset, displayPos, shakeTime);
        shaking = false;
        state = State.MovingIn;
    }

    /// <summary>The countdown starts again from full.</summary>
    public void countDown()
    {
        timerAnim.reset(1f, 0f, countDownTime);
        setBars(1f);
        setButtonsInteractive(true);
        state = State.CountingDown;
    }

    public void moveOut()
    {
        place(displayPos);
        shakeAnim.reset(displayPos, displayPos + shakeOffset, shakeTime);
        slideAnim.reset(displayPos + shakeOffset, moveInStart, moveOutTime);
        shaking = true;
        showSkip(false);
        setButtonsInteractive(false);
        state = State.MovingOut;
    }

    /// <summary>A continue button: pays the cost when the sardines cover it, else asks the short-of-sardines dialog.</summary>
    public void spendUsage(int idx)
    {
        if (state != State.CountingDown || logic == null) return;
        if (logic.SardineCount < cost)
        {
            state = State.Paused;
            noSardineDlg?.doModal();
            return;
        }
        showSkip(false);
        setButtonsInteractive(false);
        AnalyticsDispatcher.beginEvent("SardineSink");
        AnalyticsDispatcher.addEventData("Amount", cost);
        AnalyticsDispatcher.addEventData("Type", "IAP");
        AnalyticsDispatcher.endEvent();
        logic.execute(Command.ConsumeSardine, DialogIds.box(cost));
        spendToken();
    }

    /// <summary>A continue paid by a video: the token goes without taking sardines.</summary>
    public void forceSpend()
    {
        if (state != State.Paused && state != State.CountingDown) return;
        showSkip(false);
        setButtonsInteractive(false);
        spendToken();
    }

    public void skip()
    {
        if (state != State.CountingDown && state != State.Paused) return;
        moveOut();
    }

    /// <summary>The token has flown out: the panel leaves and the run goes on.</summary>
    public void usageSpent()
    {
        moveOutForContinue = true;
        moveOut();
    }

    public void reset()
    {
        for (int i = 0; i < indicators.Length; i++) indicators[i].regain();
        showSkip(false);
        setButtonsInteractive(true);
        place(moveInStart);
        show(false);
        moveOutForContinue = false;
        shaking = false;
        state = State.Idle;
        showObjectiveLayout(false);
    }

    private void spendToken()
    {
        state = State.Spending;
        int index = logic?.getContinueIndex() ?? 0;
        // Tokens cover the run's continues; should a scene have fewer, the continue goes ahead without one.
        if (index >= 0 && index < indicators.Length) indicators[index].spend();
        else usageSpent();
    }

    // ---- every frame ---------------------------------------------------------------------------

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        switch (state)
        {
            case State.MovingIn: stepMoveIn(dt); break;
            case State.CountingDown: stepCountDown(dt); break;
            case State.MovingOut: stepMoveOut(dt); break;
        }
    }

    private void stepMoveIn(float dt)
    {
        if (!shaking)
        {
            place(slideAnim.progress(dt));
            shaking = slideAnim.Completed;
            return;
        }
        place(shakeAnim.progress(dt));
        if (!shakeAnim.Completed) return;
        shaking = false;
        countDown();
        showSkip(true);
    }

    private void stepCountDown(float dt)
    {
        setBars(timerAnim.progress(dt));
        if (timerAnim.Completed) moveOut();
    }

    private void stepMoveOut(float dt)
    {
        if (shaking)
        {
            place(shakeAnim.progress(dt));
            shaking = !shakeAnim.Completed;
            return;
        }
        place(slideAnim.progress(dt));
        if (!slideAnim.Completed) return;
        setButtonsInteractive(true);
        show(false);
        state = State.Idle;
        if (moveOutForContinue)
        {
            moveOutForContinue = false;
            logic?.execute(Command.ResurrectGame, null);
        }
        else
        {
            logic?.trigger(EventName.ResurrectCountDownEnd, this, null);
        }
    }

    // ---- answers -------------------------------------------------------------------------------

    private void onReset(object? sender, object? args) => reset();

    private void onDialogCancel(object? sender, object? args)
    {
        if (args is int id && id == NO_SARDINE_DLG_ID && state == State.Paused) moveOut();
    }

    private void onEscape(object? sender, object? args)
    {
        if (state == State.CountingDown) cancelEvent?.Invoke();
    }

    // ---- the current objective's progress ------------------------------------------------------

    public BaseObjective? currentObjectiveDesc;
    public int currentObjective, currentGoal, objectiveIncrement;
    public string currentTextString = "";
    private int shownLeft = -1;
    private string? shownGoal;
    private bool shownChinese;
    public bool finishedAll, updatingString;

    private void onStartObjective(object? sender, object? args)
    {
        if (finishedAll || updatingString || args is not BaseObjective o) return;
        currentObjectiveDesc = o;
        currentObjective = MainLogic.Objectives?.counterOf(o) ?? 0;
        currentGoal = o.total;
        showImage(currentGoalSprite, true);
        updatingString = true;
        showObjectiveLayout(true);
    }

    private void onUpdateObjective(object? sender, object? args)
    {
        if (sender is not true || updatingString || args is not int amount) return;
        objectiveIncrement = amount;
        currentObjective += amount;
        updatingString = true;
    }

    private void onSetObjective(object? sender, object? args)
    {
        if (sender is not true || updatingString || args is not int value) return;
#if DEBUG
        Engine.Diagnostics.Log.Info("Objective SET COUNTDOWN");
#endif
        currentObjective = value;
        updatingString = true;
    }

    private void onEndObjective(object? sender, object? args) => showObjectiveLayout(false);

    private void onFinishedAllObjective(object? sender, object? args)
    {
        finishedAll = true;
        showObjectiveLayout(false);
    }

    protected override void LateUpdate()
    {
        if (!updatingString) return;
        updatingString = false;
        int left = Math.Max(0, currentGoal - currentObjective);
        string goal = currentObjectiveDesc?.goalText(logic?.ChineseVersion ?? false) ?? "";
        bool chinese = logic?.ChineseVersion ?? false;
        // The offer comes back after every failure with the same progress most times: keep the text it had.
        if (left != shownLeft || chinese != shownChinese || !ReferenceEquals(goal, shownGoal))
        {
            shownLeft = left;
            shownChinese = chinese;
            shownGoal = goal;
            currentTextString = KeptTexts.format(chinese, TO_GO_TEXT, left, goal);
        }
        if (ProgressText != null) ProgressText.Content = currentTextString;
        if (progressFill != null) progressFill.FillAmount = currentGoal > 0 ? currentObjective / (float)currentGoal : 1f;
    }

    /// <summary>Chooses the layout with the current objective's progress, or the one without.</summary>
    public void showObjectiveLayout(bool withObjective)
    {
        if (ObjectiveCompleteContinueGroup != null) ObjectiveCompleteContinueGroup.Visible = !withObjective;
        if (ObjectiveNotCompleteContinueGroup != null) ObjectiveNotCompleteContinueGroup.Visible = withObjective;
        if (UsageGroup != null) UsageGroup.AnchoredPosition = withObjective ? new Vector2(-95f, 5f) : new Vector2(0f, -75f);
    }

    // ---- looks ---------------------------------------------------------------------------------

    private void setBars(float v)
    {
        if (barFill != null) barFill.FillAmount = v;
        if (barFill2 != null) barFill2.FillAmount = v;
    }

    private void setButtonsInteractive(bool on)
    {
        setInteractive(continueBtn, on);
        setInteractive(continueBtn2, on);
    }

    private static void setInteractive(GUIButton? b, bool on)
    {
        if (b == null) return;
        if (on) b.enable();
        else b.disable();
    }

    private void showSkip(bool on)
    {
        if (skipBtnObj != null) skipBtnObj.Visible = on;
    }

    private static void showImage(Image? image, bool on)
    {
        var rect = image?.Rect;
        if (rect != null) rect.Visible = on;
    }

    private void show(bool on)
    {
        if (rectTr != null) rectTr.Visible = on;
    }

    private void place(Vector3 p)
    {
        if (rectTr != null) rectTr.AnchoredPosition = new Vector2(p.X, p.Y);
    }
}
