using Engine.Input;
using Game.Tests.Session;
using Vindle;

namespace Game.Tests.GameOver;

/// <summary>Steps a player takes around a failed course, on the whole game scene.</summary>
public static class GameOverSteps
{
    /// <summary>A short run and a slide that stops well short of the box: the course fails.</summary>
    public static void failCourse(this GameSceneFixture f)
    {
        Assert.True(f.UntilControllable());
        f.Input.Press(GameSceneFixture.Middle);
        f.Frames(20);
        f.Input.Release();
        Assert.True(f.RunUntil(() => f.Logic.GameOver || !f.Logic.continueDlg!.IsIdle, 12f), "the course fails");
    }

    /// <summary>Fails the course and waits until the offer counts down.</summary>
    public static CountdownGroup failToOffer(this GameSceneFixture f)
    {
        f.failCourse();
        var offer = f.Logic.continueDlg!;
        Assert.True(f.RunUntil(() => offer.state == CountdownGroup.State.CountingDown, 2f));
        return offer;
    }

    public static void tap(this GameSceneFixture f, Key key)
    {
        f.Input.TapKey(key);
        f.Frames(1);
    }

    /// <summary>Holding Space makes the cat run, as long as the game listens.</summary>
    public static bool catAnswersSpace(this GameSceneFixture f)
    {
        if (!f.UntilControllable(10f)) return false;
        f.Input.PressKey(Key.Space);
        bool ran = f.RunUntil(() => f.Kitty.IsRunning, 1f);
        f.Input.ReleaseKey(Key.Space);
        f.Frames(1);
        return ran;
    }

    /// <summary>Gets back to a cat standing ready: declines an offer and restarts a run that is over.</summary>
    public static void playOn(this GameSceneFixture f)
    {
        Assert.True(f.RunUntil(() => (f.Logic.CanControlKitty && f.Kitty.IsIdle) || f.Logic.GameOver || !f.Logic.continueDlg!.IsIdle, 15f));
        if (!f.Logic.continueDlg!.IsIdle)
        {
            Assert.True(f.RunUntil(() => f.Logic.continueDlg.state == CountdownGroup.State.CountingDown, 2f));
            f.tap(Key.Escape);
            Assert.True(f.RunUntil(() => f.Logic.GameOver, 2f));
        }
        if (f.Logic.GameOver) f.tap(Key.Enter);
    }

    public static void grantSardines(this GameSceneFixture f, int n) => f.Logic.execute(Command.GrantSardine, n);
}
