/*
 * Checks how the model builder drops triangles buried inside other parts, and how the cat's meshes
 * use that. The first tests assemble balls of known size and count the triangles left in each. The
 * later ones compare solid cat bodies and legs with their see-through versions, which keep inner
 * surfaces that would show through the coat, and confirm that a rig switches between the two sets
 * when its skin changes.
 */
using System.Numerics;
using Engine.Rendering;
using Vindle;

namespace Game.Tests.Content;

public class ModelBuilderTests
{
    private static readonly Mesh Ball = Meshes.Sphere(0.5f, 10, 16);

    [Fact]
    public void Hidden_triangles_inside_another_part_are_left_out_and_the_rest_kept()
    {
        // Scaled by 2, the ball of radius 0.5 reaches out to 1, and the small ones have radius
        // 0.2. The one at x = 0.2 extends only to 0.4 and is fully hidden; the one at y = 1 is
        // centred on the big ball's surface.
        var model = new ModelBuilder { DropHidden = true }
            .Add(Ball, Vector3.Zero, Vector3.Zero, new Vector3(2f), Color.White)
            // Sunk wholly into the big ball, and one half out of it.
            .Add(Ball, new Vector3(0.2f, 0f, 0f), Vector3.Zero, new Vector3(0.4f), Color.White)
            .Add(Ball, new Vector3(0f, 1f, 0f), Vector3.Zero, new Vector3(0.4f), Color.White)
            .Offset(new Vector3(0f, 3f, 0f))
            .Build("balls");
        int ball = Ball.TriangleCount, n = Ball.VertexCount;
        var idx = model.Indices;
        int[] perPart = new int[3];
        // Parts are stored in the order they were added, n vertices each, so an index divided by n
        // names its part: 2n + 5 gives part 2. This works only because dropping triangles leaves
        // the vertices in place.
        for (int t = 0; t < idx.Length; t += 3) perPart[idx[t] / n]++;
        // The big ball loses at most the patch under the ball that sticks out of it; the sunk ball goes
        // whole; the ball half out keeps its outer half.
        Assert.InRange(perPart[0], ball * 9 / 10, ball);
        Assert.Equal(0, perPart[1]);
        Assert.InRange(perPart[2], ball / 4, ball * 3 / 4);
        // The offset moved the whole model up by 3, and the big ball's centre with it. A triangle
        // of the third ball may dip below the surface, but needs at least one corner beyond 0.95
        // of the radius of 1.
        var centre = new Vector3(0f, 3f, 0f);
        for (int t = 0; t < idx.Length; t += 3)
            if (idx[t] >= 2 * n)
                Assert.True(new[] { idx[t], idx[t + 1], idx[t + 2] }.Any(i => Vector3.Distance(model.Vertices[i], centre) > 0.95f), "a kept triangle lies deep inside");
    }

    [Fact]
    public void Without_the_option_every_triangle_stays()
    {
        var model = new ModelBuilder()
            .Add(Ball, Vector3.Zero, Vector3.Zero, new Vector3(2f), Color.White)
            .Add(Ball, Vector3.Zero, Vector3.Zero, new Vector3(0.4f), Color.White)
            .Build("balls");
        // The small ball lies wholly inside the big one, yet both count in full because DropHidden
        // was not set.
        Assert.Equal(2 * Ball.TriangleCount, model.TriangleCount);
    }

    [Fact]
    public void A_see_through_cat_keeps_the_inner_surfaces_a_solid_one_is_built_without()
    {
        var skin = CatSkins.Get(0);
        var solid = CatModel.Body(skin);
        var seeThrough = CatModel.Body(skin, seeThrough: true);
        Assert.True(solid.TriangleCount < seeThrough.TriangleCount * 3 / 4, $"{solid.TriangleCount} against {seeThrough.TriangleCount}");
        // Hiding removes triangles from the index list only, so the two bodies keep equal vertex
        // counts.
        Assert.Equal(seeThrough.VertexCount, solid.VertexCount);
        Assert.True(CatModel.BackLegs.TriangleCount < CatModel.SeeThroughBackLegs.TriangleCount);
        Assert.True(CatModel.FrontLegs.TriangleCount < CatModel.SeeThroughFrontLegs.TriangleCount);
    }

    [Fact]
    public void The_ghost_cat_wears_the_see_through_meshes_and_a_solid_cat_the_others()
    {
        using var fixture = new Engine.Scenes.SceneRuntime();
        var ghost = CatRig.Build(fixture.CreateObject("Ghost"), CatSkins.GHOST_INDEX);
        ghost.ApplySkin(CatSkins.GHOST_INDEX, new Color(1f, 1f, 1f, 0.7f));
        // Assert.Same compares references, so this also requires Body to return one shared mesh
        // for repeated calls with the same skin and option.
        Assert.Same(CatModel.Body(CatSkins.Get(CatSkins.GHOST_INDEX), seeThrough: true), ghost.Body.Mesh);
        Assert.Same(CatModel.SeeThroughFrontLegs, ghost.CoatRenderers[1].Mesh);
        // Reuses the same rig, so that see-through meshes left over from the ghost would be
        // caught.
        ghost.ApplySkin(0);
        Assert.Same(CatModel.Body(CatSkins.Get(0)), ghost.Body.Mesh);
        Assert.Same(CatModel.BackLegs, ghost.CoatRenderers[2].Mesh);
    }
}
