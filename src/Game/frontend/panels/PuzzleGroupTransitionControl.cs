using System.Collections;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// Takes the title into the puzzle view and back. The view fades in over the title, showing the set nearest to
/// the cat shown, then its set buttons come in; the way back fades it out. Each way is announced on the title's
/// bus as it begins and ends, so the title knows its view and blocks other moves meanwhile.
/// </summary>
public class PuzzleGroupTransitionControl : Component
{
    public float inDuration = 0.3f;
    public float outDuration = 0.3f;

    public SceneObject? puzzleGroup;
    public PuzzleSetDisplay? puzzleDisplay;
    /// <summary>The set switch buttons; they come in last.</summary>
    public RectTransform[] setButtons = Array.Empty<RectTransform>();

    public void transitToPuzzleGroup()
    {
        var title = TitleControl.findInstance();
        if (title == null || title.InTransition || title.ViewMode != ViewModes.Main) return;
        title.trigger(EventName.ToPuzzleCollectionBegin, this, null);
        StopAllRoutines();
        StartRoutine(into(title));
    }

    public void transitToMainView()
    {
        var title = TitleControl.findInstance();
        if (title == null) return;
        title.trigger(EventName.FromPuzzleCollectionBegin, this, null);
        StopAllRoutines();
        StartRoutine(back(title));
    }

    private IEnumerator into(TitleControl title)
    {
        var rect = puzzleGroup?.GetComponent<RectTransform>();
        puzzleGroup?.SetActive(true);
        setButtonAlpha(0f);
        puzzleDisplay?.collection?.readLocal(Runtime.Preferences);
        puzzleDisplay?.show(title.getClosestPuzzleSetIdx(), 0f);
        yield return fade(rect, 0f, 1f, outDuration + inDuration);
        for (float t = 0f; t < inDuration; t += Time.UnscaledDeltaTime)
        {
            setButtonAlpha(t / inDuration);
            yield return null;
        }
        setButtonAlpha(1f);
        title.trigger(EventName.ToPuzzleCollectionEnd, this, null);
    }

    private IEnumerator back(TitleControl title)
    {
        var rect = puzzleGroup?.GetComponent<RectTransform>();
        yield return fade(rect, rect?.Alpha ?? 1f, 0f, outDuration + inDuration);
        puzzleGroup?.SetActive(false);
        title.trigger(EventName.FromPuzzleCollectionEnd, this, null);
    }

    private IEnumerator fade(RectTransform? rect, float from, float to, float duration)
    {
        if (rect == null) yield break;
        for (float t = 0f; t < duration; t += Time.UnscaledDeltaTime)
        {
            rect.Alpha = from + (to - from) * (t / duration);
            yield return null;
        }
        rect.Alpha = to;
    }

    private void setButtonAlpha(float a)
    {
        foreach (var b in setButtons) b.Alpha = a;
    }
}
