/*
 * Runs AchievementStore through loading, counting, unlocking, saving and resetting on a small XML
 * catalogue, then checks the shipped catalogue against the cats, accessories and purchases that
 * name its achievements. The string helpers build the XML for Fixture, and Scene loads it into the
 * shared AchievementStore.Instance on top of a fresh ProgressionScene. A test then calls update
 * with an increment or a Boolean and reads the outcome from an achievement, found by name through
 * the indexer, or from the scene's preference store. Because the instance is shared, each test
 * sets up its own scene first and disposes it at the end.
 */
using Game.Tests.Data;
using Vindle;

namespace Game.Tests.Progression;

public sealed class AchievementStoreTests
{
    private static string prop(string name, string type, string init, bool kept) =>
        $"<p><n>{name}</n><t>{type}</t><i>{init}</i><k>{(kept ? "true" : "false")}</k></p>";

    private static string pre(string name, string rel, string value) =>
        $"<q><n>{name}</n><d>test</d><r>{rel}</r><t>{(value is "true" or "false" ? "Boolean" : "Integer")}</t><v>{value}</v></q>";

    /// <summary>
    /// The nested text goes after the prerequisite list, as a further child of the parent
    /// achievement; this nesting is what makes a tier wait for its parent.
    /// </summary>
    private static string ach(string name, string prerequisites, string nested = "", string accumulative = "1") =>
        $"<a><s>svc.{name}</s><title>{name}</title><n>{name}</n><t>Regular</t><c>{accumulative}</c><l>{prerequisites}</l>{nested}</a>";

    /// <summary>
    /// Apples20 sits inside Apples10 and Apples30 inside Apples20, while Apples12 stands alone with
    /// a target between the first two tiers. Combo is the one property declared as not kept.
    /// </summary>
    private static readonly string Fixture = "<achievement_store><props>"
        + prop("TotalAppleEaten", "Integer", "0", true)
        + prop("TotalBoxEntered", "Integer", "0", true)
        + prop("Combo", "Integer", "0", false)
        + prop("PurchasedSantaHat", "Boolean", "false", true)
        + "</props><list>"
        + ach("Apples10", pre("TotalAppleEaten", "GreaterEqual", "10"), ach("Apples20", pre("TotalAppleEaten", "GreaterEqual", "20"), ach("Apples30", pre("TotalAppleEaten", "GreaterEqual", "30"))))
        + ach("Apples12", pre("TotalAppleEaten", "GreaterEqual", "12"))
        + ach("Mixed", pre("TotalBoxEntered", "GreaterEqual", "10") + pre("Combo", "GreaterEqual", "4"))
        + ach("Hatless", pre("PurchasedSantaHat", "LessThan", "true"))
        + ach("Santa", pre("PurchasedSantaHat", "Equal", "true"), accumulative: "0")
        + ach("ZeroTarget", pre("Combo", "GreaterEqual", "0"))
        + "</list></achievement_store>";

    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// As a field initialiser this runs before the constructor body, so the new runtime and its
        /// store exist when Instance is fetched.
        /// </summary>
        public readonly ProgressionScene scene = new();
        public readonly List<Achievement> unlocked = new();
        public readonly AchievementStore store;

        public Scene(string? xml = null)
        {
            store = AchievementStore.Instance;
            store.initializeFromText(xml ?? Fixture, "fixture");
        }

        public Achievement this[string name] => store.findByName(name)!;

