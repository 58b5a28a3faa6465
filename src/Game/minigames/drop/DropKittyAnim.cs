using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The drop game's cat animation, played by the cat's own animator: the named triggers of the game
/// ("Idle", "Jump", "Run", "Dead") pick the poses of the run's cat.
/// </summary>
public class DropKittyAnim : Component
{
    public const string IDLE = "Idle", JUMP = "Jump", RUN = "Run", DEAD = "Dead";

    public Animator? animator;

    /// <summary>The last trigger, for tests and the bot.</summary>
    public string Last { get; private set; } = IDLE;

    public void trigger(string name)
    {
        Last = name;
        if (animator == null) return;
        int state = name switch
        {
            JUMP => KittyVisual.ANIM_STATE_FALLING,
            RUN => KittyVisual.ANIM_STATE_RUNNING,
            DEAD => KittyVisual.ANIM_STATE_FAILED,
            _ => KittyVisual.ANIM_STATE_IDLE,
        };
        animator.SetBool(CatAnimation.AIRBORNE_PARAM, name == JUMP);
        animator.SetInteger(CatAnimation.STATE_PARAM, state);
    }
}
