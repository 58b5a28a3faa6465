/*
 * Reacts to clicks on the button of its own object: Start subscribes, and each click then updates
 * the count, the label, the bounce and the sound, skipping whichever of these parts is absent.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;

namespace Engine.Demo;

/// <summary>Counts clicks of its button, shows the count, gives the button a little bounce and a blip.</summary>
internal sealed class DemoButtonCounter : Component
{
    public Text? Label { get; set; }
    public AudioClip? Blip { get; set; }
    public int Clicks { get; private set; }

    protected internal override void Start()
    {
        var button = GetComponent<Button>();
        if (button is not null) button.Clicked += OnClicked;
    }

    private void OnClicked()
    {
        Clicks++;
        if (Label is not null) Label.Content = Clicks == 1 ? "Pressed once" : $"Pressed {Clicks} times";
        var rect = GetComponent<RectTransform>();
        if (rect is not null)
        {
            // Stops the tween of the previous click first, so quick clicks don't leave two tweens
            // writing the same scale.
            Tween.Cancel(rect);
            rect.Scale = new Vector2(1.15f);
            Tween.Scale(rect, Vector2.One, 0.4f).SetEase(Ease.OutElastic);
        }
        if (Blip is not null) GetComponent<AudioSource>()?.PlayOneShot(Blip);
    }
}
