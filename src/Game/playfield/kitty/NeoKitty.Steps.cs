using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

// The cat's physics-step and frame work, and its contacts.
public partial class NeoKitty
{
    protected override void FixedUpdate()
    {
        holdOnCourseLine();
        if (!PlayfieldGate.Running) return;
        float dt = Time.FixedDeltaTime;
        switch (state)
        {
            case State.Falling:
                // A body taken out of the world while at rest can come back asleep; a dropped cat must fall.
                if (IsAsleep) body?.WakeUp();
                break;
            case State.Running:
                run(dt);
                break;
            case State.Sliding:
                trackRotation();
                emitPuffs(dt);
                if (Speed < stopThreshold || IsAsleep) stop();
                break;
            case State.Jumping:
                trackRotation();
                if (Speed < stopThreshold * 0.5f || IsAsleep) stop();
                break;
            case State.Transition:
                glide(dt);
                break;
        }
        if (state != State.Dead) checkFallen();
    }

    protected override void Update()
    {
        if (!PlayfieldGate.Running) return;
        switch (state)
        {
            case State.Running:
            case State.Sliding:
            case State.Jumping:
                if (TrailGrows) trailEffect!.setEmissionRate(Speed * 0.8f);
                break;
            case State.Stopped:
                judgeRest();
                break;
            case State.PreTransition:
                restInBox(Time.DeltaTime);
                break;
        }
    }

    private void run(float dt)
    {
        runForce = accelerationChange != null ? accelerationChange.progress(dt) : runForce;
        addImpulse(direction * runForce);
    }

    /// <summary>Reports a rotation step once the body has turned <see cref="angleAccumStep"/> degrees since the last one.</summary>
    private void trackRotation()
    {
        curRotate = BodyRotation;
        float angle = Rotations.Angle(prevRotate, curRotate);
        if (angle < angleAccumStep) return;
        prevRotate = curRotate;
        rotAmount = (int)angle;
        fwdAmount = bakAmount = 0;
        if (isForwardRoll(AngularVelocity)) fwdAmount = rotAmount;
        else bakAmount = rotAmount;
        if (fwdAmount > 0) trigger(EventName.KittyRotateFwdAngles, BoxedNumbers.of(fwdAmount));
        if (bakAmount > 0) trigger(EventName.KittyRotateBakAngles, BoxedNumbers.of(bakAmount));
    }

    private bool TrailGrows => showTail && trailEffect != null && trailEffect.growthBySpeed;

    /// <summary>Whether a turn with angular velocity <paramref name="omega"/> rolls the cat forward along its course.</summary>
    public bool isForwardRoll(Vector3 omega)
    {
        float about = PlayfieldMath.component(omega, getAngleIndex(directIdx));
        return directIdx == 2 ? about < 0f : about > 0f;
    }

    /// <summary>The world axis a flip along the course turns about: z for courses along x, x for courses along z.</summary>
    public static int getAngleIndex(int directionIdx)
    {
        return directionIdx == 1 ? 0 : 2;
    }

    private void emitPuffs(float dt)
    {
        if (smokeTicks >= SMOKE_INTERVAL)
        {
            smokeTicks = 0f;
            spawnPuff();
        }
        smokeTicks += dt;
    }

    private void spawnPuff()
    {
        var pos = Transform.Position;
        if (description != null && description.index == KittyDesc.CAT_TYPE_BATCAT)
        {
            var turn = Rotations.FromEuler(-90f, 90f, 0f);
            fireTemplate?.spawn(pos + new Vector3(0f, 0.5f, 0f), Transform.Rotation * turn);
            return;
        }
        smokeTemplate?.spawn(pos - Vector3.UnitZ, Quaternion.Identity);
    }

    private void checkFallen()
    {
        var pos = Transform.Position;
        if (pos.Y > deathAltitude && !hasOverrun(pos)) return;
        state = State.Dead;
        deathCause = CoD.Fallen;
        trigger(EventName.KittyFallen, this);
    }

    /// <summary>Whether <paramref name="pos"/> lies more than the overrun threshold beyond the course's end point.</summary>
    public bool hasOverrun(Vector3 pos)
    {
        return directIdx switch
        {
            0 => pos.X < endPoint.X - runsOverThreshold,
            1 => pos.Z > endPoint.Z + runsOverThreshold,
            _ => pos.X > endPoint.X + runsOverThreshold,
        };
    }

    /// <summary>The frame after a stop: a rest inside the box starts the transition, anywhere else ends the round.</summary>
    private void judgeRest()
    {
        isReady = false;
        if (TrailGrows) trailEffect!.setEmissionRate(0f);
        accelerationChange?.reset();
        if (inBox)
        {
            state = State.PreTransition;
            preTransitTicks = 0f;
            trigger(EventName.KittyPreTransitionBegin, this);
            return;
        }
        state = State.Dead;
        deathCause = CoD.MissBox;
        trigger(EventName.KittyMissBox, this);
    }

    private void restInBox(float dt)
    {
        preTransitTicks += dt;
        if (preTransitTicks < preTransitTime) return;
        trigger(EventName.KittyPreTransitionEnd, this);
        state = State.Transition;
        straightenForGlide();
        var pos = Transform.Position;
        endPoint.Y = pos.Y;
        var toEnd = endPoint - pos;
        transitDirect = toEnd.LengthSquared() > 1e-12f ? Vector3.Normalize(toEnd) : Vector3.Zero;
        trigger(EventName.KittyTransitionBegin, this);
    }

    private void straightenForGlide()
    {
        stopBody();
        Transform.LocalRotation = Quaternion.Identity;
        rotateTowards(direction);
        toggleSlidingScale(false);
        var pos = Transform.Position;
        placeBody(new Vector3(pos.X, landingHeight + 0.05f, pos.Z));
        setKinematic(true);
    }

    private void glide(float dt)
    {
        var pos = Transform.Position;
        float step = transitSpeed * dt;
        float left = Vector3.Distance(pos, endPoint);
        // A step longer than what is left would carry the cat past the end point and away for good.
        if (left >= 0.5f && step < left)
        {
            placeBody(pos + transitDirect * step);
            if (Vector3.Distance(Transform.Position, endPoint) >= 0.5f) return;
        }
        arrive();
    }

    private void arrive()
    {
        var pos = Transform.Position;
        placeBody(new Vector3(endPoint.X, pos.Y + 1f, endPoint.Z));
        setKinematic(false);
        state = State.Done;
        trigger(EventName.KittyTransitionEnd, this);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other != null) touched(other);
    }

    /// <summary>A new contact with <paramref name="other"/>: a course surface or anything else.</summary>
    internal void touched(SceneObject other)
    {
        if (!other.CompareTag(CAKE_TAG))
        {
            trigger(EventName.KittyHitBoxBegin, other);
            return;
        }
        if (state == State.Jumping) landFromJump();
        else if (state == State.Falling) landFromDrop();
    }

    private void landFromJump()
    {
        // The jump ends in a slide, and the body stays free to tumble until the next course.
        state = State.Running;
        beginSlide();
        trigger(EventName.KittyLandOnCake, this);
    }

    private void landFromDrop()
    {
        stopBody();
        applyConstraintSet(directIdx);
        landingHeight = Transform.Position.Y;
        state = State.Standing;
        isReady = true;
        trigger(EventName.KittyLanded, this);
    }
}
