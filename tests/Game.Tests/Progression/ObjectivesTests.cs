/*
 * Takes each standard objective from its first step to its payment, then checks the make-up of the
 * list, what outlives a launch and how a reward reaches SardinePool. startAt puts objectiveIndex
 * into the store and then calls markStart, which picks the objective up from there. feedAllButLast
 * brings that objective one step short of its total and returns the last step as a delegate, so
 * the caller can look at the state on both sides of completion. Completing moves the stored index
 * on and fills PendingReward, which stays until markEnd clears it.
 */
using Game.Tests.Services;
using Game.Tests.Session;
using Vindle;

namespace Game.Tests.Progression;

public sealed class ObjectivesTests
{
    public static IEnumerable<object[]> Indices => Enumerable.Range(0, StandardObjectives.COUNT).Select(i => new object[] { i });

    private static ObjectivesManager startAt(ProgressionScene scene, int index)
    {
        scene.Store.SetInt("objectiveIndex", index);
        var manager = ObjectivesManager.Instance;
        manager.markStart();
        return manager;
    }

    /// <summary>Feeds the objective what its own kind and condition ask, one step short of its total, first trying
    /// what must not count; the caller gives the last step.</summary>
    private static Action feedAllButLast(ObjectivesManager m, BaseObjective objective)
    {
        switch (objective)
        {
            case FoodObjective food:
            {
                // ANY_BUT_SARDINE is a condition and not a food to feed, so food 11 is used for
                // it, after a sardine that must not count.
                int code = food.foodType == FoodObjective.ANY_BUT_SARDINE ? 11 : food.foodType;
                if (food.foodType == FoodObjective.ANY_BUT_SARDINE) m.updateFood(1, FoodObjective.SARDINE, false);
                if (food.cannotEnterBox) m.updateFood(1, code, enteredBox: true);
                if (food.eatenWithNoRestarts)
                {
                    // The food eaten before restartUsed has to be lost again; otherwise it and the
                    // loop below would add up to total steps instead of total - 1.
                    m.updateFood(1, code, false);
                    m.restartUsed();
                }
                for (int i = 1; i < food.total; i++) m.updateFood(1, code, false);
                return () => m.updateFood(1, code, false);
            }
            // This case must stand before the general BoxObjective case, which would catch these
            // objectives too. Box 1 is fed twice but counts once, so 1, 4 and 3 make three types
            // and 2 is the fourth.
            case BoxObjective box when box.trackingAllFourTypes:
                m.updateBox(1, 1, false);
                m.updateBox(1, 1, false);
                m.updateBox(1, 4, false);
                m.updateBox(1, 3, false);
                return () => m.updateBox(1, 2, false);
            case BoxObjective box:
            {
                // ANY, ANY_WINGED and SLIDE are each fed one box type that meets them, 2, 4 and 3;
                // other values are fed as they are.
                int code = box.boxType switch { BoxObjective.ANY => 2, BoxObjective.ANY_WINGED => 4, BoxObjective.SLIDE => 3, _ => box.boxType };
                if (box.boxType == BoxObjective.SLIDE) m.updateBox(1, BoxObjective.JUMP, false);
                if (box.cannotCollectFood) m.updateBox(1, code, ateFood: true);
                for (int i = 1; i < box.total; i++) m.updateBox(1, code, false);
                return () => m.updateBox(1, code, false);
            }
            case ComboObjective combo:
                for (int i = 1; i < combo.total; i++) m.updateCombo(1, true);
                // A broken combo must start the count again. With a total of 5, four steps, a
                // break and four more steps leave 4; without the restart they would make 8 and
                // complete the objective too early.
                m.updateCombo(0, false);
                for (int i = 1; i < combo.total; i++) m.updateCombo(1, true);
                return () => m.updateCombo(1, true);
            case ScoreObjective score:
                // updateScore takes the score so far, not an addition: for a total of 1000, 500
                // and then 999 leave the counter at 999.
                m.updateScore(score.total / 2);
                m.updateScore(score.total - 1);
                return () => m.updateScore(score.total);
            default:
                for (int i = 1; i < objective.total; i++) m.updateContinue(1);
                return () => m.updateContinue(1);
        }
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void EachObjectiveCompletesOnItsOwnConditionAndPaysOnce(int index)
    {
        using var scene = new ProgressionScene();
        var m = startAt(scene, index);
        var objective = m.GetObjectiveObject()!;
        var last = feedAllButLast(m, objective);
        Assert.Equal(index, scene.Store.GetInt("objectiveIndex"));
        Assert.Equal(0, m.PendingReward);
        Assert.Equal(objective.total - 1, m.counterOf(objective));

        last();

        Assert.Equal(index + 1, scene.Store.GetInt("objectiveIndex"));
        Assert.Equal(objective.numOfFishToReward, m.PendingReward);
        // Nothing more counts in this game, towards the next objective or again.
        for (int i = 0; i < 40; i++) { m.updateFood(1, 1, false); m.updateBox(1, 1, false); m.updateCombo(1, true); m.updateContinue(1); }
        Assert.Equal(index + 1, scene.Store.GetInt("objectiveIndex"));
        m.markEnd();
        Assert.Equal(0, m.PendingReward);
    }

    [Fact]
    public void TheSequenceUsesEveryKindAndConditionWithRisingRewardsAndBothLanguages()
    {
        var all = StandardObjectives.create();
        Assert.Equal(33, all.Length);
        Assert.Equal(5, all.Select(o => o.GetType()).Distinct().Count());
        var foods = all.OfType<FoodObjective>().ToList();
        var boxes = all.OfType<BoxObjective>().ToList();
        Assert.Contains(foods, f => f.cannotEnterBox);
        Assert.Contains(foods, f => f.eatenWithNoRestarts);
        Assert.Contains(boxes, b => b.cannotCollectFood);
        Assert.Contains(boxes, b => b.trackingAllFourTypes);
        foreach (int code in new[] { 0, 1, 2, 3, 4, 5, 6, 7, 10, 11 }) Assert.Contains(foods, f => f.foodType == code);
        foreach (int code in new[] { 0, 1, 2, 3, 4, 5 }) Assert.Contains(boxes, b => b.boxType == code && !b.trackingAllFourTypes);
        // Equal neighbours are allowed; a reward just must not be lower than the one before it.
        for (int i = 1; i < all.Length; i++) Assert.True(all[i].numOfFishToReward >= all[i - 1].numOfFishToReward, $"reward of {i}");
        Assert.All(all, o => Assert.True(o.currentGoalStringCN.Length > 0 && o.currentGoalStringCN != o.currentGoalString));
    }

    [Fact]
    public void TheFoodAndBoxCountersOutliveTheProgramWhileTheOneGameOnesDoNot()
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        using (var first = new ProgressionScene(store))
        {
            var m = startAt(first, 3);
            for (int i = 0; i < 3; i++) m.updateFood(1, 1, false);
        }
        // The using block above has disposed the first scene, so the store object is what links
        // the two launches.
        using var second = new ProgressionScene(store);
        var again = ObjectivesManager.Instance;
        again.markStart();
        Assert.Equal(3, again.foodTotal);
        Assert.Equal(0, again.scoreTotal);
    }

