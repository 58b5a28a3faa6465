using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The pages of tips in the title's tutorial panel: its buttons turn them forward and back, round and round.</summary>
public class TipSwitch : Component
{
    public RectTransform[] tipObjs = Array.Empty<RectTransform>();
    public int currentTip;

    /// <summary>The bus the panel's buttons speak on; the title scene's when it is up.</summary>
    public Func<EventManager?> events = () => SceneBuses.Title;

    private readonly BusListeners listeners = new();

    protected override void Start()
    {
        listeners.listen(events(), (EventName.PreviousTip, onPreviousTip), (EventName.NextTip, onNextTip));
        currentTip = 0;
        for (int i = 0; i < tipObjs.Length; i++) tipObjs[i].Visible = i == 0;
    }

    protected override void OnDestroy() => listeners.stop();

    public void nextTip() => turnTo((currentTip + 1) % Math.Max(1, tipObjs.Length));

    public void previousTip() => turnTo((currentTip + tipObjs.Length - 1) % Math.Max(1, tipObjs.Length));

    private void turnTo(int page)
    {
        if (tipObjs.Length == 0) return;
        tipObjs[currentTip].Visible = false;
        currentTip = page;
        tipObjs[currentTip].Visible = true;
    }

    private void onPreviousTip(object? sender, object? args) => previousTip();
    private void onNextTip(object? sender, object? args) => nextTip();
}
