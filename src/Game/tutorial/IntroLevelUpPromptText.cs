/*
 * Shows one message at a time by stepping through PopIn, Display and FadeOut back to Idle. prompt
 * starts or restarts the sequence, and Update advances it only while MainLogic reports the game
 * running. Both rely on create, which records the text's own size and colour as the look to return
 * to.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The intro prompt's text: it pops in, shows for a moment and fades, and holds still while the game is paused.</summary>
public class IntroLevelUpPromptText : Component
{
    public enum State
    {
        Idle = 0,
        PopIn = 1,
        Display = 2,
        FadeOut = 3,
    }

    public Text? text;
    public float popTime = 0.5f;
    public float showTime = 1f;
    public float fadeTime = 0.5f;
    public float popRatio = 1.5f;
    public State state;

    private Color originColor;
    private float baseSize;
    private float popSize;
    private ParamAnimation<float> popAnim = null!;
    private float lifeTicks;
    private float fadeTicks;
    private bool created;

    protected override void Awake() => create();

    private void create()
    {
        // Runs once, from Awake or from an earlier prompt. A later run would take a half-faded
        // colour or enlarged size as the base, and would hide a message already on show.
        if (created) return;
        created = true;
        text ??= GetComponent<Text>();
        baseSize = text?.FontSize ?? 24f;
        // The size and popTime are fixed here for good: 24 at a ratio of 1.5 gives 36.
        popSize = popRatio * baseSize;
        originColor = text?.Color ?? Color.White;
        popAnim = new ParamAnimation<float>(baseSize, popSize, popTime, new PeakFloatAnimator());
        state = State.Idle;
        setShown(false);
    }

    public void prompt(string message)
    {
        create();
        if (text != null)
        {
            text.Content = message;
            // A new message replaces a running one without queueing, so colour and size are
            // restored in case it was cut off mid-pop or after fading.
            text.Color = originColor;
            text.FontSize = baseSize;
        }
        popAnim.reset();
        state = State.PopIn;
        setShown(true);
    }

    protected override void Update()
    {
        if (state == State.Idle) return;
        var logic = MainLogic.findInstance();
        if (logic == null || !logic.GameRunning) return;
        float dt = Time.DeltaTime;
        switch (state)
        {
            case State.PopIn:
                if (text != null) text.FontSize = popAnim.progress(dt);
                if (popAnim.Completed)
                {
                    state = State.Display;
                    lifeTicks = 0f;
                }
                break;
            case State.Display:
                lifeTicks += dt;
                if (lifeTicks >= showTime)
                {
                    state = State.FadeOut;
                    fadeTicks = 0f;
                }
                break;
            case State.FadeOut:
                fadeTicks += dt;
                // Scales the text's own alpha: 0.2 s into a 0.5 s fade leaves 0.6 of it. A
                // fadeTime of zero skips the division and ends the fade in this same frame.
                float alpha = fadeTime > 0f ? Math.Clamp(1f - fadeTicks / fadeTime, 0f, 1f) : 0f;
                if (text != null) text.Color = originColor.WithAlpha(originColor.A * alpha);
                if (fadeTicks >= fadeTime)
                {
                    state = State.Idle;
                    setShown(false);
                }
                break;
        }
    }

    public bool Shown => text?.Rect?.Visible == true;

    private void setShown(bool shown)
    {
        var rect = text?.Rect;
        if (rect != null) rect.Visible = shown;
    }
}
