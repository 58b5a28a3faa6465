/*
 * Carries a built course through its states, one step per frame: it raises the cakes in turn,
 * waits until box, collectible and last cake are in place, ages the cakes in the same order and
 * reports the fall once the last one is gone. The ready handlers set flags that checkReady polls
 * on later frames. Activation may be requested before or after readiness: activatePending
 * remembers an early request, while State.ActivatePending waits for a late one.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Vindle;

// Assembly, readiness, activation, ageing and the end of a course.
public partial class Course
{
    /// <summary>Makes this the current course; ageing starts as soon as it is ready.</summary>
    public void activate()
    {
        if (state == State.ActivatePending) startActivation();
        else activatePending = true;
    }

    public void removeBox()
    {
        if (box != null) box.destroy();
        box = null;
    }

    /// <summary>
    /// Has an effect only before the course's own reset, which forgets the collectible without
    /// resetting it.
    /// </summary>
    public void removeFruit()
    {
        fruit?.reset();
        fruit = null;
    }

    /// <summary>Hands every cake to the dumpster, which keeps them visible while they age on.</summary>
    public void dumpCakes(CakeDumpster sink)
    {
        if (firstCake != null)
        {
            firstCake.stopVFX();
            sink.addCake(firstCake);
        }
        // Cakes enter the ring in the order they age. The length bound matters because reset
        // leaves earlier entries in the array.
        for (int i = 0; i < length && i < cakes.Length; i++)
        {
            var cake = cakes[i];
            if (cake == null) continue;
            cake.stopVFX();
            sink.addCake(cake);
        }
    }

    /// <summary>Stages box and collectible again for a restart of the same course; the cakes stay as they are.</summary>
    public void restoreSetup()
    {
        restageBox();
        restageFruit();
    }

    private void restageBox()
    {
        if (box == null) return;
        box.reset();
        boxReady = false;
        box.id = MainLogic.NextBoxId;
        box.postCreation();
        // boxPos counts back from the end, so length 8 with boxPos 1 gives cake 7, which is 21
        // units along at width 3.
        var at = origin + direction * (cakeWidth * (stat.length - stat.boxPos)) + new Vector3(0f, 3f, 0f);
        box.resetPosition(at);
        box.resetRotation(this);
        if (boxDesc != null) box.modify(boxDesc);
        box.drop();
    }

    private void restageFruit()
    {
        if (fruit == null) return;
        // Read before the reset and written back after it, so the restart offers the same kind.
        var kind = fruit.collectType;
        fruit.reset();
        fruitReady = false;
        fruit.id = MainLogic.NextFruitId;
        fruit.postCreation();
        fruit.collectType = kind;
        fruit.setStartPos(fruitDropPos);
        fruit.setDownAnchor(stat.fruitAnchor);
        fruit.setDropPositions(fruitDropPos);
        fruit.drop();
    }

    protected override void Update()
    {
        if (!PlayfieldGate.Running) return;
        float dt = Time.DeltaTime;
        switch (state)
        {
            case State.Assembling:
                assemble(dt);
                break;
            case State.ReadyPending:
                checkReady();
                break;
            case State.Activating:
                startAgeing(dt);
                break;
            case State.Standing:
                checkFallen();
                break;
        }
    }

    private void assemble(float dt)
    {
        ascendTicks += dt;
        if (ascendTicks < ascendInterval) return;
        // Keeping the remainder holds the average pace: at 0.1 s, a tick sum of 0.13 carries 0.03
        // over. At most one cake starts per frame.
        ascendTicks -= ascendInterval;
        cakes[ascendIdx]?.startAscension();
        ascendIdx++;
        if (ascendIdx < length) return;
        box?.drop();
        fruit?.drop();
        state = State.ReadyPending;
        MainLogic.Events?.trigger(EventName.CourseAssembled, this, BoxedNumbers.of(id));
    }

    private void checkReady()
    {
        if (!boxReady || !fruitReady || lastCake == null || lastCake.state != Cake.State.Standing) return;
        // Set before the event, so a handler that calls activate starts the ageing directly; the
        // cleared flag then prevents a second start below.
        state = State.ActivatePending;
        MainLogic.Events?.trigger(EventName.CourseReady, this, BoxedNumbers.of(id));
        if (activatePending) startActivation();
    }

    private void startActivation()
    {
        activatePending = false;
        if (!PlayfieldConfig.current.cakeAging)
        {
            state = State.Standing;
            return;
        }
        activateIdx = 0;
        activateTicks = 0f;
        // The start cake lies outside the array, so it begins here, one interval ahead of the
        // others.
        if (firstCake != null) firstCake.isAging = true;
        state = State.Activating;
    }

    private void startAgeing(float dt)
    {
        activateTicks += dt;
        if (activateTicks < ascendInterval) return;
        activateTicks -= ascendInterval;
        var cake = cakes[activateIdx];
        if (cake != null) cake.isAging = true;
        activateIdx++;
        if (activateIdx >= length) state = State.Standing;
    }

    private void checkFallen()
    {
        if (lastCake == null) return;
        // A cake that went back to the pool may already have been handed to another course in the same frame.
        bool gone = lastCake.state == Cake.State.Inactive || lastCake.UseCount != lastCakeUse;
        if (!gone) return;
        state = State.Disassembling;
        MainLogic.Events?.trigger(EventName.CourseFallen, this, BoxedNumbers.of(id));
    }

    /// <summary>
    /// The registration outlasts reset, so reports for other boxes arrive too; the id and isActive
    /// filter them out.
    /// </summary>
    private void onBoxReady(object? sender, object? args)
    {
        if (isActive && box != null && args is int boxId && boxId == box.id) boxReady = true;
    }

    private void onFruitReady(object? sender, object? args)
    {
        if (isActive && fruit != null && args is int fruitId && fruitId == fruit.id) fruitReady = true;
    }
}
