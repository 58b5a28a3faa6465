namespace Vindle;

/// <summary>
/// What the title controller needs of one of its modal dialogs: show it, hide it, tell whether it is up, and keep
/// the caller's data (what is being bought) while it is open.
/// </summary>
public interface IDialogSlot
{
    bool InModal { get; }

    bool UserFlag { get; set; }

    int UserInteger { get; set; }

    void doModal();

    void hide();
}
