using Engine.Input;
using Vindle;

namespace Game.Tests.Title;

/// <summary>The title's way to the kept runs: the button when a best run is kept, and the demo when it stands idle.</summary>
public sealed class AttractDemoTests
{
    private sealed class CountingTheater : IReplayTheater
    {
        public bool best;
        public int watched, demos;
        public bool hasBest => best;
        public void watchBest() => watched++;
        public void playDemo() => demos++;
    }

    private static (TitleSceneFixture, CountingTheater, AttractDemo) Title(bool best)
    {
        var theater = new CountingTheater { best = best };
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
            f.Seconds(demo.idleSeconds * 0.8f);
            f.Key(Key.Left);
            f.Seconds(demo.idleSeconds * 0.8f);
            Assert.Equal(0, theater.demos);

            f.Seconds(demo.idleSeconds * 0.3f);
            Assert.Equal(1, theater.demos);
        }
    }
}
