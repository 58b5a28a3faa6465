namespace Vindle;

/// <summary>Answers cancel for its dialog id on the scene's bus (title first, else game).</summary>
public class DlgCancelButton : GUIButton
{
    public int dlgId;

    public override void clickHandler() => WidgetBus.Current?.trigger(EventName.ConfirmDialogCancel, this, DialogIds.box(dlgId));
}
