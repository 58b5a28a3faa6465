using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Ui;

namespace Vindle;

// Charging and leaping: hold inside the touch area (or hold Space) to charge, let go to leap.
public partial class KittyDropManager
{
    /// <summary>The keyboard's charge key, the same one that runs in the main game.</summary>
    public Key chargeKey = Key.Space;

    private bool chargingByKey;

    /// <summary>True while a dialog over the game (the leave question) is open: no charge starts.</summary>
    public bool controlsBlocked;

    private void handleControls()
    {
        if (dead || reviving || unlockFlag || controlsBlocked) return;
        if (!charging)
        {
            if (pressedToCharge(out bool byKey)) beginCharge(byKey);
            return;
        }
        bool held = chargingByKey ? Input.IsKeyHeld(chargeKey) : Input.PointerHeld;
        if (held)
        {
            chargeTime += Time.DeltaTime;
            jumpForce = chargeForce(chargeTime);
            dispatch(DropGameEvent.ChargingForce, jumpForce);
            return;
        }
        jump();
        dispatch(DropGameEvent.ChargeForceEnd);
    }

    private bool pressedToCharge(out bool byKey)
    {
        byKey = false;
        if (Input.WasKeyPressed(chargeKey))
        {
            byKey = true;
            return true;
        }
        if (!Input.PointerDown) return false;
        var point = Input.PointerPosition;
        if (touchArea != null && !touchArea.ContainsScreenPoint(point)) return false;
        // Buttons, dialogs and their veils take the press; the displays let it through.
        return UiInput.Of(Runtime).PressedButton == null && UiInput.HitTest(Runtime, point) == null;
    }

    private void beginCharge(bool byKey)
    {
        jumpForce = 0f;
        chargeTime = 0f;
        charging = true;
        chargingByKey = byKey;
        dispatch(DropGameEvent.ChargeForceBegin);
        if (Tutorializing()) tutorialAnim?.trigger(DropTutorialHint.RELEASE);
    }

    /// <summary>The leap's force after holding for <paramref name="held"/> seconds: linear from 0, clamped to the range.</summary>
    public float chargeForce(float held) =>
        Math.Clamp(maxJumpForce * held / maxChargeTime, minForce, maxJumpForce);

    /// <summary>Leaps with the current <see cref="jumpForce"/> towards the side of <see cref="directionMod"/>.</summary>
    public void jump()
    {
        if (Tutorializing()) jumpForce = tutorialDefaultPower;
        landed = false;
        kittyAnim?.trigger(DropKittyAnim.JUMP);
        InteruptScoreAnim();
        jumped = true;
        charging = false;
        if (kittyTr != null) kittyTr.SetParent(null);
        if (kittyBody == null) return;
        kittyBody.IsKinematic = false;
        kittyBody.AddImpulse(jumpImpulse(jumpForce));
    }

    /// <summary>The impulse of a leap of <paramref name="force"/>; per unit of mass, so the cat's mass does not change the leap.</summary>
    public Vector3 jumpImpulse(float force)
    {
        float mass = kittyBody?.Mass ?? 1f;
        return new Vector3(angle.X * force * directionMod, angle.Y * force, angle.Z * force) * mass;
    }
}
