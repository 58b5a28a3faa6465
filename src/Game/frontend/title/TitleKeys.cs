using Engine.Input;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The desktop's ways round the title: Left and Right (or A and D, or the mouse wheel) move the carousel or page
/// the accessories; Enter plays with the shown cat when it is unlocked and offers it for sale when it is not, and
/// in the accessory view wears the accessory shown (or offers it). Nothing answers under a dialog or the overlay.
/// </summary>
public class TitleKeys : Component
{
    public StartButton? startButton;

    private bool dialogWasUp;

    // After every other frame work, so a dialog this key opens does not see the same press and answer itself; and
    // a key that closed a dialog in this frame was the dialog's, not the title's.
    protected override void LateUpdate()
    {
        bool dialogUp = ModalLayer.IsBlocking(Runtime);
        bool blocked = dialogUp || dialogWasUp;
        dialogWasUp = dialogUp;
        var title = TitleControl.findInstance();
        if (title == null || !title.CanPlayNow || blocked) return;
        if (startButton != null && startButton.Fading) return;
        float wheel = Input.ScrollDelta;
        if (Input.WasKeyPressed(Key.Right) || Input.WasKeyPressed(Key.D) || wheel < 0f) title.execute(Command.NextKitty, null);
        else if (Input.WasKeyPressed(Key.Left) || Input.WasKeyPressed(Key.A) || wheel > 0f) title.execute(Command.PrevKitty, null);
        if (Input.WasKeyPressed(Key.Enter)) enter(title);
        dialogWasUp = ModalLayer.IsBlocking(Runtime);
    }

    private void enter(TitleControl title)
    {
        if (title.InTransition || !title.CanSwitch) return;
        switch (title.ViewMode)
        {
            case ViewModes.Main:
                var desc = title.CurrentKittyDesc;
                if (desc == null) return;
                if (!desc.locked) startButton?.click();
                else title.execute(Command.PurchaseKitty, null);
                break;
            case ViewModes.AccessoryConfig:
                title.execute(Command.TransitFromAccessoryConfig, null);
                break;
        }
    }
}
