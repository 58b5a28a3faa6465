/*
 * Switches one row between its three looks by setting the text and all the marks together, so a
 * row can go from any look to any other when the list is refreshed. No state is kept besides the
 * widgets themselves, and a widget that is not assigned is skipped.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>One row of the title's objectives list: done (ticked), current (readable) or still to come (locked).</summary>
public class ObjectiveBar : Component
{
    public const string LOCKED_TEXT = "???";

    public Text? objectiveString;
    public SceneObject? check, lockedBox;
    /// <summary>The band behind a row that is done.</summary>
    public SceneObject? doneBand;

    public void setToLocked()
    {
        if (objectiveString != null)
        {
            objectiveString.Content = LOCKED_TEXT;
            objectiveString.Color = Palette.SoftInk;
        }
        lockedBox?.SetActive(true);
        check?.SetActive(false);
        doneBand?.SetActive(false);
    }

    /// <summary>
    /// Also clears the tick and the band, since the row may have been done before a refresh.
    /// </summary>
    public void unlock(string text)
    {
        if (objectiveString != null)
        {
            objectiveString.Content = text;
            objectiveString.Color = Palette.SoftInk;
        }
        check?.SetActive(false);
        lockedBox?.SetActive(false);
        doneBand?.SetActive(false);
    }

    public void checkOff(string text)
    {
        if (objectiveString != null)
        {
            objectiveString.Content = text;
            objectiveString.Color = Color.White;
        }
        lockedBox?.SetActive(false);
        check?.SetActive(true);
        doneBand?.SetActive(true);
    }

    /// <summary>
    /// These read the widgets back, so an unassigned one gives an empty text or false.
    /// </summary>
    public string Shown => objectiveString?.Content ?? "";
    public bool Ticked => check?.ActiveSelf ?? false;
    public bool Locked => lockedBox?.ActiveSelf ?? false;
}
