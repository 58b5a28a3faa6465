using Engine.Input;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The keyboard's way to a panel's sliders: one of them has the focus (the first when the panel opens, or the
/// one the pointer last held); Up and Down (or Tab) move the focus, Left and Right (or A and D) move the focused
/// slider a step. The keys answer only while the panel is the dialog on top, as a button's keys do, and each press
/// is taken from the other widgets of the frame.
/// </summary>
public class SliderKeys : Component
{
    public VolumeSlider[] sliders = Array.Empty<VolumeSlider>();

    public int FocusedIndex { get; private set; }

    protected override void OnEnable() => focus(0);

    protected override void Update()
    {
        if (sliders.Length == 0) return;
        followPointer();
        Key? focusKey = pressed(Key.Down) ?? pressed(Key.Tab) ?? pressed(Key.Up);
        Key? stepKey = pressed(Key.Right) ?? pressed(Key.D) ?? pressed(Key.Left) ?? pressed(Key.A);
        if (focusKey is null && stepKey is null) return;
        if (ModalLayer.Covers(this, needTop: true)) return;
        var taken = ShortcutKeys.Of(Runtime);
        if (focusKey is Key f && taken.take(f, Time.FrameCount))
            focus((FocusedIndex + (f == Key.Up ? sliders.Length - 1 : 1)) % sliders.Length);
        if (stepKey is Key s && taken.take(s, Time.FrameCount))
            sliders[FocusedIndex].step(s is Key.Right or Key.D ? 1 : -1);
    }

    private Key? pressed(Key key) => Input.WasKeyPressed(key) ? key : null;

    // The slider a player drags is the one the keys go on with.
    private void followPointer()
    {
        for (int i = 0; i < sliders.Length; i++)
            if (i != FocusedIndex && sliders[i].Held) focus(i);
    }

    private void focus(int index)
    {
        FocusedIndex = Math.Clamp(index, 0, Math.Max(0, sliders.Length - 1));
        for (int i = 0; i < sliders.Length; i++) sliders[i].Focused = i == FocusedIndex;
    }
}
