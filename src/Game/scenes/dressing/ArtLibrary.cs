using System.Numerics;
using Engine.Rendering;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// Everything the art builds, made ready in one go. Looks are otherwise built the first time they
/// are shown, which in a run means a stall (and a burst of allocation) the first time each cake,
/// fruit or sky appears; a scene calls <see cref="Prepare"/> while it is being set up instead.
/// </summary>
public static class ArtLibrary
{
    // Meshes and pictures share no state, so each has its own gate: a first start makes both at once.
    private static readonly object Gate = new();
    private static readonly object PicturesGate = new();
    private static bool _meshesReady, _texturesReady;

    /// <summary>Builds every mesh and, with <paramref name="textures"/>, paints every picture.</summary>
    public static void Prepare(bool textures = true)
    {
        // A start-up that began the work on other threads is waited for here.
        lock (Gate) BuildMeshes();
        if (textures) PrepareTextures();
        KeepMeshes();
    }

    /// <summary>
    /// Starts <see cref="Prepare"/> on a worker thread, so the art is ready (or nearly) by the time the first scene
    /// asks for it; that scene's own call then waits for what is left. Meshes that must be built take long, so the
    /// pictures are then made beside them on a worker of their own; read back from the cache, the two follow one
    /// another, which leaves the CPU to the window's opening.
    /// </summary>
    public static Task PrepareInBackground() => Task.Run(() =>
    {
        lock (Gate) BuildMeshes(whileBuilding: () => Task.Run(PrepareTextures));
        PrepareTextures();
        KeepMeshes();
    });

    public static void PrepareMeshes()
    {
        lock (Gate) BuildMeshes();
        KeepMeshes();
    }

    private static ContentCache? _meshesToKeep;

    // Written once the art is ready, so that a first start's pictures and scene do not wait for it.
    private static void KeepMeshes()
    {
        if (Interlocked.Exchange(ref _meshesToKeep, null) is ContentCache cache) Task.Run(() => ArtMeshCache.Write(cache));
    }

    private static void BuildMeshes(Action? whileBuilding = null)
    {
        if (_meshesReady) return;
        using var timing = Engine.Diagnostics.StartupTimeline.Measure("art meshes");
        var cache = GeneratedContentCache.Disk;
        bool fromCache = cache is not null && ArtMeshCache.Stock(cache);
        if (fromCache)
        {
            // Read back, the long ones cost next to nothing: one thread does it all.
            buildCats();
            buildCakes();
            buildBoxes();
            buildFruit();
        }
        else
        {
            whileBuilding?.Invoke();
            // The cats and the cakes, the two long ones, on two threads; more threads finish the meshes no sooner on a
            // busy machine and take the CPU from the main thread's own start-up. The families share no unguarded state.
            var cakes = Task.Run(buildCakes);
            buildCats();
            buildBoxes();
            buildFruit();
            cakes.GetAwaiter().GetResult();
        }
        _meshesReady = true;
        if (cache is not null && !fromCache) _meshesToKeep = cache;
    }

    private static void buildCats()
    {
        // The coarse twins too: a run's cat and its far blocks are drawn from them on their first frame.
        for (int i = 0; i < CatSkins.Count; i++)
        {
            _ = CatModel.Body(CatSkins.Get(i)).LowDetail?.LowDetail;
            if (CatSkins.Get(i).Ghost) _ = CatModel.Body(CatSkins.Get(i), seeThrough: true).LowDetail?.LowDetail;
        }
        _ = CatModel.FrontLegs.LowDetail?.LowDetail;
        _ = CatModel.BackLegs.LowDetail?.LowDetail;
        _ = CatModel.SeeThroughFrontLegs.LowDetail?.LowDetail;
        _ = CatModel.SeeThroughBackLegs.LowDetail?.LowDetail;
        _ = CatModel.Tail.LowDetail?.LowDetail;
    }

    private static void buildCakes()
    {
        for (int i = 0; i < CakeRecipes.Count; i++) _ = CakeLooks.Mesh(i).LowDetail?.LowDetail;
        _ = CakeMarkings.Grip.LowDetail?.LowDetail;
        _ = CakeMarkings.Glaze;
        for (int i = 0; i < CakeMarkings.ROUGH_COUNT; i++) CakeMarkings.Rough(i);
    }

    private static void buildBoxes()
    {
        var box = new Vector3(SuperBoxBuilder.WIDTH, SuperBoxBuilder.HEIGHT, SuperBoxBuilder.DEPTH);
        BoxModel.Shell(box, SuperBoxBuilder.WALL);
        BoxModel.Basket(box);
        BoxModel.Wing(true);
        BoxModel.Wing(false);
    }

    private static void buildFruit()
    {
        for (int i = 0; i < FruitLooks.KINDS; i++) FruitLooks.Get(i);
        _ = FruitLooks.Sardine;
        _ = FruitLooks.Piece;
    }

    public static void PrepareTextures()
    {
        lock (PicturesGate) PaintTextures();
    }

    private static void PaintTextures()
    {
        if (_texturesReady) return;
        using var timing = Engine.Diagnostics.StartupTimeline.Measure("art pictures");
        ArtTextureCache.Paint(DistinctTextures(), GeneratedContentCache.Disk);
        _texturesReady = true;
    }

    /// <summary>Every picture of the art once (several looks share some), in the order <see cref="AllTextures"/> gives them.</summary>
    public static IReadOnlyList<Texture> DistinctTextures()
    {
        var seen = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var list = new List<Texture>();
        foreach (var t in AllTextures())
            if (seen.Add(t)) list.Add(t);
        return list;
    }

    /// <summary>Every picture of the art, in no particular order.</summary>
    public static IEnumerable<Texture> AllTextures()
    {
        foreach (var t in CatSkins.Textures()) yield return t;
        foreach (var t in CakeLooks.Textures()) yield return t;
        foreach (var t in FruitTextures.All()) yield return t;
        yield return FruitTextures.Sardine;
        yield return FruitTextures.Piece;
        foreach (var t in BoxTextures.All()) yield return t;
        yield return BoxTextures.Wicker;
        foreach (var t in SkyBackdrop.All()) yield return t;
        for (int i = 0; i < SkyBackdrop.SLOTS; i++) yield return CloudPictures.Get(i);
        yield return EffectTextures.Sparkle;
        yield return EffectTextures.Star;
        yield return EffectTextures.Puff;
        yield return EffectTextures.Flame;
        yield return EffectTextures.Snowflake;
        yield return EffectTextures.Heart;
        yield return EffectTextures.Ring;
        yield return EffectTextures.Confetti;
        // The lesson pictures come up in the first courses of a first game, in the middle of play.
        yield return LessonArt.Press;
        yield return LessonArt.Release;
        yield return LessonArt.Swipe;
        yield return LessonArt.GoalRound;
        yield return LessonArt.GoalGame;
        // The course marks, the frosting of the panels and the demonstrating paw are first drawn
        // in the opening seconds of a run; painted then, they cost a hitch and megabytes of garbage.
        yield return CourseMarkArt.Shadow;
        yield return CourseMarkArt.Glow;
        yield return CourseMarkArt.Arrow;
        yield return CourseMarkArt.Frame;
        yield return CourseMarkArt.Finish;
        yield return CourseMarkArt.Miss;
        yield return FrostingArt.Drips;
        yield return FrostingArt.Sprinkles;
        yield return PawArt.Paw;
        yield return PawArt.RingDot;
        yield return PawArt.Arrow;
    }
}
