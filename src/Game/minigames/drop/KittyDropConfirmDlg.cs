using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The drop game's small dialogs (the not-enough-sardines one): shown, hidden, or the way home.</summary>
public class KittyDropConfirmDlg : Component
{
    public RectTransform? rect;

    /// <summary>Loads the title; the scene sets where home is.</summary>
    public Action? goHome;

    public bool IsOpen => rect != null && rect.Visible && SceneObject.ActiveSelf;

    protected override void Awake() => Close();

    public void Open()
    {
        SceneObject.SetActive(true);
        if (rect != null) rect.Visible = true;
    }

    public void Close()
    {
        if (rect != null) rect.Visible = false;
    }

    public void ReturnHome()
    {
        Close();
        goHome?.Invoke();
    }
}
