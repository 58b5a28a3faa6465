using Engine.Storage;

namespace Vindle;

/// <summary>
/// Where the painted pictures and synthesized sounds are kept between starts, when the program keeps them:
/// it sets <see cref="Disk"/> before the first scene is built. Without it (tests, <c>--no-cache</c>)
/// everything is made anew in memory, as it always could be.
/// </summary>
public static class GeneratedContentCache
{
    public static ContentCache? Disk { get; set; }

    /// <summary>The cache for this build of the game in <paramref name="folder"/>.</summary>
    public static ContentCache For(string folder) =>
        new(folder, ContentCache.BuildKeyOf(typeof(GeneratedContentCache).Assembly, typeof(ContentCache).Assembly));
}
