using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The fish game's sardine counter: the store's balance, rolling up when the round pays.</summary>
public class FishWallet : Component
{
    public Text? label;
    public MiniGameManager? manager;
    public float rollTime = 1f;

    private float shown = -1f;
    private int shownWhole = -1;

    protected override void Update()
    {
        if (label == null || manager == null) return;
        int target = manager.sardineStore()?.Count ?? 0;
        if (shown < 0f || !manager.Paid) shown = target;
        else shown = MathF.Min(target, shown + MathF.Max(1f, manager.Payout / rollTime) * Time.DeltaTime);
        // Written only when the whole number changes, with the number's kept text.
        int whole = (int)shown;
        if (whole == shownWhole) return;
        shownWhole = whole;
        label.Content = NumberText.of(whole);
    }
}
