using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The drop game's first-play hint: "Press" shows the hold prompt, "Release" the let-go prompt, each with a
/// gentle pulse so it catches the eye.
/// </summary>
public class DropTutorialHint : Component
{
    public const string PRESS = "Press", RELEASE = "Release";
    public const string PRESS_TEXT = "Hold to charge your leap";
    public const string RELEASE_TEXT = "Let go to leap!";

    public RectTransform? rect;
    public Text? label;

    public string State { get; private set; } = "";

    public void show(bool on)
    {
        if (rect != null) rect.Visible = on;
    }

    public void trigger(string name)
    {
        State = name;
        if (label != null) label.Content = ChineseWords.say(Runtime, name == RELEASE ? RELEASE_TEXT : PRESS_TEXT);
    }

    protected override void Update()
    {
        if (rect == null || !rect.Visible) return;
        float pulse = 1f + 0.05f * MathF.Sin(Time.Time * (State == RELEASE ? 9f : 4f));
        rect.Scale = new System.Numerics.Vector2(pulse);
    }
}
