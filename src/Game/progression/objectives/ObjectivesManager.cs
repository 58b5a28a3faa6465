namespace Vindle;

/// <summary>
/// Works the player through the objective sequence, one objective at a time. It counts what the game scene reports
/// towards the current objective, keeps the counters in the store, tells the game scene's bus (the one up at each
/// use) about start, progress and completion, and at the end of a game in which an objective was completed asks the
/// game scene to hand out its reward. At most one objective completes per game.
/// </summary>
public class ObjectivesManager : PersistentSingleton<ObjectivesManager>
{
    public const int OBJECTIVE_COUNT = StandardObjectives.COUNT;

    /// <summary>The sequence, in order.</summary>
    public BaseObjective[] Objectives = StandardObjectives.create();

    public bool[] isCheckingObjective = new bool[OBJECTIVE_COUNT];
    public int totalNumOfObjectives = OBJECTIVE_COUNT;
    public int foodTotal, boxTotal, comboTotal, scoreTotal, continueTotal;
    public bool finishedAllObjectives;
    public bool currRoundObjCompleted;
    public int totalNumOfFishToReward;
    public bool unlockedFish;
    public bool rewardedFish = true;
    public readonly bool[] arrClearedBoxTypes = new bool[PrefKeys.BOX_CLEARING_PROGRESS_COUNT];

    private int _currentIdx;
    private BaseObjective? _currentObjective;
    private bool started;
    private readonly ReusableBox<int> amountBox = new();

    public int CurrentIndex { get { startUp(); return _currentIdx; } }
    public int TotalObjectiveCount => totalNumOfObjectives;
    public bool CurrentRoundCompleted => currRoundObjCompleted;

    public BaseObjective? GetObjectiveObject() => _currentObjective;

    /// <summary>
    /// The sardines of an objective completed in a game that has not been paid yet, 0 when none waits. A game that
    /// was restarted from the continue countdown keeps it for the next game over.
    /// </summary>
    public int PendingReward => unlockedFish && !rewardedFish ? totalNumOfFishToReward : 0;

    /// <summary>The counter of an objective's kind, as this manager holds it now.</summary>
    public int counterOf(BaseObjective objective) => objective switch
    {
        FoodObjective => foodTotal,
        BoxObjective => boxTotal,
        ComboObjective => comboTotal,
        ScoreObjective => scoreTotal,
        _ => continueTotal,
    };

    private static readonly object SENDER = true;

    private void trigger(EventName name, object? args) => SceneBuses.Game?.trigger(name, SENDER, args);

    /// <summary>Reads the stored position the first time it is asked anything; a fresh install stores zeros.</summary>
    private void startUp()
    {
        if (started) return;
        started = true;
        var store = Runtime.Preferences;
        readPendingReward(store);
        if (!store.HasKey(PrefKeys.OBJECTIVE_INDEX))
        {
            foreach (var key in COUNTER_KEYS) store.SetInt(key, 0);
            store.SetInt(PrefKeys.OBJECTIVE_INDEX, 0);
            for (int i = 0; i < arrClearedBoxTypes.Length; i++) store.SetInt(PrefKeys.boxClearingProgress(i), 0);
            return;
        }
        _currentIdx = Math.Clamp(store.GetInt(PrefKeys.OBJECTIVE_INDEX), 0, OBJECTIVE_COUNT);
        if (_currentIdx == OBJECTIVE_COUNT)
        {
            finishedAllObjectives = true;
            currRoundObjCompleted = true;
            trigger(EventName.FinishedAllObjective, null);
        }
    }

    private static readonly string[] COUNTER_KEYS =
    {
        PrefKeys.FOOD_TOTAL, PrefKeys.BOX_TOTAL, PrefKeys.COMBO_TOTAL, PrefKeys.SCORE_TOTAL, PrefKeys.CONTINUE_TOTAL,
    };

