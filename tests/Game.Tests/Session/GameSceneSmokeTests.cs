/*
 * Steps a seeded game scene until the cat may be controlled, then presses the pointer and expects
 * it running two frames later.
 */
using Vindle;

namespace Game.Tests.Session;

public class GameSceneSmokeTests
{
    [Fact]
    public void The_cat_lands_on_the_first_course_and_a_press_makes_it_run()
    {
        using var f = new GameSceneFixture(3);
        Assert.True(f.UntilControllable(), $"state {f.Logic.State}, kitty {f.Kitty.state}, courses {f.Logic.QueuedCourseCount}");
        f.Input.Press(GameSceneFixture.Middle);
        f.Frames(2);
        Assert.True(f.Kitty.IsRunning);
    }
}
