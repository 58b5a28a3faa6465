using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The drop game's continue dialog: it slides up when the cat is lost and counts down; a continue costs
/// <see cref="cost"/> sardines (one more after each bought with sardines) or a rewarded video (which leaves the
/// cost as it is). Too few sardines pause the countdown behind the not-enough dialog. When it has left, the
/// controller revives the cat after a continue, else shows the results.
/// </summary>
public class KittyDropCountdownGroup : Component
{
    public enum State { Idle, MovingIn, MovingOut, CountingDown, Paused, Spending }

    public RectTransform? rectTr;
    public RectTransform? costIcon;
    public Text? costText;
    public Text? FreeText;
    public Image? barFill;
    public Button? continueBtn;
    public DropContinueIndicator[] indicators = Array.Empty<DropContinueIndicator>();
    public KittyDropConfirmDlg? noSardineDlg;
    public RectTransform? skipBtnObj;
    public Vector2 moveInStart;
    public Vector2 displayPos;
    public Vector2 shakeOffset;
    public float moveInTime = 0.3f;
    public float moveOutTime = 0.3f;
    public float shakeTime = 0.15f;
    public float countDownTime = 4f;
    public int cost = 1;
    public int reviveIdx;
    public KittyDropManager? manager;
    public State state;
    public bool moveOutForContinue;
    public bool shaking;

    /// <summary>Seconds left on the countdown, and its fill (1 to 0).</summary>
    public float timeLeft;

    private float phaseAge;

    public bool hasContinuesLeft => reviveIdx < indicators.Length;

    protected override void Start()
    {
        float screenHeight = rectTr?.Canvas?.Size.Y ?? 720f;
        moveInStart = new Vector2(displayPos.X, -1.5f * screenHeight);
        float height = rectTr?.SizeDelta.Y ?? 400f;
        shakeOffset = new Vector2(0f, 0.05f * height);
        foreach (var i in indicators) i.spentCallback = usageSpent;
        NotificationChannel.Of(Runtime).AddListener((int)DropGameEvent.WatchAdToContinue, _ => onWatchAdToContinue(), this);
        cost = 1;
        reviveIdx = 0;
        resetDialog();
    }

    private void resetDialog()
    {
        foreach (var i in indicators) i.regain();
        if (skipBtnObj != null) skipBtnObj.Visible = false;
        if (continueBtn != null) continueBtn.Interactable = true;
        place(moveInStart);
        if (rectTr != null) rectTr.Visible = false;
        state = State.Idle;
    }

    private void place(Vector2 at)
    {
        if (rectTr != null) rectTr.AnchoredPosition = at;
    }

    /// <summary>The cat is lost: the dialog slides in and the countdown starts full.</summary>
    public void moveIn()
    {
        timeLeft = countDownTime;
        updateBar();
        bool free = cost <= 0;
        if (costText != null)
        {
            costText.Content = cost.ToString(CultureInfo.InvariantCulture);
            costText.Enabled = !free;
        }
        if (costIcon != null) costIcon.Visible = !free;
        if (FreeText != null) FreeText.Enabled = free;
        if (rectTr != null) rectTr.Visible = true;
        moveOutForContinue = false;
        place(moveInStart);
        phaseAge = 0f;
        state = State.MovingIn;
    }

    /// <summary>The continue button: pay <see cref="cost"/> sardines, or open the not-enough dialog.</summary>
    public void spendUsage()
    {
        if (state != State.CountingDown || !hasContinuesLeft) return;
        var pool = manager?.sardineStore();
        int have = pool?.Count ?? 0;
        if (have < cost)
        {
            state = State.Paused;
            noSardineDlg?.Open();
            return;
        }
        if (skipBtnObj != null) skipBtnObj.Visible = false;
        if (continueBtn != null) continueBtn.Interactable = false;
        pool?.consume(cost);
        indicators[reviveIdx].spend();
        cost++;
        reviveIdx++;
        manager?.UpdateSardineCountUI();
        state = State.Spending;
    }