    /// <summary>A game starts: counting opens on the stored objective and counters.</summary>
    public void markStart()
    {
        startUp();
        var store = Runtime.Preferences;
        currRoundObjCompleted = false;
        _currentIdx = Math.Clamp(store.GetInt(PrefKeys.OBJECTIVE_INDEX), 0, OBJECTIVE_COUNT);
        foodTotal = store.GetInt(PrefKeys.FOOD_TOTAL);
        boxTotal = store.GetInt(PrefKeys.BOX_TOTAL);
        comboTotal = scoreTotal = continueTotal = 0;
        storeGameCounters();
        for (int i = 0; i < arrClearedBoxTypes.Length; i++) arrClearedBoxTypes[i] = store.GetInt(PrefKeys.boxClearingProgress(i)) == 1;
        if (_currentIdx < OBJECTIVE_COUNT)
        {
            isCheckingObjective[_currentIdx] = true;
            _currentObjective = Objectives[_currentIdx];
            restartUsed();
            trigger(EventName.StartObjective, _currentObjective);
        }
        else
        {
            _currentObjective = null;
            finishedAllObjectives = true;
            currRoundObjCompleted = true;
        }
    }

    private bool closed => finishedAllObjectives || currRoundObjCompleted || _currentObjective == null;

    public void updateFood(int amount, int foodType, bool enteredBox)
    {
        if (closed) return;
        if (_currentObjective is FoodObjective food && !(food.cannotEnterBox && enteredBox) && food.matches(foodType))
        {
            foodTotal += amount;
            trigger(EventName.UpdateObjective, amountBox.set(amount));
        }
        CheckIfObjectiveComplete();
    }

    public void updateBox(int amount, int boxType, bool ateFood)
    {
        if (closed) return;
        if (_currentObjective is BoxObjective box && !(box.cannotCollectFood && ateFood))
        {
            if (box.trackingAllFourTypes)
            {
                if (boxType >= 1 && boxType <= arrClearedBoxTypes.Length) arrClearedBoxTypes[boxType - 1] = true;
                boxTotal = countCleared();
                trigger(EventName.SetObjective, amountBox.set(boxTotal));
            }
            else if (box.matches(boxType))
            {
                boxTotal += amount;
                trigger(EventName.UpdateObjective, amountBox.set(amount));
            }
        }
        CheckIfObjectiveComplete();
    }

    public void updateScore(int amount)
    {
        if (closed) return;
        if (_currentObjective is ScoreObjective)
        {
            scoreTotal = amount;
            trigger(EventName.SetObjective, amountBox.set(scoreTotal));
        }
        CheckIfObjectiveComplete();
    }

    public void updateCombo(int amount, bool success)
    {
        if (closed) return;
        if (_currentObjective is ComboObjective)
        {
            if (success)
            {
                comboTotal += amount;
                trigger(EventName.UpdateObjective, amountBox.set(amount));
            }
            else
            {
                comboTotal = 0;
                trigger(EventName.SetObjective, amountBox.set(0));
            }
        }
        CheckIfObjectiveComplete();
    }

    public void updateContinue(int amount)
    {
        if (closed) return;
        if (_currentObjective is ContinueObjective)
        {
            continueTotal += amount;
            trigger(EventName.UpdateObjective, amountBox.set(amount));
        }
        CheckIfObjectiveComplete();
    }

