/*
 * Checks the shapes of the game's generated art: sound geometry, coarse versions that match the
 * fine ones, cakes and cats that fit the space the game gives them, and sharing of built meshes.
 * AllMeshes gathers the models under readable names, and MeshNames turns those names into theory
 * rows, so the two general tests run once per mesh. The remaining tests ask the model classes
 * directly for particular pieces.
 */
using System.Numerics;
using Engine.Rendering;
using Vindle;

namespace Game.Tests.Content;

public class ArtMeshTests
{
    /// <summary>
    /// Passes names and not meshes, so a failing row says which model it was; the test then looks
    /// the mesh up again by that name.
    /// </summary>
    public static TheoryData<string> MeshNames()
    {
        var d = new TheoryData<string>();
        foreach (var name in AllMeshes().Keys) d.Add(name);
        return d;
    }

    /// <summary>
    /// The loops run over the game's own counts and name lists, so a new skin, cake, fruit or
    /// accessory is tested without a change here. Keys must be unique, as a repeated one would
    /// silently replace the earlier mesh.
    /// </summary>
    private static Dictionary<string, Mesh> AllMeshes()
    {
        var all = new Dictionary<string, Mesh>();
        for (int i = 0; i < CatSkins.Count; i++) all["cat body " + i] = CatModel.Body(CatSkins.Get(i));
        all["front legs"] = CatModel.FrontLegs;
        all["back legs"] = CatModel.BackLegs;
        all["tail"] = CatModel.Tail;
        for (int i = 0; i < CakeRecipes.Count; i++) all["cake " + i] = CakeLooks.Mesh(i);
        all["grip"] = CakeMarkings.Grip;
        for (int i = 0; i < CakeMarkings.ROUGH_COUNT; i++) all["rough " + i] = CakeMarkings.Rough(i);
        all["glaze"] = CakeMarkings.Glaze;
        var box = new Vector3(SuperBoxBuilder.WIDTH, SuperBoxBuilder.HEIGHT, SuperBoxBuilder.DEPTH);
        all["shell"] = BoxModel.Shell(box, SuperBoxBuilder.WALL);
        all["left wing"] = BoxModel.Wing(true);
        all["right wing"] = BoxModel.Wing(false);
        all["basket"] = BoxModel.Basket(box);
        for (int i = 0; i < FruitLooks.KINDS; i++) all["fruit " + i] = FruitLooks.Get(i);
        all["sardine"] = FruitLooks.Sardine;
        all["piece"] = FruitLooks.Piece;
        foreach (var name in AccessoryModels.Names) all["accessory " + name] = AccessoryModels.Get(name)!;
        return all;
    }

    [Theory]
    [MemberData(nameof(MeshNames))]
    public void Every_art_mesh_has_finite_corners_unit_normals_and_triangles(string name)
    {
        var m = AllMeshes()[name];
        Assert.True(m.TriangleCount > 0);
        foreach (var v in m.Vertices) Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{name}: corner {v}");
        // Leaves 1% for rounding. A NaN length fails as well, because it compares as lower than
        // the range.
        foreach (var n in m.Normals) Assert.InRange(n.Length(), 0.99f, 1.01f);
        foreach (var uv in m.Uvs) Assert.True(float.IsFinite(uv.X) && float.IsFinite(uv.Y));
        Assert.True(float.IsFinite(m.BoundsRadius));
    }

    /// <summary>
    /// A model seen small is drawn from its coarse twin: it must be as sound as the fine one, cost
    /// clearly fewer triangles (or be the fine one, when nothing in it has a coarser form) and fill
    /// the same space, or the switch would show.
    /// </summary>
    [Theory]
    [MemberData(nameof(MeshNames))]
    public void A_coarse_twin_keeps_the_shape_with_fewer_triangles(string name)
    {
        var fine = AllMeshes()[name];
        // Each level against the one above it: a coarse twin may have a smaller one for when it is seen smaller still.
        for (var finer = fine; finer.LowDetailBelowPixels > 0f;)
        {
            // A threshold above 0 promises a coarser mesh, and 0 ends the chain.
            var coarse = finer.LowDetail!;
            // A mesh that is its own twin has nothing coarser. Without this exit it would be
            // measured against itself and fail the triangle limit.
            if (ReferenceEquals(coarse, finer)) return;
            // At least a tenth of the triangles must go: from 100, at most 90 may stay. The
            // division rounds down, so 101 also allows 90.
            Assert.InRange(coarse.TriangleCount, 1, finer.TriangleCount * 9 / 10);
            // If a coarser level switched at the same size or a larger one, the level between
            // would have no range of sizes of its own.
            Assert.True(coarse.LowDetailBelowPixels < finer.LowDetailBelowPixels, $"{name}: a coarser level must switch at a smaller size");
            foreach (var n in coarse.Normals) Assert.InRange(n.Length(), 0.99f, 1.01f);
            // Slack and bounds are taken from the finest mesh at each level, so small errors
            // cannot add up along the chain. With a radius of 0.5, a corner of the bounds must
            // stay less than 0.03 away.
            float slack = 0.06f * fine.BoundsRadius;
            Assert.True(Vector3.Distance(fine.BoundsMin, coarse.BoundsMin) < slack && Vector3.Distance(fine.BoundsMax, coarse.BoundsMax) < slack,
                $"{name}: fine bounds {fine.BoundsMin}..{fine.BoundsMax}, {coarse.Name} {coarse.BoundsMin}..{coarse.BoundsMax}");
            finer = coarse;
        }
    }

