/*
 * Checks the accessory list read from XML, both the shipped files and small inline documents, and
 * then the meshes the accessories are drawn with. Shipped lists go through shipped, which loads
 * them by catalogue name from the fixture assets; inline text goes straight to
 * AccessoryCatalogue.read. The model test measures against a head ellipsoid given in the hat
 * anchor's frame, so its limits hold only while the last test finds the anchor of each cat skin
 * where CatLayout puts it.
 */
using System.Numerics;
using Game.Tests.Data;
using Vindle;

namespace Game.Tests.Progression;

public sealed class AccessoryCatalogueTests
{
    private static List<AccessoryDesc> shipped(string name) => AccessoryCatalogue.load(CatalogueFixtures.shippedAssets(), name);

    [Fact]
    public void TheShippedCatalogueHasTwentyAccessoriesOrMoreEachWithAModelAndAnAchievement()
    {
        var entries = shipped("accessory_desc");

        // The first entry is unlocked and does not count as an accessory, so twenty accessories
        // need 21 entries; the loop below skips it for the same reason.
        Assert.True(entries.Count >= 21, $"{entries.Count - 1} accessories");
        Assert.Equal("", entries[0].prefab);
        Assert.False(entries[0].locked);
        foreach (var entry in entries.Skip(1))
        {
            Assert.True(entry.locked, entry.name);
            Assert.NotEqual("", entry.rewardFor);
            Assert.NotNull(AccessoryDressing.templateFor(entry.prefab));
            Assert.Equal(Vector3.One, entry.scale);
        }
        Assert.Equal(entries.Count - 1, entries.Skip(1).Select(e => e.prefab).Distinct().Count());
    }

    [Fact]
    public void TheChineseCatalogueListsTheSameAccessoriesInTheSameOrder()
    {
        var english = shipped("accessory_desc");
        var chinese = shipped("accessory_desc_cn");

        // The tuples are compared in sequence, so two swapped accessories fail here even when both
        // lists hold the same ones.
        Assert.Equal(english.Select(e => (e.id, e.prefab, e.rewardFor, e.price, e.type)), chinese.Select(e => (e.id, e.prefab, e.rewardFor, e.price, e.type)));
        Assert.All(chinese.Zip(english), pair => Assert.NotEqual(pair.Second.name, pair.First.name));
    }

    [Fact]
    public void AnEntryReadsEveryElementAndAMissingScaleIsZero()
    {
        var entries = AccessoryCatalogue.read(
            "<accessories><a><id>0</id><name>Cap</name><price>40</price><type>Glasses</type><locked>TRUE</locked>"
            + "<offset><x>0.5</x><z>-1</z></offset><rotation><y>90</y></rotation><reward_for>Win</reward_for><unknown>1</unknown></a></accessories>", "test");

        var cap = entries.Single();
        Assert.Equal(("Cap", 40, AccessoryType.Glasses, true, "Win"), (cap.name, cap.price, cap.type, cap.locked, cap.rewardFor));
        Assert.Equal(new Vector3(0.5f, 0f, -1f), cap.offset);
        Assert.Equal(Vector3.Zero, cap.scale);
        // The 90 is read as degrees about Y: it turns the Z axis onto X, so the X part comes out
        // as 1.
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, cap.rotation).X, 3);
    }

    /// <summary>
    /// Entries are counted from 0 and an id must equal its position, so id 5 in second place is
    /// reported as entry 1. The first case puts a good entry ahead of the bad price, to show that
    /// the position reported is really counted.
    /// </summary>
    [Theory]
    [InlineData("<a><id>0</id></a><a><id>1</id><price>ten</price></a>", "entry 1", "<price>")]
    [InlineData("<a><id>0</id><type>Crown</type></a>", "entry 0", "<type>")]
    [InlineData("<a><id>0</id><price>-40</price></a>", "entry 0", "<price>")]
    [InlineData("<a><id>0</id></a><a><id>5</id><name>Odd</name></a>", "entry 1", "<id>")]
    public void ABrokenEntryStopsTheLoadingNamingFileEntryAndElement(string entries, string entry, string element)
    {
        var error = Assert.Throws<CatalogueException>(() => AccessoryCatalogue.read($"<accessories>{entries}</accessories>", "accessory_desc"));

        Assert.Contains("accessory_desc", error.Message);
        Assert.Contains(entry, error.Message);
        Assert.Contains(element, error.Message);
    }

    // The cat's head in the hat anchor's frame, from the cat model's layout.
    private static readonly Vector3 HeadCentre = new(0f, -0.42f, 0.02f);
    private static readonly Vector3 HeadRadii = new(0.49f, 0.41f, 0.42f);

    public static IEnumerable<object[]> Models => AccessoryModels.Names.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryModelTouchesTheHeadAndStaysCloseToIt(string model)
    {
        var mesh = AccessoryModels.Get(model)!;
        float nearest = float.MaxValue;
        foreach (var v in mesh.Vertices)
        {
            // Dividing by the radii turns the ellipsoid into a unit sphere, so a length of 1 is
            // the surface. A vertex at (0, -0.01, 0.02) gives q = (0, 1, 0) and a distance of 0.
            var q = (v - HeadCentre) / HeadRadii;
            // Distance from the head's surface, roughly, in head radii.
            nearest = MathF.Min(nearest, MathF.Abs(q.Length() - 1f));
        }
        Assert.True(nearest < 0.15f, $"{model} floats {nearest:F2} head radii off the head");
        Assert.InRange(mesh.BoundsMin.X, -0.7f, 0.7f);
        Assert.InRange(mesh.BoundsMax.X, -0.7f, 0.7f);
        Assert.InRange(mesh.BoundsMin.Y, -0.8f, 0.1f);
        Assert.InRange(mesh.BoundsMax.Y, -0.3f, 0.75f);
        Assert.InRange(mesh.BoundsMin.Z, -0.6f, 0.7f);
        Assert.InRange(mesh.BoundsMax.Z, -0.6f, 0.75f);
    }

    [Fact]
    public void EveryCatCarriesTheAnchorTheModelsAreMadeFor()
    {
        using var scene = new ProgressionScene();
        for (int skin = 0; skin < CatSkins.Count; skin++)
        {
            var rig = CatRig.Build(scene.Runtime.CreateObject("cat"), skin);
            // LocalPosition carries a shift of -FeetY in Y, which is taken off before the
            // comparison with CatLayout.HatAnchor.
            var offset = rig.HatAnchor.LocalPosition - new Vector3(0f, -CatLayout.FeetY, 0f);
            Assert.True(Vector3.Distance(CatLayout.HatAnchor, offset) < 1e-4f, $"skin {skin}: {offset}");
        }
    }
}
