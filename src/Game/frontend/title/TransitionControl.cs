using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Sequences the move between the title view and the accessory view: the groups of the view being left slide
/// (or fade) away, then those of the other view come in, and only then is the move over and the cat arrows back.
/// Without its end event switching and the back key stay blocked, so every path ends in one.
/// </summary>
public class TransitionControl : Component
{
    public SceneObject[] selectionButtons = Array.Empty<SceneObject>();
    public AccessoryKitty? accessoryKitty;
    public CameraTransition? cameraTransition;
    public GroupSlider[] titleUIGroups = Array.Empty<GroupSlider>();
    public GroupSlider[] accessoryUIGroups = Array.Empty<GroupSlider>();
    public GroupFading? startGroup, confirmGroup;
    public TransitStage stage = TransitStage.Idle;
    public bool fromTitleToConfig = true;
    public int readyGroupCount;

    private readonly BusListeners listeners = new();

    protected override void Awake() => listeners.listen(TitleControl.Events,
        (EventName.ToAccessoryConfigBegin, (_, _) => toAccessoryUI()),
        (EventName.FromAccessoryConfigBegin, (_, _) => toTitleUI()),
        (EventName.GroupInPosition, (s, _) => checkStage(s)));

    protected override void OnDestroy() => listeners.stop();

    private void toAccessoryUI()
    {
        showSelection(false);
        accessoryKitty?.drop();
        cameraTransition?.switchToAccessory();
        readyGroupCount = 0;
        stage = TransitStage.MoveAway;
        fromTitleToConfig = true;
        skipEmptyStep();
    }

    private void toTitleUI()
    {
        showSelection(false);
        cameraTransition?.switchToTitle();
        readyGroupCount = 0;
        stage = TransitStage.MoveAway;
        fromTitleToConfig = false;
        skipEmptyStep();
    }

    /// <summary>
    /// Counts a group that reached its place. Only the groups of the current step count, so a slow fade of the
    /// step before cannot end the next one early.
    /// </summary>
    public void checkStage(object? sender)
    {
        if (stage == TransitStage.Idle) return;
        var (groups, fader) = stepGroups();
        if (!belongs(sender, groups, fader)) return;
        readyGroupCount++;
        if (readyGroupCount >= count(groups, fader)) advance();
    }

    // The groups the current step waits for: those of the view being left, then those of the view coming in.
    private (GroupSlider[] groups, GroupFading? fader) stepGroups()
    {
        bool titleSide = (stage == TransitStage.MoveAway) == fromTitleToConfig;
        return titleSide ? (titleUIGroups, startGroup) : (accessoryUIGroups, confirmGroup);
    }

    private void advance()
    {
        if (stage == TransitStage.MoveAway)
        {
            readyGroupCount = 0;
            stage = TransitStage.MoveIn;
            var groups = fromTitleToConfig ? accessoryUIGroups : titleUIGroups;
            foreach (var g in groups) g.slideIn(this, null);
            (fromTitleToConfig ? confirmGroup : startGroup)?.fadeIn(this, null);
            skipEmptyStep();
            return;
        }
        stage = TransitStage.Idle;
        showSelection(true);
        if (fromTitleToConfig)
        {
            listeners.Bus?.trigger(EventName.ToAccessoryConfigEnd, this, null);
            return;
        }
        accessoryKitty?.reset();
        listeners.Bus?.trigger(EventName.FromAccessoryConfigEnd, this, null);
    }

    // A step with no group to wait for is over at once; otherwise the view change would never end.
    private void skipEmptyStep()
    {
        if (stage == TransitStage.Idle) return;
        var (groups, fader) = stepGroups();
        if (count(groups, fader) == 0) advance();
    }

    private static bool belongs(object? sender, GroupSlider[] groups, GroupFading? fader)
    {
        if (sender != null && ReferenceEquals(sender, fader)) return true;
        foreach (var g in groups)
            if (ReferenceEquals(g, sender)) return true;
        return false;
    }

    private static int count(GroupSlider[] groups, GroupFading? fader) => groups.Length + (fader != null ? 1 : 0);

    private void showSelection(bool on)
    {
        foreach (var b in selectionButtons) b?.SetActive(on);
    }
}
