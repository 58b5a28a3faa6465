/*
 * Tests the bundle of prebuilt art meshes on disk: what is read back must match what the build
 * makes, and a bundle that is damaged or belongs to another build must be refused and replaced.
 * Each test works in a temporary folder of its own, since xUnit creates a new instance of the
 * class per test and disposes it afterwards. Cache() asks for a cache on that folder at each use.
 */
using Engine.Rendering;
using Engine.Storage;
using TestSupport;
using Vindle;

namespace Game.Tests.Content;

public sealed class ArtMeshCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mesh-cache-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private ContentCache Cache() => GeneratedContentCache.For(_folder);

    [Fact]
    public void EveryArtMeshReadFromTheCacheIsTheMeshTheBuildMakes()
    {
        // The folder starts empty, so the meshes read further down can only come from the write
        // that follows.
        Assert.Null(ArtMeshCache.Read(Cache()));
        Assert.True(ArtMeshCache.Write(Cache()));

        var read = ArtMeshCache.Read(Cache());

        Assert.NotNull(read);
        var entries = ArtMeshCache.Entries();
        Assert.Equal(entries.Count, read.Count);
        foreach (var (key, built) in entries) SameMesh.Assert(built(), read[key]);
    }

    [Fact]
    public void TheCachedMeshesAreTheOnesTheSceneShows()
    {
        // Every cat, cake and marking the art library prepares comes through an entry, each under a key of its own.
        var keys = ArtMeshCache.Entries().Select(e => e.Key).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Compares by reference: an equal copy would not do, the entry must yield the same object
        // that the art classes hand out.
        var meshes = ArtMeshCache.Entries().Select(e => e.Value()).ToHashSet(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < CatSkins.Count; i++) Assert.Contains(CatModel.Body(CatSkins.Get(i)), meshes);
        for (int i = 0; i < CakeRecipes.Count; i++) Assert.Contains(CakeLooks.Mesh(i), meshes);
        Assert.Contains(CakeMarkings.Grip, meshes);
        Assert.Contains(CatModel.Tail, meshes);
    }

    /// <summary>
    /// The first two damage the file; the last leaves its bytes alone and reads them with a cache
    /// made for a different build name.
    /// </summary>
    public static TheoryData<string> Damages() => ["a byte flipped", "cut short", "another build"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedOrForeignMeshBundleIsNotTakenAndIsWrittenAgain(string damage)
    {
        Assert.True(ArtMeshCache.Write(Cache()));
        string path = Cache().PathOf(ArtMeshCache.BUNDLE);
        var bytes = File.ReadAllBytes(path);
        // Changes one bit a third of the way in and keeps the length, so a check of size alone
        // would not notice.
        if (damage == "a byte flipped") bytes[bytes.Length / 3] ^= 0x10;
        if (damage == "cut short") bytes = bytes[..(bytes.Length - 100)];
        File.WriteAllBytes(path, bytes);
        var reader = damage == "another build" ? new ContentCache(_folder, "another build") : Cache();

        Assert.Null(ArtMeshCache.Read(reader));
        // The same reader that refused the bundle must be able to write over it and then accept
        // its own result.
        Assert.True(ArtMeshCache.Write(reader));
        Assert.NotNull(ArtMeshCache.Read(reader));
    }
}
