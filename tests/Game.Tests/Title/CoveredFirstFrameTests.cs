/*
 * Checks the main camera's culling mask over the title's first frames, where 0 draws no layer and
 * -1, with all bits set, draws every layer. Under the active loading cover the mask is 0 in the
 * first frame and -1 from the second; with the cover switched off during the build it is -1 at
 * once.
 */
using Engine.Rendering;
using Vindle;

namespace Game.Tests.Title;

public class CoveredFirstFrameTests
{
    [Fact]
    public void Under_the_loading_cover_the_first_frame_draws_no_scene_and_the_second_draws_all_of_it()
    {
        using var f = new TitleSceneFixture();
        var cam = Camera.GetMain(f.Runtime)!;
        var cover = f.Control.initMask!;

        f.Frames(1);
        Assert.True(cover.ActiveInHierarchy);
        Assert.Equal(0, cam.CullingMask);

        f.Frames(1);
        Assert.True(cover.ActiveInHierarchy);
        Assert.Equal(-1, cam.CullingMask);

        f.UntilPlayable();
        Assert.Equal(-1, cam.CullingMask);
    }

    [Fact]
    public void Without_the_cover_the_first_frame_shows_the_scene()
    {
        using var f = new TitleSceneFixture(configure: control => control.initMask!.SetActive(false));
        var cam = Camera.GetMain(f.Runtime)!;

        f.Frames(1);

        Assert.Equal(-1, cam.CullingMask);
    }
}
