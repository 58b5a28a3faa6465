/*
 * Builds the title's four dialogs on one canvas and returns them together as a record. Each call
 * to DialogBuilder passes an id from TitleControl, the wording and the choices, whose answer and
 * key decide how the dialog can be closed. TitleSceneBuilder.Build calls this once and stores the
 * four results on its TitleControl.
 */
using Engine.Input;
using Engine.Scenes;

namespace Vindle;

/// <summary>The title's dialogs in the shared look: spend sardines, too few sardines, the notice after an install or upgrade, and the quit question.</summary>
public static class TitleDialogs
{
    public readonly record struct Dialogs(ConfirmDialog spend, ConfirmDialog tooFew, ConfirmDialog notice, ConfirmDialog quit);

    public static Dialogs build(SceneRuntime runtime)
    {
        var canvas = DialogBuilder.canvas(runtime);
        var spend = DialogBuilder.build(runtime, canvas, "SpendSardineDialog", TitleControl.ACCESSORY_CONFIRM_DLG_ID, "Buy it?",
            "Spend your sardines on it?", new[] { DialogChoice.confirm("Buy", UiLook.Flavour.Lemon), DialogChoice.cancel("Not now") },
            withAmount: true, flavour: UiLook.Flavour.Lemon);
        // The price is drawn into the amount text that withAmount asks for. Wrapping is off, so a
        // long price stays on one line.
        if (spend.amount != null)
        {
            spend.amount.Wrap = false;
            spend.dialog.SceneObject.AddComponent<ItemPriceLabel>().label = spend.amount;
        }
        var tooFew = DialogBuilder.build(runtime, canvas, "NoSardineDialog", TitleControl.INSUFFICIENT_SARDINE_DLG_ID, "Not enough sardines",
            "Catch more sardines on the courses and come back!", new[] { new DialogChoice("OK", UiLook.Flavour.Strawberry, DialogChoice.Answer.Confirm, Key.Enter) },
            flavour: UiLook.Flavour.Blueberry);
        // Its single button answers Cancel, while the one in the dialog above answers Confirm, so
        // code that reads the answers must not treat the two alike.
        var notice = DialogBuilder.build(runtime, canvas, "NoticeDialog", TitleControl.EVERYPLAY_CLOSING_DLG_ID, "Welcome!",
            "Pick a cat with the arrows and press PLAY. Unlock more cats by playing, or buy them with sardines.",
            new[] { new DialogChoice("Let's go", UiLook.Flavour.Strawberry, DialogChoice.Answer.Cancel, Key.Enter) }, height: 460f);
        // Enter belongs to Stay, so a hasty key press does not leave the game.
        var quit = DialogBuilder.build(runtime, canvas, "QuitDialog", TitleControl.QUIT_DLG_ID, "Leave?",
            "Do you want to quit Sardine Sky?", new[] { new DialogChoice("Quit", UiLook.Flavour.Blueberry, DialogChoice.Answer.Confirm), new DialogChoice("Stay", UiLook.Flavour.Strawberry, DialogChoice.Answer.Cancel, Key.Enter) },
            flavour: UiLook.Flavour.Blueberry);
        return new Dialogs(spend.dialog, tooFew.dialog, notice.dialog, quit.dialog);
    }
}
