/*
 * Checks that generated pictures and clips come back from the disk cache exactly as they were
 * made. The usual pattern is to fill the cache with a first call, then repeat the work with
 * textures that throw if painted, or with a second sound bank, and compare the data. The folder is
 * what links the steps of a test, since each step asks for its cache through Cache().
 */
using Engine.Rendering;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Content;

public sealed class GeneratedContentCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test starts with an empty
    /// folder and Dispose removes only its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("content-cache-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private ContentCache Cache() => GeneratedContentCache.For(_folder);

    // A twin of a picture that fails the test if it is ever painted: it may only be filled from the cache.
    private static Texture UnpaintableTwin(Texture t) =>
        new(t.Name, t.Width, t.Height, _ => throw new InvalidOperationException($"{t.Name} was painted instead of read"));

    [Fact]
    public void EveryArtPictureReadFromTheCacheIsThePicturePaintingMakes()
    {
        var library = ArtLibrary.DistinctTextures();
        ArtLibrary.PrepareTextures();
        // False means that the pictures did not all come from the cache. This call on the empty
        // folder also writes the bundle that the twins are filled from below.
        Assert.False(ArtTextureCache.Paint(library, Cache()));

        var twins = library.Select(UnpaintableTwin).ToList();
        Assert.True(ArtTextureCache.Paint(twins, Cache()));

        for (int i = 0; i < library.Count; i++)
            Assert.True(library[i].GetPixels().SequenceEqual(twins[i].GetPixels()), $"{library[i].Name} differs");
    }

    [Fact]
    public void EveryArtPictureHasANameOfItsOwnSoThatAllOfThemAreCached()
    {
        var library = ArtLibrary.DistinctTextures();
        // A name used twice would drop out of the uniquely named list and make the counts differ.
        Assert.Equal(library.Count, ArtTextureCache.UniquelyNamed(library).Count);
    }

    [Fact]
    public void PicturesThatShareANameAreEachPaintedAndTheCacheNeverSwapsThem()
    {
        // Two by two pixels of four bytes take the 16 values. One repeated value per picture makes
        // a swap visible in the first byte.
        Texture Solid(string name, byte value) => new(name, 2, 2, _ => Enumerable.Repeat(value, 16).ToArray());
        ArtTextureCache.Paint([Solid("twin", 1), Solid("twin", 2), Solid("single", 3)], Cache());

        var again = new[] { Solid("twin", 1), Solid("twin", 2), UnpaintableTwin(Solid("single", 3)) };
        // The result is true although both twins are painted again: pictures sharing a name don't
        // count against the cache, and only the single one has to be read from it.
        Assert.True(ArtTextureCache.Paint(again, Cache()));

        Assert.Equal([1, 2, 3], again.Select(t => t.GetPixels()[0]));
    }

    [Fact]
    public void ADamagedPictureCacheIsPaintedAnewAndWrittenAgain()
    {
        // 8 x 8 pixels x 4 bytes is 256, so each byte value occurs exactly once and any shifted or
        // altered byte shows up in the comparison.
        Texture Gradient() => new("gradient", 8, 8, _ => Enumerable.Range(0, 256).Select(i => (byte)i).ToArray());
        ArtTextureCache.Paint([Gradient()], Cache());
        string path = Cache().PathOf(ArtTextureCache.BUNDLE);
        var bytes = File.ReadAllBytes(path);
        // XOR with 0xFF flips all eight bits, so the byte is sure to change, whatever it held. The
        // file keeps its length, so the damage has to be noticed from the content.
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(path, bytes);

        var painted = Gradient();
        Assert.False(ArtTextureCache.Paint([painted], Cache()));
        Assert.Equal(Gradient().GetPixels().ToArray(), painted.GetPixels().ToArray());
        // Only a bundle rewritten by the previous call can satisfy this one, because the twin
        // throws when painted.
        Assert.True(ArtTextureCache.Paint([UnpaintableTwin(painted)], Cache()));
    }

    [Fact]
    public void ClipsReadFromTheCacheAreTheVeryClipsSynthesisMakes()
    {
        // Takes recipes 0, 20, 40 and so on, a sample spread over the catalogue that keeps the
        // three banks below quick to synthesize.
        var recipes = SoundCatalogue.All().Where((_, i) => i % 20 == 0).ToList();
        var fresh = new SoundBank(recipes, startMusic: false);
        var first = new SoundBank(recipes, startMusic: false, cache: Cache());
        var cached = new SoundBank(recipes, startMusic: false, cache: Cache());

        Assert.False(first.FromCache);
        Assert.True(cached.FromCache);
        for (int i = 0; i < recipes.Count; i++)
        {
            Assert.Equal(fresh.Clips[i].Name, cached.Clips[i].Name);
            Assert.Equal(fresh.Clips[i].Volume, cached.Clips[i].Volume);
            Assert.True(fresh.Clips[i].Samples.AsSpan().SequenceEqual(cached.Clips[i].Samples), $"{recipes[i].Name} differs");
        }
    }

    [Fact]
    public void ASingleClipKeepsItsSamplesBitForBit()
    {
        // Negative zero and the subnormal values 1e-38 and float.Epsilon are easily lost in a
        // conversion. As -0f == 0f is true, the check below compares bit patterns instead of
        // floats.
        var samples = new[] { 0f, -0f, 1e-38f, float.Epsilon, -0.5f, 0.999f };
        SoundClipCache.WriteSingle(Cache(), SoundClipCache.MUSIC_BUNDLE, new SynthClip("tune", samples, 0.55f));

        var back = SoundClipCache.ReadSingle(Cache(), SoundClipCache.MUSIC_BUNDLE, "tune");

        Assert.NotNull(back);
        Assert.Equal(0.55f, back.Volume);
        Assert.Equal(samples.Select(BitConverter.SingleToInt32Bits), back.Samples.Select(BitConverter.SingleToInt32Bits));
        // The bundle exists, but the name asked for must match the stored one, or nothing is
        // returned.
        Assert.Null(SoundClipCache.ReadSingle(Cache(), SoundClipCache.MUSIC_BUNDLE, "another tune"));
    }
}
