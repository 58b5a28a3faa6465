/*
 * Plays a spent token's exit in two steps that Update runs in turn: a move by shakeOffset, then a
 * fading slide to outPos. CountdownGroup sets timer and calls initialize, later spend; when the
 * slide ends, usageSpent on the group starts the panel's way out. The group's reset calls regain,
 * which stops either step and restores place and opacity.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// One continue token of the continue offer. Spent, it bounces and flies out, then tells its dialog that the
/// continue may go ahead; a fresh run brings it back.
/// </summary>
public class ContinueIndicator : Component
{
    public RectTransform? rectTr;
    public CountdownGroup? timer;
    public Image? image;
    public Vector3 inPos, outPos;
    public Vector3 shakeOffset = new(0f, 14f, 0f);
    public float shakeTime = 0.1f;
    public float slideTime = 0.15f;
    public bool initialized, movingOut, shaking;

    private readonly ParamAnimation<Vector3> shakeAnim = new(Vector3.Zero, Vector3.Zero, 0.1f, new LinearVector3Animator());
    private readonly ParamAnimation<Vector3> slideAnim = new(Vector3.Zero, Vector3.Zero, 0.15f, new LinearVector3Animator());

    /// <summary>The token has been spent and has left its place.</summary>
    public bool Spent { get; private set; }

    public void initialize()
    {
        // The resting place is read once; read again in mid-flight, it would make the token's
        // current position its home.
        if (initialized) return;
        rectTr ??= GetComponent<RectTransform>();
        if (rectTr != null) inPos = new Vector3(rectTr.AnchoredPosition, 0f);
        initialized = true;
    }

    public void spend()
    {
        initialize();
        shakeAnim.reset(inPos, inPos + shakeOffset, shakeTime);
        // Starts where the shake ends, so the token doesn't jump between steps.
        slideAnim.reset(inPos + shakeOffset, outPos, slideTime);
        shaking = true;
        movingOut = true;
        Spent = true;
    }

    public void regain()
    {
        initialize();
        shaking = movingOut = false;
        Spent = false;
        place(inPos);
        if (rectTr != null) rectTr.Alpha = 1f;
    }

    protected override void Update()
    {
        // Stays true through the shake too; regain clears it, so a token brought back early never
        // reports usageSpent.
        if (!movingOut) return;
        float dt = Time.DeltaTime;
        if (shaking)
        {
            place(shakeAnim.progress(dt));
            if (shakeAnim.Completed) shaking = false;
            return;
        }
        place(slideAnim.progress(dt));
        // The floor avoids dividing by a zero duration. At 0.075 of 0.15 seconds, alpha is 0.5.
        if (rectTr != null) rectTr.Alpha = 1f - slideAnim.Time / MathF.Max(slideAnim.Duration, 1e-4f);
        if (!slideAnim.Completed) return;
        movingOut = false;
        timer?.usageSpent();
    }

    private void place(Vector3 p)
    {
        if (rectTr != null) rectTr.AnchoredPosition = new Vector2(p.X, p.Y);
    }
}
