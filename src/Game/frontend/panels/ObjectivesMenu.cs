using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The title's list of all objectives, read afresh each time it opens: those done are ticked off, the current one
/// is readable, the later ones stay locked. The rows are paged, starting at the page of the current objective.
/// </summary>
public class ObjectivesMenu : Component
{
    public ObjectiveBar[] BarObjs = Array.Empty<ObjectiveBar>();
    public BaseObjective[] Objectives = StandardObjectives.create();
    public int totalNumOfObjectives = StandardObjectives.COUNT;
    public int rowsPerPage = 11;
    public Text? pageLabel;

    private int _currentIdx;
    private BaseObjective? _currentObjective;
    private int page;

    public int CurrentIndex => _currentIdx;
    public BaseObjective? CurrentObjective => _currentObjective;
    public int Page => page;
    public int PageCount => Math.Max(1, (BarObjs.Length + rowsPerPage - 1) / rowsPerPage);

    protected override void OnEnable() => refresh();

    /// <summary>Reads the stored position and sets every row from it.</summary>
    public void refresh()
    {
        var store = Runtime.Preferences;
        if (!store.HasKey(PrefKeys.OBJECTIVE_INDEX)) store.SetInt(PrefKeys.OBJECTIVE_INDEX, 0);
        _currentIdx = Math.Clamp(store.GetInt(PrefKeys.OBJECTIVE_INDEX), 0, totalNumOfObjectives);
        Log.Info($"objectives list: objectiveIndex {_currentIdx}");
        _currentObjective = _currentIdx < totalNumOfObjectives ? Objectives[_currentIdx] : null;
        bool chinese = store.GetInt(PrefKeys.IS_CHINESE_VERSION) == 1;
        for (int i = 0; i < BarObjs.Length && i < Objectives.Length; i++)
        {
            if (i < _currentIdx) BarObjs[i].checkOff(Objectives[i].goalText(chinese));
            else if (i == _currentIdx) BarObjs[i].unlock(Objectives[i].goalText(chinese));
            else BarObjs[i].setToLocked();
        }
        showPage(Math.Min(_currentIdx, BarObjs.Length - 1) / Math.Max(1, rowsPerPage));
    }

    public void nextPage() => showPage((page + 1) % PageCount);

    public void prevPage() => showPage((page + PageCount - 1) % PageCount);

    private void showPage(int p)
    {
        page = Math.Clamp(p, 0, PageCount - 1);
        for (int i = 0; i < BarObjs.Length; i++)
            BarObjs[i].SceneObject.SetActive(i / rowsPerPage == page);
        if (pageLabel != null) pageLabel.Content = $"{page + 1} / {PageCount}";
    }
}
