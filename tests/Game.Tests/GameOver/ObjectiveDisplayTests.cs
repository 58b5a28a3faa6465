/*
 * Checks that one objective reads the same on the lower display during a run and on the continue
 * offer after the course fails.
 */
using Game.Tests.Session;
using Vindle;

namespace Game.Tests.GameOver;

public class ObjectiveDisplayTests
{
    [Fact]
    public void The_run_shows_the_current_objective_and_its_progress_and_the_offer_shows_what_is_left()
    {
        using var f = new GameSceneFixture(2);
        Assert.True(f.UntilControllable());
        var display = f.Runtime.FindComponent<LowerObjectivesDisplay>()!;
        var objective = MainLogic.Objectives!.GetObjectiveObject()!;
        Assert.True(display.Shown);
        Assert.Equal(objective.currentGoalString, display.objectiveLabel!.Content);
        Assert.Equal($"0 / {objective.total}", display.progressLabel!.Content);
        // Feeds one unit of progress straight into the objectives; the count must survive the
        // failed run, so a total of 5 gives "1 / 5" here and "4 to go" on the offer.
        MainLogic.Objectives.updateFood(1, 2, false);
        f.Frames(1);
        Assert.Equal($"1 / {objective.total}", display.progressLabel.Content);

        var offer = f.failToOffer();
        Assert.False(display.Shown);
        Assert.True(offer.ObjectiveNotCompleteContinueGroup!.Visible);
        Assert.StartsWith($"{objective.total - 1} to go", offer.ProgressText!.Content);
    }
}
