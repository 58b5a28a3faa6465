using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>A short line at the bottom of the title that tells of something that did not work, for a few seconds.</summary>
public class NoticeText : Component
{
    public Text? text;
    public float showTime = 3f;

    private float left;

    public bool Showing => left > 0f;

    /// <summary>Shows the line the notice was built with (so the Chinese edition's words replace it like any other).</summary>
    public void show()
    {
        if (text == null) return;
        text.SceneObject.SetActive(true);
        left = showTime;
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) text?.SceneObject.SetActive(false);
    }
}
