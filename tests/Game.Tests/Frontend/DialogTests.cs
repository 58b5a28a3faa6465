/*
 * Opens modal dialogs in a widget fixture and checks who receives answers, clicks and keys.
 * twoDialogs builds a plain button and two dialogs with ids 1 and 2; tests open them with doModal,
 * then act through the event bus, the pointer or the keyboard. Answers travel as bus events
 * carrying the dialog's id, and f.Heard lists those a test asked for with Listen.
 */
using Engine.Input;
using Vindle;

namespace Game.Tests.Frontend;

public class DialogTests
{
    /// <summary>
    /// The fixture's callback fills the locals, so they are valid only once the fixture is built.
    /// The caller owns the fixture and must dispose it.
    /// </summary>
    private static (WidgetFixture f, DialogBuilder.Parts one, DialogBuilder.Parts two, ActionButton under) twoDialogs()
    {
        DialogBuilder.Parts one = default, two = default;
        ActionButton under = null!;
        var f = new WidgetFixture(w =>
        {
            under = UiLook.button<ActionButton>(w.Runtime, "Under", w.CanvasRoot, System.Numerics.Vector2.Zero, "Under", UiLook.Flavour.Mint);
            // This button shares Enter with the dialogs' confirm choice, so a key press that got
            // through would show in its ClickCount.
            under.shortcut = Key.Enter;
            one = DialogBuilder.build(w.Runtime, w.DialogRoot, "One", 1, "One", "First?", new[] { DialogChoice.confirm("OK"), DialogChoice.cancel("No") });
            two = DialogBuilder.build(w.Runtime, w.DialogRoot, "Two", 2, "Two", "Second?", new[] { DialogChoice.confirm("OK"), DialogChoice.cancel("No") });
        });
        f.Frames(2);
        return (f, one, two, under);
    }

    [Fact]
    public void An_answer_for_one_id_closes_only_that_dialog()
    {
        var (f, one, two, _) = twoDialogs();
        using var _f = f;
        one.dialog.doModal();
        two.dialog.doModal();
        // Both dialogs hear this event; the payload 1 decides which of them reacts.
        f.Bus.trigger(EventName.ConfirmDialogOK, null, 1);
        Assert.False(one.dialog.InModal);
        Assert.True(one.dialog.Confirmed);
        Assert.True(two.dialog.InModal);
    }

    [Fact]
    public void Buttons_answer_with_their_id_and_the_pointer_never_reaches_what_lies_under_a_dialog()
    {
        var (f, one, _, under) = twoDialogs();
        using var _f = f;
        f.Listen(EventName.ConfirmDialogOK, EventName.ConfirmDialogCancel);
        one.dialog.doModal();
        f.Frames(20);
        f.Click(under);
        Assert.Equal(0, under.ClickCount);
        f.Click(one.buttons[1]);
        Assert.Equal((EventName.ConfirmDialogCancel, (object?)1), f.Heard.Single());
        Assert.False(one.dialog.InModal);
        Assert.False(one.dialog.Confirmed);
        // The same click counts once the dialog has closed, so it was the dialog that held the
        // first one back.
        f.Click(under);
        Assert.Equal(1, under.ClickCount);
    }

    [Fact]
    public void Enter_presses_the_top_dialogs_default_choice_only()
    {
        var (f, one, two, under) = twoDialogs();
        using var _f = f;
        f.Listen(EventName.ConfirmDialogOK);
        one.dialog.doModal();
        two.dialog.doModal();
        f.Input.TapKey(Key.Enter);
        f.Frames(1);
        // Single also proves that one key press gives one answer, from the dialog opened last.
        Assert.Equal((EventName.ConfirmDialogOK, (object?)2), f.Heard.Single());
        Assert.Equal(0, under.ClickCount);
        Assert.True(one.dialog.InModal);
    }

    [Fact]
    public void The_back_key_in_the_frame_a_dialog_appears_leaves_it_open_and_later_answers_as_told()
    {
        var (f, one, _, _) = twoDialogs();
        using var _f = f;
        f.Listen(EventName.ConfirmDialogCancel);
        one.dialog.doModal();
        // Sent in the frame of doModal, the back key is ignored, so the press that opened a dialog
        // cannot also close it. One frame later it counts as cancel.
        f.Bus.trigger(EventName.EscapeKeyPressed, null, null);
        Assert.True(one.dialog.InModal);
        f.Frames(1);
        f.Bus.trigger(EventName.EscapeKeyPressed, null, null);
        Assert.False(one.dialog.InModal);
        Assert.Equal((EventName.ConfirmDialogCancel, (object?)1), f.Heard.Single());
    }

    [Fact]
    public void A_user_string_replaces_the_prompt_once_and_the_scene_text_comes_back()
    {
        var (f, one, _, _) = twoDialogs();
        using var _f = f;
        one.dialog.userString = "Reward for you!";
        one.dialog.doModal();
        Assert.Equal("Reward for you!", one.prompt.Content);
        one.dialog.hide();
        one.dialog.userString = "";
        // The prompt text is chosen at each opening, so the earlier user string does not stick.
        one.dialog.doModal();
        Assert.Equal("First?", one.prompt.Content);
    }
}
