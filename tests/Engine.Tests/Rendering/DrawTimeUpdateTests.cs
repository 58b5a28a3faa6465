/*
 * Uses a counting component to check when draw-time work runs. The headless host advances frames
 * without drawing, and each direct call to the render world stands for one drawn frame, so the two
 * can be told apart.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

/// <summary>Work that only changes looks runs for drawn frames only, with the same start and switch-off rules as Update.</summary>
public class DrawTimeUpdateTests
{
    private sealed class Glint : Component, IDrawTimeUpdate
    {
        public int Runs;
        public bool StartedFirst;
        /// <summary>
        /// True only if Start came before the first draw-time run.
        /// </summary>
        protected internal override void Start() => StartedFirst = Runs == 0;
        /// <summary>
        /// Enabling and disabling add and remove the component as a pair; without the removal, the
        /// count of zero checked below would not hold.
        /// </summary>
        protected internal override void OnEnable() => RenderWorld.Of(Runtime).AddDrawTimeUpdate(this);
        protected internal override void OnDisable() => RenderWorld.Of(Runtime).RemoveDrawTimeUpdate(this);
        public void DrawTimeUpdate() => Runs++;
    }

    [Fact]
    public void Only_drawn_frames_run_it_and_only_once_started_and_while_switched_on()
    {
        using var rt = new SceneRuntime(seed: 1);
        var host = new HeadlessHost(rt);
        var world = RenderWorld.Of(rt);
        var glint = rt.CreateObject("glint").AddComponent<Glint>();
        world.RunDrawTimeUpdates(rt); // drawn before its first frame: not started yet
        Assert.Equal(0, glint.Runs);

        host.RunFrames(30); // frames nobody draws
        Assert.True(glint.StartedFirst);
        Assert.Equal(0, glint.Runs);

        world.RunDrawTimeUpdates(rt);
        Assert.Equal(1, glint.Runs);

        glint.SceneObject.SetActive(false);
        world.RunDrawTimeUpdates(rt);
        Assert.Equal(1, glint.Runs);
        Assert.Equal(0, world.DrawTimeUpdateCount);

        // Switching on registers it again, and since it has already started it runs at the next
        // draw without a host step.
        glint.SceneObject.SetActive(true);
        world.RunDrawTimeUpdates(rt);
        Assert.Equal(2, glint.Runs);
    }
}
