using Engine.Scenes;

namespace Vindle;

// The hand-over to the tutorial player. Lessons are given only when the scene has one.
public partial class MainLogic
{
    /// <summary>The scene's tutorial player; without one no lesson is pending in a run.</summary>
    public Component? tutorControl;

    private void onSlideTutorShown(object? sender, object? args)
    {
        TutorialFlags.setFieldF(Runtime.Preferences, TutorialFlags.TUT_SHOW_SLIDE);
        showSlideTutorial = false;
        practicing = true;
        practiceCount = 0;
    }

    private void onJumpTutorShown(object? sender, object? args)
    {
        TutorialFlags.setFieldF(Runtime.Preferences, TutorialFlags.TUT_SHOW_JUMP);
        showJumpTutorial = false;
        practicing = false;
    }
}
