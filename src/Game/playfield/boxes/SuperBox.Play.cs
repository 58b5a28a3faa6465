using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

// What the box does in play: landing, hopping, taking the cat in and noticing a hit loop.
public partial class SuperBox
{
    private void registerHandlers() => listeners.listen(MainLogic.Events,
        (EventName.KittyRunBegin, onKittyRun),
        (EventName.KittySlideBegin, onKittySlide),
        (EventName.KittyJumpBegin, onKittyJump),
        (EventName.KittySlideIntoBox, onSlideIntoBox),
        (EventName.KittyFallIntoBox, onFallIntoBox),
        (EventName.BoxCrashKittyBegin, onFallOnKitty));

    private void unregisterHandlers() => listeners.stop();

    private void onKittyRun(object? sender, object? args)
    {
        if (parked) return;
        if (state == State.Standing) applyFreeConstraints();
        else removeConstraintsPending = true;
    }

    private void onKittySlide(object? sender, object? args)
    {
        if (parked) return;
        frontTrigger?.toggleTrigger(true);
    }

    private void onKittyJump(object? sender, object? args)
    {
        if (parked) return;
        frontTrigger?.toggleTrigger(true);
    }

    private void onSlideIntoBox(object? sender, object? args)
    {
        if (parked) return;
        if (args != this) return;
        setVelocity(Vector3.Zero);
        var kitty = sender as NeoKitty;
        if (kitty != null)
        {
            var v = kitty.Velocity * speedRatio;
            v.Y = 0f;
            kitty.addVelocityChange(-v);
            addVelocityChange(v);
        }
        canJump = false;
        state = State.Sliding;
    }

    private void onFallIntoBox(object? sender, object? args)
    {
        if (parked) return;
        if (args == this) canJump = false;
    }

    private void onFallOnKitty(object? sender, object? args)
    {
        if (parked) return;
        if (args == this) jump();
    }

    /// <summary>One hop: straight up, flapping the wings.</summary>
    public void jump()
    {
        if (IsJumpBox)
        {
            addVelocityChange(new Vector3(0f, jumpForce * jumpTypeRatio, 0f));
        }
        else
        {
            addVelocityChange(new Vector3(0f, jumpForce, 0f));
            rearmPending = true;
            rearmAt = Time.Time + BOTTOM_REARM_DELAY;
        }
        for (int i = 0; i < wingAnims.Length; i++)
            wingAnims[i].play(FLAPPING_STATE);
        if (soundsOn()) sounds!.playHop();
        state = State.Jumping;
    }

    // The underside comes back after a hop as a routine would bring it (after the frame's updates, never once
    // the box is switched off), on a clock of its own so that hopping allocates nothing.
    private bool rearmPending;
    private float rearmAt;

    protected override void LateUpdate()
    {
        if (!rearmPending || Time.Time < rearmAt) return;
        rearmPending = false;
        ignoreNextLanding = true;
        setBottomGroup(true);
    }

    protected override void OnDisable() => rearmPending = false;

    protected override void FixedUpdate()
    {
        holdInPlace();
        if (body == null || body.IsKinematic) return;
        // A box parked at rest can come back from the pool asleep; a dropped box must fall.
        if (state == State.Falling && body.IsSleeping) body.WakeUp();
        if (state != State.Jumping || hopGravityScale <= 0f) return;
        var g = PlayfieldPhysics.gravity(Runtime);
        body.AddVelocityChange(g * (hopGravityScale * Time.FixedDeltaTime));
    }

    protected override void Update()
    {
        ignoreNextLanding = false;
        if (state != State.Standing || !canJump || !HasWings) return;
        jumpTicks += Time.DeltaTime;
        if (jumpTicks < jumpInterval) return;
        jumpTicks = 0f;
        ignoreNextLanding = true;
        jump();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other != null) touched(other);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        var other = collision.SceneObject;
        if (other != null) separated(other);
    }

    /// <summary>A new contact: a course surface counts as a landing unless a hop has just masked it.</summary>
    internal void touched(SceneObject other)
    {
        if (ignoreNextLanding || !other.CompareTag(cakeTag)) return;
        setBottomGroup(false);
        if (removeConstraintsPending)
        {
            removeConstraintsPending = false;
            applyFreeConstraints();
        }
        state = State.Standing;
        MainLogic.Events?.trigger(EventName.BoxReady, this, BoxedNumbers.of(id));
        if (soundsOn()) sounds!.playBoxLand(MainLogic.findInstance()!.getBoxLandSfx());
    }

    private bool soundsOn()
    {
        var logic = MainLogic.findInstance();
        return sounds != null && logic != null && logic.UseSfx;
    }

    /// <summary>A contact ended: a cat that keeps bouncing off the box is stopped after enough separations.</summary>
    internal void separated(SceneObject other)
    {
        if (!other.CompareTag(kittyTag)) return;
        hitCount++;
        if (hitLoopDetected || hitCount < hitLoopThreshold) return;
        hitCount = 0;
        hitLoopDetected = true;
        MainLogic.Events?.trigger(EventName.HitLoopDetected, this, BoxedNumbers.of(id));
    }
}
