/*
 * Holds each language's wording as one immutable set, which LessonPictures deals out to the lesson
 * and goal pictures. Every parameter is a string passed by position, so a swapped pair still
 * compiles and shows up only as wrong text.
 */
namespace Vindle;

/// <summary>The words of the lessons and the retry prompts, in one language.</summary>
public sealed record LessonTexts(
    string runTitle, string runMouse, string runKeys,
    string slideTitle, string slideMouse, string slideKeys,
    string jumpTitle, string jumpMouse, string jumpKeys,
    string roundTitle, string roundLine, string gameTitle, string gameLine, string goOn,
    string retryRun, string retryJump, string retrySlide,
    string retryRunKeys, string retryJumpKeys, string retrySlideKeys)
{
    /// <summary>
    /// The lessons go run, slide, jump, but the retry prompts and their key lines go run, jump,
    /// slide. The retry prompts come from TutorialPlayer, so edit them there.
    /// </summary>
    public static readonly LessonTexts English = new(
        "Press & Hold to Run", "Hold the mouse button", "or hold Space",
        "Let go to Slide", "Release the button", "or let go of Space",
        "Swipe up to Jump", "Drag the mouse up", "or press Up",
        "Stop in the box!", "Slide in and come to rest inside the box.", "Go as far as you can!",
        "Jump into the boxes, course after course. Take the fruit for a combo.", "Click or press Space to go on",
        TutorialPlayer.RETRY_RUN_TEXT, TutorialPlayer.RETRY_JUMP_TEXT, TutorialPlayer.RETRY_SLIDE_TEXT,
        "or hold Space", "or hold Space, then Up", "or let go of Space");

    /// <summary>
    /// The retry prompts repeat the three lesson titles literally, so change both together.
    /// </summary>
    public static readonly LessonTexts Chinese = new(
        "按住开跑", "按住鼠标键", "或按住空格键",
        "松开滑行", "松开鼠标键", "或松开空格键",
        "向上划动跳跃", "按住鼠标向上拖", "或按上方向键",
        "停在盒子里！", "滑进盒子，在里面停稳。", "走得越远越好！",
        "一段接一段地跳进盒子。吃到水果可以连击。", "点击或按空格键继续",
        "按住开跑", "向上划动跳跃", "松开滑行",
        "或按住空格键", "或按住空格键再按上方向键", "或松开空格键");
}