    private void onWatchAdToContinue()
    {
        if (!hasContinuesLeft || (state != State.CountingDown && state != State.Paused)) return;
        noSardineDlg?.Close();
        if (skipBtnObj != null) skipBtnObj.Visible = false;
        if (continueBtn != null) continueBtn.Interactable = false;
        indicators[reviveIdx].spend();
        reviveIdx++;
        state = State.Spending;
    }

    /// <summary>The spent indicator's animation has ended: the dialog leaves, and the cat is revived.</summary>
    public void usageSpent()
    {
        if (state != State.Spending) return;
        moveOutForContinue = true;
        beginMoveOut();
    }

    /// <summary>The skip button: leave without a continue.</summary>
    public void CloseEarly()
    {
        if (state != State.CountingDown) return;
        beginMoveOut();
    }

    /// <summary>The not-enough dialog closed: the countdown goes on where it stopped.</summary>
    public void CloseSardineDlg()
    {
        noSardineDlg?.Close();
        if (state == State.Paused) state = State.CountingDown;
    }

    /// <summary>A video for a continue plays: the countdown stands still (the game behind it would be paused).</summary>
    public void pauseForVideo()
    {
        if (state == State.CountingDown) state = State.Paused;
    }

    /// <summary>The video closed without paying: the countdown goes on where it stopped.</summary>
    public void resumeAfterVideo()
    {
        if (state == State.Paused && (noSardineDlg == null || !noSardineDlg.IsOpen)) state = State.CountingDown;
    }

    private void beginMoveOut()
    {
        if (skipBtnObj != null) skipBtnObj.Visible = false;
        if (continueBtn != null) continueBtn.Interactable = false;
        phaseAge = 0f;
        state = State.MovingOut;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        phaseAge += dt;
        switch (state)
        {
            case State.MovingIn: tickMoveIn(); break;
            case State.CountingDown: tickCountdown(dt); break;
            case State.MovingOut: tickMoveOut(); break;
        }
    }

    private void tickMoveIn()
    {
        var over = displayPos + shakeOffset;
        if (phaseAge < moveInTime)
        {
            place(Vector2.Lerp(moveInStart, over, ease(phaseAge / moveInTime)));
            return;
        }
        float settle = phaseAge - moveInTime;
        if (settle < shakeTime)
        {
            place(Vector2.Lerp(over, displayPos, settle / shakeTime));
            return;
        }
        place(displayPos);
        if (skipBtnObj != null) skipBtnObj.Visible = true;
        state = State.CountingDown;
    }

    private void tickCountdown(float dt)
    {
        timeLeft = MathF.Max(0f, timeLeft - dt);
        updateBar();
        if (timeLeft <= 0f) beginMoveOut();
    }

    private void tickMoveOut()
    {
        var over = displayPos + shakeOffset;
        if (phaseAge < shakeTime)
        {
            place(Vector2.Lerp(displayPos, over, phaseAge / shakeTime));
            return;
        }
        float slide = phaseAge - shakeTime;
        if (slide < moveOutTime)
        {
            place(Vector2.Lerp(over, moveInStart, ease(slide / moveOutTime)));
            return;
        }
        finishMoveOut();
    }

    private void finishMoveOut()
    {
        place(moveInStart);
        if (rectTr != null) rectTr.Visible = false;
        if (continueBtn != null) continueBtn.Interactable = true;
        state = State.Idle;
        if (moveOutForContinue)
        {
            moveOutForContinue = false;
            manager?.Revive();
        }
        else manager?.OnReviveCountdownEnd();
    }

    private void updateBar()
    {
        if (barFill != null) barFill.FillAmount = countDownTime > 0f ? timeLeft / countDownTime : 0f;
    }

    private static float ease(float t) => 1f - (1f - t) * (1f - t);
}
