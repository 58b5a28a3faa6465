using Engine.Input;
using Vindle;

namespace Game.Tests.Title;

/// <summary>The title's way to the kept runs: the button when a best run is kept, and the demo when it stands idle.</summary>
public sealed class AttractDemoTests
{
    private sealed class CountingTheater : IReplayTheater
    {
        public bool best, plays = true;
        public float after = IReplayTheater.DEMO_AFTER_SECONDS;
        public int watched, demos;
        public Action? ended;
        public bool hasBest => best;
        public float demoAfterSeconds => after;
        public void watchBest() => watched++;

        public bool playDemo(Action ended)
        {
            demos++;
            this.ended = ended;
            return plays;
        }
    }

    private static (TitleSceneFixture, CountingTheater, AttractDemo) Title(bool best, float after = IReplayTheater.DEMO_AFTER_SECONDS, bool plays = true)
    {
        var theater = new CountingTheater { best = best, after = after, plays = plays };
        // The theater goes in through before, which the fixture runs ahead of loading the scene,
        // so it is in place when the title is built.
        var f = new TitleSceneFixture(before: rt => GameServices.Of(rt).theater = theater);
        f.UntilPlayable();
        f.Frames(2);
        return (f, theater, f.Runtime.FindComponent<AttractDemo>()!);
    }

    [Fact]
    public void TheBestRunIsOfferedOnlyWhenOneIsKeptAndItsButtonWatchesIt()
    {
        var (f, theater, demo) = Title(best: false);
        using (f)
        {
            var button = demo.WatchButton!.SceneObject;
            Assert.False(button.ActiveInHierarchy);
            // The value changes while the title is up, so the button has to follow hasBest as it
            // runs and not just read it at the start.
            theater.best = true;
            f.Frames(2);
            Assert.True(button.ActiveInHierarchy);

            f.Click(button.GetComponent<ActionButton>()!);

            Assert.Equal(1, theater.watched);
        }
    }

    [Fact]
    public void AnIdleTitlePlaysTheDemoAndAnyInputPutsItOff()
    {
        var (f, theater, demo) = Title(best: true);
        using (f)
        {
            // 0.8 of the idle time, a key, then 0.8 again makes 1.6 idle times in all, so a count
            // of zero shows that the key restarted the wait.
            f.Seconds(demo.idleSeconds * 0.8f);
            f.Key(Key.Left);
            f.Seconds(demo.idleSeconds * 0.8f);
            Assert.Equal(0, theater.demos);

            // 0.8 + 0.3 = 1.1 idle times since the key, enough for one demo.
            f.Seconds(demo.idleSeconds * 0.3f);
            Assert.Equal(1, theater.demos);
        }
    }

    [Theory]
    [InlineData(true, 30f, true, AttractDemo.BEST_DEMO_TEXT)]
    [InlineData(false, 30f, true, AttractDemo.DEMO_TEXT)]
    [InlineData(false, 4f, true, AttractDemo.DEMO_TEXT)]
    [InlineData(true, 30f, false, null)]
    public void WhileTheDemoPlaysTheTitleSaysHowToLeaveItAndTakesThatDownWhenItEnds(bool best, float after, bool plays, string? line)
    {
        var (f, theater, demo) = Title(best, after, plays);
        using (f)
        {
            var strip = demo.DemoLine!.Transform.Parent!.SceneObject;
            Assert.Equal(after, demo.idleSeconds);
            f.Seconds(after * 0.9f);
            Assert.False(strip.ActiveInHierarchy);

            // 0.9 + 0.2 = 1.1 idle times: with 4 s that is 3.6 s without the line, then 4.4 s. A
            // theater that refuses (plays is false) is still asked once, but the line stays
            // hidden.
            f.Seconds(after * 0.2f);

            Assert.Equal(1, theater.demos);
            Assert.Equal(line != null, strip.ActiveInHierarchy);
            if (line != null) Assert.Equal(line, demo.DemoLine.Content);
            theater.ended!();
            Assert.False(strip.ActiveInHierarchy);
        }
    }
}
