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

    /// <summary>Told when the dialog opens (true) or closes (false).</summary>
    public Action<bool>? shown;

    protected override void Start()
    {
        if (rect != null) rect.Visible = false;
    }

    public void Open()
    {
        SceneObject.SetActive(true);
        if (rect != null) rect.Visible = true;
        shown?.Invoke(true);
    }

    public void Close()
    {
        if (rect != null) rect.Visible = false;
        shown?.Invoke(false);
    }

    public void ReturnHome()
    {
        Close();
        goHome?.Invoke();
    }
}
