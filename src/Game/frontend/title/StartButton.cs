using Engine.Rendering;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// Starts a game with the shown cat: the screen fades to black over <see cref="fadeoutTime"/>, then the title
/// says it is leaving and the game scene loads. Pressed again during the fade it does nothing.
/// </summary>
public class StartButton : GUIButton
{
    public Image? fadeoutMask;
    public float fadeoutTime = 0.5f;
    /// <summary>The game scene's build index.</summary>
    public const int SESSION_SCENE_IDX = 1;

    public int sessionSceneIdx = SESSION_SCENE_IDX;

    private float ticks = -1f;

    public bool Fading => ticks >= 0f;

    public override void clickHandler() => begin(sessionSceneIdx);

    /// <summary>Fades out and loads scene <paramref name="sceneIdx"/>; also the way into a mini game.</summary>
    public void begin(int sceneIdx)
    {
        if (Fading) return;
        sessionSceneIdx = sceneIdx;
        disable();
        ticks = 0f;
        showMask(0f);
    }

    protected override void Update()
    {
        base.Update();
        if (ticks < 0f) return;
        if (ticks < fadeoutTime)
        {
            ticks += Time.UnscaledDeltaTime;
            showMask(MathF.Min(1f, ticks / fadeoutTime));
            return;
        }
        ticks = -1f;
        TitleControl.Events?.trigger(EventName.SceneSwitch, this, null);
        Runtime.LoadScene(sessionSceneIdx);
    }

    private void showMask(float alpha)
    {
        if (fadeoutMask == null) return;
        if (fadeoutMask.Rect != null) fadeoutMask.Rect.Visible = true;
        fadeoutMask.Color = new Color(0f, 0f, 0f, alpha);
    }
}