    [Fact]
    public void WithEveryObjectiveDoneAGameStartsNoObjective()
    {
        using var scene = new ProgressionScene();
        // Indices run from 0 to 32, so 33 is one past the last objective: there is none to fetch,
        // and the round counts as completed from its start.
        var m = startAt(scene, 33);
        Assert.Null(m.GetObjectiveObject());
        Assert.True(m.CurrentRoundCompleted);
        m.updateFood(1, 1, false);
        Assert.Equal(33, scene.Store.GetInt("objectiveIndex"));
    }

    [Fact]
    public void AnObjectiveCompletedInAGameIsPaidAtItsGameOverOnceWithItsAnalytics()
    {
        using var game = new GameSceneFixture();
        var sink = new RecordingAnalyticsSink();
        // The sink goes in before the objective is fed, so that the attempt and its reward are
        // recorded in it.
        GameServices.Of(game.Runtime).analytics = sink;
        Assert.True(game.UntilControllable());
        var m = MainLogic.Objectives!;
        int before = SardinePool.Instance.Count;
        Assert.Equal(0, m.CurrentIndex);
        for (int i = 0; i < 5; i++) m.updateFood(1, 2, false);

        // Game over is called twice and the dialog below is answered twice on purpose: the 5
        // sardines of objective 0 must arrive once.
        game.Logic.cmdGameOver();
        game.Logic.cmdGameOver();
        m.markEnd();
        // The award dialog hands the sardines over when the player takes them.
        Assert.Equal(before, SardinePool.Instance.Count);
        game.Logic.awardDlg!.answer(EventName.ConfirmDialogOK);
        game.Logic.awardDlg.answer(EventName.ConfirmDialogOK);

        Assert.Equal(before + 5, SardinePool.Instance.Count);
        var rewards = sink.Named("SardineSource").Where(e => e.fields.Any(f => f.Key == "Type" && f.Value.ToString() == "Reward")).ToList();
        Assert.Single(rewards);
        var attempt = sink.Named("ChallengeAttempt").Single();
        Assert.Equal(new[] { "Version", "Index", "Completed" }, attempt.fields.Select(f => f.Key));
        Assert.Equal("true", attempt.fields[2].Value.ToString());
        Assert.Single(sink.Named("AttemptStat"));
    }
}

/// <summary>
/// Covers a program that ends between completing an objective and paying for it. Objective 0 leaves
/// 5 pending, the next launch finds them again in markStart, and five boxes complete the next
/// objective for another 5, making 10. markEnd must then clear both PendingReward and the stored
/// objectiveRewardPending, or the sum would come back at a later launch.
/// </summary>
public sealed class ObjectiveRewardKeepingTests
{
    [Fact]
    public void ARewardNotYetPaidOutlivesTheProgramAndAddsToTheNextOne()
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        using (var first = new ProgressionScene(store))
        {
            store.SetInt("objectiveIndex", 0);
            var m = ObjectivesManager.Instance;
            m.markStart();
            for (int i = 0; i < 5; i++) m.updateFood(1, 1, false);
            Assert.Equal(5, m.PendingReward);
        }
        using var second = new ProgressionScene(store);
        var again = ObjectivesManager.Instance;
        again.markStart();
        Assert.Equal(5, again.PendingReward);
        for (int i = 0; i < 5; i++) again.updateBox(1, 1, false);

        Assert.Equal(10, again.PendingReward);
        again.markEnd();
        Assert.Equal(0, again.PendingReward);
        Assert.Equal(0, store.GetInt("objectiveRewardPending"));
    }
}
