namespace Vindle;

/// <summary>Answers OK for its dialog id on the scene's bus (title first, else game).</summary>
public class DlgConfirmButton : GUIButton
{
    public int dlgId;

    public override void clickHandler() => WidgetBus.Current?.trigger(EventName.ConfirmDialogOK, this, DialogIds.box(dlgId));
}