    /// <summary>Keeps the current kind's counter; completes the objective when it reaches the total.</summary>
    public void CheckIfObjectiveComplete()
    {
        if (closed) return;
        var objective = _currentObjective!;
        var store = Runtime.Preferences;
        int counter = counterOf(objective);
        store.SetInt(keyOf(objective), counter);
        if (objective is BoxObjective { trackingAllFourTypes: true })
        {
            for (int i = 0; i < arrClearedBoxTypes.Length; i++) store.SetInt(PrefKeys.boxClearingProgress(i), arrClearedBoxTypes[i] ? 1 : 0);
        }
        if (counter < objective.total) return;
        // A reward still waiting (its game was restarted from the countdown, or the program ended before its game
        // over) is added to, not replaced, and kept: the objective index has already moved on, so a reward
        // only in memory would be lost with the program.
        totalNumOfFishToReward = (unlockedFish && !rewardedFish ? totalNumOfFishToReward : 0) + objective.numOfFishToReward;
        unlockedFish = true;
        rewardedFish = false;
        store.SetInt(PrefKeys.OBJECTIVE_REWARD_PENDING, totalNumOfFishToReward);
        ResetCounters();
        isCheckingObjective[_currentIdx] = false;
        currRoundObjCompleted = true;
        _currentIdx += 1;
        store.SetInt(PrefKeys.OBJECTIVE_INDEX, _currentIdx);
        if (_currentIdx < OBJECTIVE_COUNT)
        {
            trigger(EventName.EndObjective, null);
            return;
        }
        finishedAllObjectives = true;
        trigger(EventName.FinishedAllObjective, null);
    }

    /// <summary>Every counter to 0, kept; the in-memory box flags wait for the next start to be read again.</summary>
    public void ResetCounters()
    {
        foodTotal = boxTotal = comboTotal = scoreTotal = continueTotal = 0;
        var store = Runtime.Preferences;
        foreach (var key in COUNTER_KEYS) store.SetInt(key, 0);
        for (int i = 0; i < arrClearedBoxTypes.Length; i++) store.SetInt(PrefKeys.boxClearingProgress(i), 0);
    }

    /// <summary>A restart: an objective that must be met within one game starts its count again.</summary>
    public void restartUsed()
    {
        if (_currentObjective is not FoodObjective { eatenWithNoRestarts: true }) return;
        foodTotal = 0;
        Runtime.Preferences.SetInt(PrefKeys.FOOD_TOTAL, 0);
    }

    /// <summary>The game is over: the one-game counters go, and a completed objective's reward is asked for.</summary>
    public void markEnd()
    {
        comboTotal = scoreTotal = continueTotal = 0;
        storeGameCounters();
        startUp();
        if (!unlockedFish || rewardedFish) return;
        unlockedFish = false;
        rewardedFish = true;
        Runtime.Preferences.SetInt(PrefKeys.OBJECTIVE_REWARD_PENDING, 0);
        MainLogic.findInstance()?.rewardSardineForObjective(totalNumOfFishToReward);
    }

    private void readPendingReward(Engine.Storage.IPreferenceStore store)
    {
        int pending = store.GetInt(PrefKeys.OBJECTIVE_REWARD_PENDING);
        if (pending <= 0) return;
        totalNumOfFishToReward = pending;
        unlockedFish = true;
        rewardedFish = false;
    }

    /// <summary>Makes each checked objective among the first 30 current in turn, the last one winning, and keeps it.</summary>
    public void ForDebug()
    {
        for (int i = 0; i < Math.Min(30, OBJECTIVE_COUNT); i++)
        {
            if (!isCheckingObjective[i]) continue;
            _currentIdx = i;
            _currentObjective = Objectives[i];
            Runtime.Preferences.SetInt(PrefKeys.OBJECTIVE_INDEX, i);
        }
    }

    private void storeGameCounters()
    {
        var store = Runtime.Preferences;
        store.SetInt(PrefKeys.COMBO_TOTAL, 0);
        store.SetInt(PrefKeys.SCORE_TOTAL, 0);
        store.SetInt(PrefKeys.CONTINUE_TOTAL, 0);
    }

    private int countCleared()
    {
        int n = 0;
        foreach (bool cleared in arrClearedBoxTypes) if (cleared) n++;
        return n;
    }

    public static string keyOf(BaseObjective objective) => objective switch
    {
        FoodObjective => PrefKeys.FOOD_TOTAL,
        BoxObjective => PrefKeys.BOX_TOTAL,
        ComboObjective => PrefKeys.COMBO_TOTAL,
        ScoreObjective => PrefKeys.SCORE_TOTAL,
        _ => PrefKeys.CONTINUE_TOTAL,
    };
}
