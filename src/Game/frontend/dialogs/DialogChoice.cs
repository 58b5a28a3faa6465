using Engine.Input;

namespace Vindle;

/// <summary>One button of a dialog: its words, its flavour, what it answers, and the key that presses it.</summary>
public sealed record DialogChoice(string label, UiLook.Flavour flavour, DialogChoice.Answer answer, Key? key = null, Action? action = null)
{
    public enum Answer
    {
        /// <summary>Reports OK for the dialog's id.</summary>
        Confirm,
        /// <summary>Reports cancel for the dialog's id.</summary>
        Cancel,
        /// <summary>Closes the dialog, no answer.</summary>
        Ok,
        /// <summary>Runs <see cref="DialogChoice.action"/>.</summary>
        Action,
    }

    public static DialogChoice confirm(string label, UiLook.Flavour flavour = UiLook.Flavour.Strawberry) => new(label, flavour, Answer.Confirm, Key.Enter);
    public static DialogChoice cancel(string label, UiLook.Flavour flavour = UiLook.Flavour.Blueberry) => new(label, flavour, Answer.Cancel);
    public static DialogChoice act(string label, UiLook.Flavour flavour, Action action, Key? key = null) => new(label, flavour, Answer.Action, key, action);
}
