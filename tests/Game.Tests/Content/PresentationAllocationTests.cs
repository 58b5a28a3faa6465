using Engine.Hosting;
using Engine.Scenes;
using Vindle;

namespace Game.Tests.Content;

public class PresentationAllocationTests
{
    [Fact]
    public void The_gallery_once_warmed_up_runs_without_allocating()
    {
        using var rt = new SceneRuntime(1);
        rt.RegisterScene(GallerySceneBuilder.BUILD_INDEX, GallerySceneBuilder.Build);
        rt.LoadSceneNow(GallerySceneBuilder.BUILD_INDEX);
        var host = new HeadlessHost(rt);
        // Long enough for the emitters to have grown their particle stores to the streak's size.
        host.RunSeconds(50f);
        Assert.Equal(0, ThreadAllocations.Least(() => host.RunSeconds(2f)));
    }
}