    [Fact]
    public void The_cats_and_the_cakes_have_coarse_twins_and_a_cat_s_parts_switch_at_one_scale()
    {
        var body = CatModel.Body(CatSkins.Get(0));
        foreach (var part in new[] { body, CatModel.FrontLegs, CatModel.BackLegs, CatModel.Tail })
        {
            // The threshold is in pixels and grows with a part's radius, so dividing by the radius
            // gives the scale at which it switches. If the parts differed here, a cat would show
            // fine legs on a coarse body at some distances.
            Assert.Equal(CatModel.CoarseBelowPixelsPerUnit, part.LowDetailBelowPixels / part.BoundsRadius, 3);
            // The coarse twin's threshold is also divided by the fine part's radius, so both
            // levels use the same measure.
            Assert.Equal(CatModel.SmallBelowPixelsPerUnit, part.LowDetail!.LowDetailBelowPixels / part.BoundsRadius, 3);
        }
        Assert.True(CakeLooks.Mesh(0).LowDetailBelowPixels > 0f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void A_cake_block_stays_inside_its_cell_and_its_frosting_is_the_course_s_surface(int look)
    {
        var m = CakeLooks.Mesh(look);
        float half = CakeLooks.Size * 0.5f;
        // A side may pass the cell's edge by a thousandth for rounding, or stop up to 0.1 short of
        // it. The bottom gets just 0.01, so that the cake rests on the floor of its cell.
        Assert.InRange(m.BoundsMin.X, -half - 1e-3f, -half + 0.1f);
        Assert.InRange(m.BoundsMax.X, half - 0.1f, half + 1e-3f);
        Assert.InRange(m.BoundsMin.Z, -half - 1e-3f, -half + 0.1f);
        Assert.InRange(m.BoundsMin.Y, -half - 1e-3f, -half + 0.01f);
        // Toppings stand on the top; nothing reaches much higher than a cat.
        Assert.InRange(m.BoundsMax.Y, half, half + 0.9f);
    }

    [Fact]
    public void The_cat_model_stands_on_the_bottom_of_the_cat_s_spheres()
    {
        var body = CatModel.Body(CatSkins.Get(0));
        // Turns the feet's height from model units into the cat's own coordinates: scale first,
        // then offset. The nose below goes through the same steps along Z.
        float feet = KittyArt.ModelOffset.Y + CatLayout.FeetY * KittyArt.ModelScale;
        Assert.Equal(-KittyBuilderSphereBottom(), feet, 2);
        Assert.True(body.BoundsMax.Z * KittyArt.ModelScale + KittyArt.ModelOffset.Z > 0.74f, "the nose reaches past the front sphere");
    }

    // The template's two spheres sit with their centres at the cat's height.
    private static float KittyBuilderSphereBottom()
    {
        // The scene values must be applied before the radius and centre are read, as they set up
        // the cat that this measures.
        var k = new NeoKitty();
        KittyBuilder.applySceneValues(k);
        // Gives the depth below the cat's origin as a positive number, which is why the caller
        // negates it: a radius of 0.5 with its centre at 0.1 would give 0.4.
        return k.frontRadiusRegular - k.frontCenterRegular.Y;
    }

    [Fact]
    public void Each_fruit_kind_has_a_shape_of_its_own()
    {
        var meshes = Enumerable.Range(0, FruitLooks.KINDS).Select(FruitLooks.Get).ToList();
        Assert.Equal(FruitLooks.KINDS, meshes.Distinct().Count());
        // Stricter than the check before it: two kinds with equal vertex counts fail even when
        // their shapes differ, so a new fruit needs a count of its own.
        Assert.Equal(FruitLooks.KINDS, meshes.Select(m => m.VertexCount).Distinct().Count());
    }

    [Fact]
    public void Meshes_are_built_once_and_shared()
    {
        // Look numbers wrap around after the last recipe, and the wrapped number must give the
        // same object, not a second build.
        Assert.Same(CakeLooks.Mesh(3), CakeLooks.Mesh(3 + CakeRecipes.Count));
        Assert.Same(CatModel.Body(CatSkins.Get(1)), CatModel.Body(CatSkins.Get(1)));
        Assert.Same(FruitLooks.Get(2), FruitLooks.Get(2));
        Assert.Same(CatModel.Tail, CatModel.Tail);
    }
}
