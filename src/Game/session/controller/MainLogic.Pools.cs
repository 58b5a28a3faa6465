using System.Numerics;
using Engine.Scenes;

namespace Vindle;

// The templates and pools of the play field, and the cake recycler.
public partial class MainLogic
{
    /// <summary>Make a fresh object of each kind; the scene builder supplies them.</summary>
    public SceneTemplate? cakePrefab, fruitPrefab, coursePrefab, promptPrefab, scorePrefab;

    /// <summary>Parents of the pooled objects.</summary>
    public Transform? cakeCacheTr, fruitCacheTr, courseCacheTr, canvasTr;

    private static readonly Vector3 LABEL_ORIGIN = new(0f, 0f, 3f);

    private SimpleCache cakeCache = null!;
    private SimpleCache fruitCache = null!;
    private SimpleCache courseCache = null!;
    private SimpleCache promptCache = null!;
    private SimpleCache scoreCache = null!;
    private CakeDumpster cakeDumpster = null!;

    public SimpleCache CakeCache => cakeCache;
    public SimpleCache FruitCache => fruitCache;
    public SimpleCache CourseCache => courseCache;
    public SimpleCache ScoreCache => scoreCache;
    public SimpleCache PromptCache => promptCache;
    public CakeDumpster Dumpster => cakeDumpster;

    private void createPools()
    {
        // A controller without a play field (asked for before any scene was built) gets empty pools.
        cakeCache = new SimpleCache(cakePrefab == null ? null : () => allocateIn<Cake>(cakePrefab, cakeCacheTr), config.cakeCacheStep);
        fruitCache = new SimpleCache(fruitPrefab == null ? null : () => allocateIn<Fruit>(fruitPrefab, fruitCacheTr), config.fruitCacheStep);
        courseCache = new SimpleCache(coursePrefab == null ? null : () => allocateIn<Course>(coursePrefab, courseCacheTr), config.courseCacheStep);
        promptCache = new SimpleCache(promptPrefab == null ? null : () => allocateLabel(promptPrefab, promptCache), config.promptCacheStep);
        scoreCache = new SimpleCache(scorePrefab == null ? null : () => allocateLabel(scorePrefab, scoreCache), config.scoreCacheStep);
        cakeCache.initialize(config.cakeCacheBase);
        fruitCache.initialize(config.fruitCacheBase);
        courseCache.initialize(config.courseCacheBase);
        promptCache.initialize(config.promptCacheBase);
        scoreCache.initialize(config.scoreCacheBase);
        cakeDumpster = new CakeDumpster(config.maxCourseLength * 10) { CakePool = cakeCache };
        prewarmPools();
    }

    // The cakes, fruit and boxes a run can hold at once are made while the scene loads. Made in play, a refill of
    // cakes or a new box is a frame's worth of work and garbage in one go. None of them draws chance when it is made.
    // A box has bodies, and bodies made in another order are solved in another order, so a box made here joins the
    // physics world and the frame lists only when its course takes it, as a box built for that course would (see
    // BoxRecycler.prebuild). The course pool is left as it is: handing courses out in another order changed runs.
    private void prewarmPools()
    {
        int queued = config.minCourseCount + 1;
        cakeCache.reserve(cakeDumpster.Capacity + queued * (config.maxCourseLength + 1));
        fruitCache.reserve(2 * queued);
        if (boxPrefab != null) BoxRecycler.Of(Runtime).prebuild(Runtime, boxPrefab, queued + 1, inactiveSink);
    }

    private T allocateIn<T>(SceneTemplate prefab, Transform? parent) where T : class, ICachable
    {
        var obj = prefab(Runtime, inactiveSink, Quaternion.Identity);
        if (parent != null) obj.Transform.SetParent(parent, keepWorldPose: true);
        return obj.GetComponent<T>() ?? throw new InvalidOperationException($"The template has no {typeof(T).Name}.");
    }

    private FloatScore allocateLabel(SceneTemplate prefab, SimpleCache pool)
    {
        var obj = prefab(Runtime, LABEL_ORIGIN, Quaternion.Identity);
        if (canvasTr != null) obj.Transform.SetParent(canvasTr, keepWorldPose: false);
        var label = obj.GetComponent<FloatScore>() ?? throw new InvalidOperationException("The label template has no FloatScore.");
        label.ownerPool = pool;
        return label;
    }

    private void onCakeFallen(object? sender, object? args)
    {
        if (sender is Cake cake && cake.IsActive) cakeCache.pushBack(cake);
    }

    private void onFruitReadyToRemove(object? sender, object? args)
    {
        if (sender is Fruit fruit && fruit.IsActive) fruitCache.pushBack(fruit);
    }

    private void removeExpiredText(object? sender, object? args) => returnLabel(sender);
    private void removeExpiredScore(object? sender, object? args) => returnLabel(sender);

    // A label goes back to the pool it came from: prompts and scores share the expiry event.
    private void returnLabel(object? sender)
    {
        if (sender is FloatScore label) (label.ownerPool ?? scoreCache).pushBack(label);
    }
}
