namespace Vindle;

// The end of the round: the payout to the sardine store, once, and the way back to the title.
public partial class MiniGameManager
{
    /// <summary>The sardine store; null where a scene runs without one.</summary>
    public Func<SardinePool?> sardineStore = () => SardinePool.Instance;

    /// <summary>Leaves for the title; the scene sets where that is.</summary>
    public Action? goHome;

    /// <summary>Told with the amount when the round has paid.</summary>
    public Action<int>? paid;

    /// <summary>True once this round has paid.</summary>
    public bool Paid { get; private set; }

    /// <summary>The end display's button: pays the round (once, however often it is pressed) and goes home.</summary>
    public void Reset()
    {
        if (!done || Paid) return;
        var pool = sardineStore();
        if (pool == null)
        {
            // Nowhere to pay: the round is played again in place; the fish already eaten stay eaten.
            SetUpLevel();
            return;
        }
        Paid = true;
        int amount = Payout;
        pool.grant(amount);
        FishRound.last = new FishRound(fishCount, Math.Max(1, multiplier), amount);
        paid?.Invoke(amount);
        if (goHome != null) StartRoutine(leaveAfter(payoutTime));
    }

    /// <summary>Seconds the payout is shown before the title.</summary>
    public float payoutTime = 1.6f;

    private System.Collections.IEnumerator leaveAfter(float seconds)
    {
        yield return new Engine.Scenes.WaitSeconds(seconds);
        goHome?.Invoke();
    }
}
