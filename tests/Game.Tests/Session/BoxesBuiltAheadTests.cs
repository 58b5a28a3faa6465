/*
 * Plays a whole bot game and checks that the number of box objects is the same at its end as just
 * after the scene was built.
 */
using Vindle;

namespace Game.Tests.Session;

/// <summary>The boxes a run needs are made while the game scene loads.</summary>
public class BoxesBuiltAheadTests
{
    private static List<SuperBox> boxes(GameSession session)
    {
        var found = new List<SuperBox>();
        // Inactive boxes must be counted too, or boxes waiting for use would be missed and the
        // totals would differ without any being created.
        session.Runtime.FindComponents(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void AWholeGameTakesItsBoxesFromThoseMadeWithTheScene()
    {
        using var session = new GameSession(5);
        AutoplayBot.attach(session.Runtime, 0.6f);
        var logic = session.Logic;
        int made = boxes(session).Count;
        Assert.True(made >= 3, $"{made} boxes made with the scene");
        int games = 0;
        logic.EventBus.register(EventName.GameOver, (_, _) => games++);
        Assert.True(session.Host.RunUntil(() => games >= 1, 100_000));
        Assert.Equal(made, boxes(session).Count);
    }
}
