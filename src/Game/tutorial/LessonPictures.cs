namespace Vindle;

/// <summary>The instruction and goal pictures of the lessons, in the standard and the Chinese set.</summary>
public static class LessonPictures
{
    /// <summary>Run, slide, jump, in the order of the instruction indices.</summary>
    public static LessonPicture[] instructions(LessonTexts t) => new[]
    {
        new LessonPicture(LessonArt.Press, t.runTitle, t.runMouse, t.runKeys),
        new LessonPicture(LessonArt.Release, t.slideTitle, t.slideMouse, t.slideKeys),
        new LessonPicture(LessonArt.Swipe, t.jumpTitle, t.jumpMouse, t.jumpKeys),
    };

    /// <summary>The round's goal, then the game's, in the order of the goal indices.</summary>
    public static LessonPicture[] goals(LessonTexts t) => new[]
    {
        new LessonPicture(LessonArt.GoalRound, t.roundTitle, t.roundLine, t.goOn),
        new LessonPicture(LessonArt.GoalGame, t.gameTitle, t.gameLine, t.goOn),
    };
}
