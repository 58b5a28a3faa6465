using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The words on the loading overlay, changing every <see cref="updateTime"/> seconds. It also keeps the overlay
/// up for at least <see cref="timeout"/> seconds: then it tells the title that loading has been shown.
/// </summary>
public class InitMaskPrompt : Component
{
    public Text? promptText;
    public string[] promptTexts = Array.Empty<string>();
    public float updateTime = 1f;
    public bool useTimeout = true;
    public float timeout = 2f;

    private float updateTicks, timeoutTicks;
    private int index;

    protected override void Start() => show(0);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        updateTicks += dt;
        if (updateTicks >= updateTime && promptTexts.Length > 0)
        {
            updateTicks -= updateTime;
            show((index + 1) % promptTexts.Length);
        }
        if (!useTimeout) return;
        timeoutTicks += dt;
        if (timeoutTicks < timeout) return;
        useTimeout = false;
        TitleControl.Events?.trigger(EventName.LoadingTimeout, this, null);
    }

    private void show(int i)
    {
        index = i;
        if (promptText != null && i < promptTexts.Length) promptText.Content = promptTexts[i];
    }
}
