/*
 * Keeps a queue of courses laid end to end, whose head is the course in play. appendCourse builds
 * at the tail from pooled parts, and the course events drive the rest: assembled drops the cat,
 * ready hands over control, the transition events settle box and fruit, and done or fallen
 * dequeues the head. A finished course returns to its pool while its cakes go to the dumpster, to
 * be recycled once the cat is far enough away. roundStat gathers what happened on the head course
 * and is cleared when the next one takes over.
 */
namespace Vindle;

// The chain of courses: building, the cat's way from one to the next, and recycling what it leaves behind.
public partial class MainLogic
{
    /// <summary>
    /// prewarmPools tolerates null here, but boxTemplate does not check, so it must be set before
    /// the first course is appended.
    /// </summary>
    public SceneTemplate? boxPrefab;

    /// <summary>
    /// Each thread counts on its own, so scenes run on different threads do not disturb each
    /// other's ids.
    /// </summary>
    [ThreadStatic] private static int boxId, fruitId, courseId;

    /// <summary>Id counters of boxes, fruit and courses; the first id after a reset is 1.</summary>
    public static int NextBoxId => ++boxId;
    public static int NextFruitId => ++fruitId;
    public static int NextCourseId => ++courseId;

    private static void resetIds()
    {
        boxId = 0;
        fruitId = 0;
        courseId = 0;
    }

    private readonly Queue<Course> courseQueue = new();
    /// <summary>
    /// The tail of the chain, from which the next course takes its origin, cake type and direction.
    /// </summary>
    private Course? latestCourse;
    private bool droppedKitty;
    private bool firstJumpBox;
    private bool practicing;
    private int practiceCount;

    public Course? NextCourse => courseQueue.Count > 0 ? courseQueue.Peek() : null;
    public Course? LatestCourse => latestCourse;
    public int QueuedCourseCount => courseQueue.Count;
    public bool DroppedKitty => droppedKitty;

    /// <summary>Builds one course at the end of the chain.</summary>
    public void appendCourse()
    {
        var course = (Course)courseCache.fetch();
        // Drawn for every course, even when a special surface then rules the basket out, so the
        // surface does not change how many draws are made here.
        useBasketBox = Random.Range(0, 100) % 2 == 0;
        course.id = NextCourseId;
        course.setActive(true);
        course.determineDesc(0f);
        if (course.stat.frictionType != 0) useBasketBox = false;
        var previous = latestCourse;
        // The first course has nothing to follow: -1 stands for no previous type or direction, and
        // it gets one start cake on top of its Length cakes.
        if (previous == null)
        {
            course.pickType(-1, config.useDifferentCake);
            course.pickDirection(-1);
            course.Origin = config.startingPoint;
            course.addStartCake((Cake)cakeCache.fetch());
        }
        else
        {
            course.pickType(previous.CakeType, config.useDifferentCake);
            course.pickDirection(previous.DirectionIdx);
            course.Origin = previous.EndPoint;
        }
        course.adjustCollider();
        course.addBox(boxTemplate());
        course.addFruit((Fruit)fruitCache.fetch(), (FruitTypes)pickCollectType());
        for (int i = 0; i < course.Length; i++) course.addCake((Cake)cakeCache.fetch());
        courseQueue.Enqueue(course);
        latestCourse = course;
    }

    // Boxes come from the runtime's recycler, which builds with the scene's box template when none is parked.
    private SceneTemplate boxTemplate() => BoxRecycler.Of(Runtime).templateFor(boxPrefab!);

    private void startFirstCourse()
    {
        appendCourse();
        initCamera(latestCourse!);
        latestCourse!.activate();
    }

    /// <summary>
    /// Adds one course at most per call, so a chain that is several short fills up over successive
    /// events.
    /// </summary>
    private void appendIfShort()
    {
        if (courseQueue.Count < config.minCourseCount) appendCourse();
    }

    /// <summary>
    /// Until a drop succeeds, each assembled course tries again. After that the cat is made ready,
    /// unless a tutorial is showing and must keep control back.
    /// </summary>
    private void onCourseAssembled(object? sender, object? args)
    {
        if (!droppedKitty) dropKitty();
        else if (!ShowingTutorial && kitty != null) kitty.IsReady = true;
    }

    /// <summary>
    /// Appending goes to the tail, so the head examined below is still the course in play.
    /// </summary>
    private void onCourseReady(object? sender, object? args)
    {
        appendIfShort();
        if (kitty != null) kitty.IsReady = true;
        var head = NextCourse;
        if (head?.Box != null && head.Box.IsJumpBox)
        {
            practicing = false;
            checkFirstJumpBox();
        }
    }

    private void checkFirstJumpBox()
    {
        if (firstJumpBox) return;
        firstJumpBox = true;
        trigger(EventName.FirstJumpBox, kitty, this);
    }

    /// <summary>
    /// The sender is not consulted: the head is the course recycled.
    /// </summary>
    private void onCourseFallen(object? sender, object? args)
    {
        if (courseQueue.Count == 0) return;
        courseCache.pushBack(courseQueue.Dequeue());
        appendIfShort();
    }

    private void onKittyLeaveBox(object? sender, object? args) => roundStat.throughBox = true;
    private void onKittyHitBoxBegin(object? sender, object? args) => roundStat.hitBox = true;

    /// <summary>
    /// Counts the box while the head course still holds it and roundStat still describes this
    /// course.
    /// </summary>
    private void onPreTransitBegin(object? sender, object? args)
    {
        if (roundStat.enterBox) updateBoxRelated();
    }

    private void onPreTransitEnd(object? sender, object? args)
    {
        NextCourse?.removeBox();
        trigger(EventName.UpdateScore, BoxedBool.True, commitZeroBox);
    }

    private void onKittyTransition(object? sender, object? args)
    {
        if (practicing)
        {
            // Practice ends at the second transition: the count goes to 1 and practicing stays on,
            // then to 2 and it turns off.
            practiceCount += 1;
            practicing = practiceCount < 2;
        }
        if (!roundStat.ateFruit)
        {
            var head = NextCourse;
            if (head?.Fruit != null)
            {
                var fruit = head.Fruit;
                // Detached before pooling, so the course does not keep hold of a fruit that
                // another course may fetch. Eaten fruit returns through onFruitReadyToRemove
                // instead.
                head.removeFruit();
                fruitCache.pushBack(fruit);
            }
            trigger(EventName.LoseCombo, this, kitty);
            setKittyTrail(false);
        }
        else
        {
            sessionStat.fruit += 1;
        }
    }

    /// <summary>
    /// The order matters. Length is read and the cakes are dumped before the course is pooled,
    /// because appendIfShort may fetch it again at once. The append comes before the head is read,
    /// so that there is a course to move on to, and roundStat is cleared before the cat is prepared
    /// for it.
    /// </summary>
    private void onKittyDoneCourse(object? sender, object? args)
    {
        if (courseQueue.Count == 0) return;
        var done = courseQueue.Dequeue();
        sessionStat.course += 1;
        SardineDice.addPlatform();
        gameStat.totalCakePassed += done.Length;
        stat(PropertyName.TotalCakePassed, gameStat.totalCakePassed, false);
        keepStatistics();
        done.dumpCakes(cakeDumpster);
        courseCache.pushBack(done);
        if (kitty != null && mainCamera != null) cakeDumpster.tryRecycle(kitty.Transform, config.removeCakeDistance, mainCamera);
        appendIfShort();
        roundStat.clear();
        var head = NextCourse;
        if (head != null)
        {
            kitty?.prepare(head);
            head.activate();
        }
        applyComboLevel();
        if (head != null) moveCamera(head);
    }
}
