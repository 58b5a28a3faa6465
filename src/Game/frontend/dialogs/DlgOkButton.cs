namespace Vindle;

/// <summary>Closes its dialog without an answer (a notice that needs none).</summary>
public class DlgOkButton : GUIButton
{
    public ConfirmDialog? parentDlg;

    public override void clickHandler() => parentDlg?.hide();
}
