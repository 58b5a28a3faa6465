using System.Numerics;
using Engine.Rendering;
using Game.Tests.Session;
using Vindle;

namespace Game.Tests.Playfield;

public class KittyVisualTests
{
    private static readonly Vector2 Press = new(640f, 100f);

    private static KittyVisual Visual(GameSceneFixture f) => Assert.IsType<KittyVisual>(f.Kitty.visualControl);

    [Fact]
    public void The_run_s_cat_lands_runs_slides_and_idles_after_the_glide()
    {
        using var f = new GameSceneFixture(5);
        var v = Visual(f);
        Assert.Equal(KittyVisual.ANIM_STATE_FALLING, v.AnimState);
        Assert.True(f.UntilControllable());
        Assert.Equal(KittyVisual.ANIM_STATE_LANDING, v.AnimState);
        f.Input.Press(Press);
        f.Frames(30);
        Assert.Equal(KittyVisual.ANIM_STATE_RUNNING, v.AnimState);
        // AnimState is the visual's own state, CurrentStateName the animation controller's. The
        // second is read after five more frames of holding the press.
        f.Frames(5);
        Assert.Equal(CatAnimation.RUNNING, v.animControl!.CurrentStateName);
        f.Input.Release(Press);
        f.Frames(2);
        Assert.Equal(KittyVisual.ANIM_STATE_SLIDING, v.AnimState);
        Assert.Equal(CatAnimation.SLIDING, v.animControl.CurrentStateName);
    }

    [Fact]
    public void A_jump_tumbles_until_the_cat_lands_on_a_cake()
    {
        using var f = new GameSceneFixture(5);
        var v = Visual(f);
        Assert.True(f.UntilControllable());
        f.Input.Press(Press);
        f.Frames(40);
        // Moving the held touch by 80 in Y, from (640, 100) to (640, 180), before release makes a
        // jump; a release on the spot makes a slide, as in the test above.
        f.Input.MoveTo(Press + new Vector2(0f, 80f));
        f.Frames(1);
        f.Input.Release(Press + new Vector2(0f, 80f));
        f.Frames(3);
        Assert.True(v.hasJumped);
        Assert.Equal(CatAnimation.TUMBLE, v.animControl!.CurrentStateName);
        Assert.True(f.RunUntil(() => v.animControl.CurrentStateName == CatAnimation.SLIDING, 5f));
        // The jump flag outlives the landing, so code that reads hasJumped cannot take it to mean
        // that the cat is in the air.
        Assert.True(v.hasJumped);
    }

    [Fact]
    public void Missing_the_box_after_a_jump_keeps_the_cat_out_of_the_failed_pose()
    {
        using var f = new GameSceneFixture(5);
        var v = Visual(f);
        Assert.True(f.UntilControllable());
        // The suppressed case has to run first: after the second trigger the pose is already
        // FAILED, and the NotEqual check would no longer tell whether the flag had any effect.
        v.setJump(true);
        f.Logic.trigger(EventName.KittyMissBox, f.Kitty, f.Kitty);
        Assert.NotEqual(KittyVisual.ANIM_STATE_FAILED, v.AnimState);
        v.setJump(false);
        f.Logic.trigger(EventName.KittyMissBox, f.Kitty, f.Kitty);
        Assert.Equal(KittyVisual.ANIM_STATE_FAILED, v.AnimState);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(12, true)]
    public void Only_the_ghost_cat_is_see_through(int index, bool ghost)
    {
        using var f = new GameSceneFixture(5);
        var v = Visual(f);
        v.setSkin(index, 0);
        var rig = v.Rig!;
        Assert.Equal(index, rig.SkinIndex);
        foreach (var r in rig.CoatRenderers)
        {
            Assert.Same(CatSkins.Texture(index), r.Texture);
            Assert.Equal(ghost ? 0.7f : 1f, r.Color.A, 3);
            Assert.Equal(ghost, r.IsTransparent);
        }
        Assert.Same(f.Logic.KittyTypes[index], v.desc);
    }

    [Fact]
    public void An_accessory_without_a_model_leaves_the_cat_bare_and_its_hat_anchor_sits_on_the_head()
    {
        using var f = new GameSceneFixture(5);
        var v = Visual(f);
        v.setAccessory(0);
        Assert.Null(v.currentAccessory);
        v.setAccessory(999);
        Assert.Null(v.currentAccessory);
        Assert.NotNull(v.anchorHat);
        // Measured in the rig's own space, so the cat's place and heading in the scene do not
        // change the numbers.
        var local = v.Rig!.Transform.InverseTransformPoint(v.anchorHat!.Position);
        Assert.True(local.Y > 0.6f && local.Z > 0.3f);
    }

    [Fact]
    public void An_accessory_is_lent_worn_and_given_back_on_the_next_change()
    {
        using var f = new GameSceneFixture(5);
        var v = Visual(f);
        var lender = new Lender(f.Runtime);
        KittyVisual.accessories = lender;
        try
        {
            v.setAccessory(2);
            var first = Assert.IsType<Engine.Scenes.SceneObject>(v.currentAccessory);
            Assert.Same(v.anchorHat, first.Transform.Parent);
            // Lender has nothing for ids of 10 and above, so this change removes the hat without
            // putting on another, and the returned list must hold just the first one.
            v.setAccessory(99);
            Assert.Null(v.currentAccessory);
            Assert.Equal(new[] { first }, lender.Returned);
        }
        finally
        {
            // The field is static and would otherwise carry this lender, with its disposed scene,
            // into later tests.
            KittyVisual.accessories = null;
        }
    }

    private sealed class Lender(Engine.Scenes.SceneRuntime runtime) : IAccessoryLender
    {
        public List<Engine.Scenes.SceneObject> Returned { get; } = new();

        public Engine.Scenes.SceneObject? lend(int accessoryId) => accessoryId < 10 ? runtime.CreateObject("Hat" + accessoryId) : null;

        public void wear(Engine.Scenes.SceneObject accessory, Engine.Scenes.Transform anchor) => accessory.Transform.SetParent(anchor, false);

        public void takeBack(Engine.Scenes.SceneObject accessory) => Returned.Add(accessory);
    }
}
