namespace Vindle;

/// <summary>A button whose click runs whatever the scene wired to it, for the many buttons that only call a listener's method.</summary>
public class ActionButton : GUIButton
{
    public Action? onClick;

    public override void clickHandler() => onClick?.Invoke();
}
