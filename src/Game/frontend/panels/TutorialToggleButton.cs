namespace Vindle;

/// <summary>The settings panel's switch that gives the lessons of a first game again at the next run.</summary>
public class TutorialToggleButton : VindleSlideToggleButton
{
    public override void initByParent()
    {
        isOn = getOnState();
        show();
    }

    // A player who has not played yet has the lessons to come, which the flags say only once they are written.
    public override bool getOnState()
    {
        TutorialFlags.initialize(Runtime.Preferences);
        return TutorialSwitch.isOn(Runtime.Preferences);
    }

    public override bool clickHandler()
    {
        bool on = !isOn;
        TitleControl.findInstance()?.execute(Command.cmdToggleTutorial, on ? BoxedBool.True : BoxedBool.False);
        return getOnState();
    }
}