        public void Dispose() => scene.Dispose();
    }

    [Fact]
    public void IdsFollowTheDocumentAndANestedTierWaitsForItsParent()
    {
        using var s = new Scene();

        Assert.Equal(new[] { "Apples10", "Apples20", "Apples30", "Apples12", "Mixed", "Hatless", "Santa", "ZeroTarget" }, s.store.achievements.Select(a => a.name));
        // dependantId points from a tier to the one nested in it, by position in the document:
        // Apples10 is 0 and points to 1, Apples20 points to 2. Apples12 has no nested tier and
        // gets -1.
        Assert.Equal((1, true), (s["Apples10"].dependantId, s["Apples10"].activated));
        Assert.Equal((2, false), (s["Apples20"].dependantId, s["Apples20"].activated));
        Assert.Equal(-1, s["Apples12"].dependantId);
    }

    [Theory]
    [InlineData("Apples12", 0, true)]   // a first tier kept as waiting by an older catalogue
    [InlineData("Apples20", 0, false)]
    [InlineData("Apples20", 1, true)]
    public void AKeptActivatedFlagIsReadBackButNeverMakesAFirstTierWait(string name, int kept, bool active)
    {
        using var s = new Scene();
        s.scene.Store.SetInt(name + "_activated", kept);
        // The flag was stored after Scene had loaded the catalogue, so it has to be read in by an
        // explicit call.
        s.store.readLocal();
        Assert.Equal(active, s[name].activated);
    }

    [Fact]
    public void TheTenthAppleUnlocksOnceSavesTheTotalAtOnceAndActivatesTheNextTier()
    {
        using var s = new Scene();
        s.store.update(PropertyName.TotalAppleEaten, 9, false);
        Assert.False(s["Apples10"].unlocked);
        Assert.False(s.scene.Store.HasKey("TotalAppleEaten"));

        // 9 + 1 meets the target of 10. The unlock activates the next tier alone, so Apples30 goes
        // on waiting for Apples20.
        s.store.update(PropertyName.TotalAppleEaten, 1, true);

        Assert.True(s["Apples10"].unlocked);
        Assert.Equal(10, s.scene.Store.GetInt("TotalAppleEaten"));
        Assert.True(s["Apples20"].activated);
        Assert.Equal(1, s.scene.Store.GetInt("Apples20_activated"));
        Assert.False(s["Apples30"].activated);
    }

    [Fact]
    public void OnlyTheFirstAchievementDueUnlocksPerUpdate()
    {
        using var s = new Scene();
        s.store.update(PropertyName.TotalAppleEaten, 12, false);
        Assert.True(s["Apples10"].unlocked);
        Assert.False(s["Apples12"].unlocked);

        // Adding 0 leaves the total at 12 and just runs the check again; Apples10 is already
        // unlocked, so the turn passes to Apples12.
        s.store.update(PropertyName.TotalAppleEaten, 0, true);
        Assert.True(s["Apples12"].unlocked);
    }

    [Fact]
    public void ANestedTierDoesNotUnlockBeforeItsParentHoweverItsPrerequisitesStand()
    {
        using var s = new Scene();
        s["Apples10"].activated = false;
        s.store.update(PropertyName.TotalAppleEaten, 25, false);
        Assert.False(s["Apples20"].unlocked);
        s["Apples10"].activated = true;
        // Two updates are needed because one update unlocks one achievement: the first takes
        // Apples10 and so activates Apples20, the second takes Apples20, whose target of 20 the 25
        // apples already meet.
        s.store.update(PropertyName.TotalAppleEaten, 0, true);
        s.store.update(PropertyName.TotalAppleEaten, 0, true);
        Assert.True(s["Apples10"].unlocked);
        Assert.True(s["Apples20"].unlocked);
    }

    [Fact]
    public void ProgressIsTheMeanOfThePrerequisitesAndItsChangeGoesToTheServiceInWholeSteps()
    {
        using var s = new Scene();
        s.store.update(PropertyName.Combo, 1, false);
        s.store.update(PropertyName.TotalBoxEntered, 5, false);

        var mixed = s["Mixed"];
        // Combo stands at 1 of 4 and the boxes at 5 of 10, so the mean is (0.25 + 0.5) / 2 =
        // 0.375. The first update alone gave 0.125, which leaves a change of 0.25, or 2500 steps
        // of 1/10000.
        Assert.Equal(0.375f, mixed.percent, 4);
        Assert.Equal(0.25f, mixed.delta, 4);
        Assert.Equal(2500, AchievementStore.progressSteps(mixed));
    }

    [Fact]
    public void ABooleanLessThanNeverHoldsAndAZeroTargetDividesNothing()
    {
        using var s = new Scene();
        s.store.update(PropertyName.PurchasedSantaHat, false);
        Assert.False(s["Hatless"].unlocked);
        // With a target of 0 there is no ratio to take: a value of 0 has reached it and gives 1, a
        // value of -3 has not and gives 0.
        Assert.Equal(1f, new Property(PropertyName.Combo, PropertyType.Integer, 0, false, false, () => s.scene.Store).percent(0, false));
        Assert.Equal(0f, new Property(PropertyName.Combo, PropertyType.Integer, -3, false, false, () => s.scene.Store).percent(0, false));
    }

    [Fact]
    public void AGameOnlyStatisticIsBackAtItsStartAfterAResetWhileAKeptOneIsReadBack()
    {
        using var s = new Scene();
        s.store.update(PropertyName.Combo, 3, false);
        s.store.update(PropertyName.TotalBoxEntered, 7, false);
        s.store.writeLocal();
        // The reset comes between writing and reading so that the 7 has to come out of the store;
        // Combo was not written and stays at 0.
        s.store.reset();
        s.store.readLocal();

        Assert.Equal(0, ((Property)s.store.getProperty(PropertyName.Combo)!).intValue);
        Assert.Equal(7, ((Property)s.store.getProperty(PropertyName.TotalBoxEntered)!).intValue);
        Assert.False(s.scene.Store.HasKey("Combo"));
    }

    [Fact]
    public void AnUnlockedAchievementKeepsItsPercentAndShowsComplete()
    {
        using var s = new Scene();
        s.store.update(PropertyName.TotalAppleEaten, 5, false);
        s.store.update(PropertyName.TotalAppleEaten, 5, true);
        var a = s["Apples10"];
        Assert.True(a.unlocked);
        // The update that unlocks leaves percent at the 5 of 10 from the update before, so code
        // that shows progress needs DisplayPercent to get 1.
        Assert.Equal(0.5f, a.percent, 4);
        Assert.Equal(1f, a.DisplayPercent);
    }

    /// <summary>
    /// Lone appears twice: without a declaration of Combo the property is reported, with one the
    /// relation Above is. Short has four children, so the fifth is the one reported as missing.
    /// </summary>
    [Theory]
    [InlineData("<achievement_store><p>" + "<x><n>Nope</n><t>Integer</t><i>0</i><k>true</k></x>" + "</p><l/></achievement_store>", "property 0", "<n>")]
    [InlineData("<achievement_store><p>" + "<x><n>Combo</n><t>Integer</t><i>many</i><k>true</k></x>" + "</p><l/></achievement_store>", "property 0", "<i>")]
    [InlineData("<achievement_store><p/><l><a><s>s</s><t/><n>Lone</n><t>Regular</t><c>1</c><l><q><n>Combo</n><d/><r>Above</r><t>Integer</t><v>1</v></q></l></a></l></achievement_store>", "Lone", "undeclared")]
    [InlineData("<achievement_store><p><x><n>Combo</n><t>Integer</t><i>0</i><k>true</k></x></p><l><a><s>s</s><t/><n>Lone</n><t>Regular</t><c>1</c><l><q><n>Combo</n><d/><r>Above</r><t>Integer</t><v>1</v></q></l></a></l></achievement_store>", "prerequisite 0", "<r>")]
    [InlineData("<achievement_store><p/><l><a><s>s</s><t/><n>Short</n><t>Regular</t></a></l></achievement_store>", "Short", "child 5")]
    public void ABrokenCatalogueStopsTheLoadingSayingWhere(string xml, string entry, string detail)
    {
        using var scene = new ProgressionScene();
        var error = Assert.Throws<CatalogueException>(() => AchievementStore.Instance.initializeFromText(xml, "achievement_desc"));
        Assert.Contains("achievement_desc", error.Message);
        Assert.Contains(entry, error.Message);
        Assert.Contains(detail == "undeclared" ? "does not declare" : detail, error.Message);
    }

    [Fact]
    public void TheShippedCatalogueCoversEveryCatRewardEveryAccessoryAndEveryPurchase()
    {
        using var scene = new ProgressionScene();
        var assets = CatalogueFixtures.shippedAssets();
        var store = AchievementStore.Instance;
        store.initialize(assets, "achievement_desc");

        foreach (var cat in KittyCatalogue.load(assets, "kitty_desc"))
            Assert.True(store.findByName(cat.rewardFor) != null, $"{cat.name}: {cat.rewardFor}");
        var accessories = AccessoryCatalogue.load(assets, "accessory_desc");
        foreach (var accessory in accessories.Skip(1))
            Assert.True(store.findByName(accessory.rewardFor) != null, $"{accessory.name}: {accessory.rewardFor}");
        for (int i = 0; i < AccessoryPurchases.accessoryIds.Length; i++)
        {
            // accessoryIds and propertyNames run in parallel, and an accessory id serves as a list
            // index because the catalogue demands ids equal to positions.
            var bought = accessories[AccessoryPurchases.accessoryIds[i]];
            var achievement = store.findByName(bought.rewardFor)!;
            Assert.Contains(achievement.prerequisites, p => p.property.Name == AccessoryPurchases.propertyNames[i] && p.boolValue);
            Assert.True(bought.price > 0);
        }
        Assert.Equal(57, Enum.GetValues<PropertyName>().Length);
        Assert.True(store.achievements.Count(a => a.dependantId >= 0) >= 10, "tiered ladders");
    }
}
