/*
 * Checks the shared widgets with scripted pointer, key and event input over frames stepped by
 * hand. Buttons and sliding groups are made inside the fixture's build callback and captured in
 * locals, which are therefore filled once the fixture's constructor returns. They talk over the
 * fixture's own bus. The scene button at the end needs a full game scene instead, because its
 * press and release arrive as events of the game's logic.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Ui;
using Vindle;

namespace Game.Tests.Frontend;

public class WidgetTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_button_without_a_sound_of_its_own_clicks_with_the_shared_one_while_effects_are_on(int useSfx, int heard)
    {
        ActionButton b = null!;
        int clicks = 0;
        using var f = new WidgetFixture(w =>
        {
            b = UiLook.button<ActionButton>(w.Runtime, "B", w.CanvasRoot, Vector2.Zero, "B", UiLook.Flavour.Mint);
            b.onClick = () => clicks++;
        });
        // Written before the click. With 0 the click must still act, while Played stays at 0.
        f.Runtime.Preferences.SetInt(PrefKeys.USE_SFX, useSfx);
        var sound = ButtonClickSound.Of(f.Runtime);
        sound.clipMaker = () => (AudioClip.FromSamples("click", new float[441]), 0.5f);
        f.Frames(1);
        f.Click(b);
        Assert.Equal(1, clicks);
        Assert.Equal(heard, sound.Played);
    }

    [Fact]
    public void A_button_that_waits_for_its_sound_acts_once_for_two_quick_presses_and_after_the_sound()
    {
        ActionButton b = null!;
        int clicks = 0;
        using var f = new WidgetFixture(w =>
        {
            b = UiLook.button<ActionButton>(w.Runtime, "B", w.CanvasRoot, Vector2.Zero, "B", UiLook.Flavour.Mint);
            var sfx = b.SceneObject.AddComponent<AudioSource>();
            // 4410 samples come out as a playbackTime of 0.1 s, that is 44100 samples a second.
            sfx.Clip = AudioClip.FromSamples("click", new float[4410]);
            b.clickSfx = sfx;
            b.hasSfx = true;
            b.onClick = () => clicks++;
        });
        f.Frames(1);
        Assert.Equal(0.1f, b.playbackTime, 3);
        f.Click(b);
        f.Click(b);
        // The two clicks took four frames and the sound is not over, so neither has acted. Six
        // more frames carry the test past its end, and the two presses together give one action.
        Assert.Equal(0, clicks);
        f.Frames(6);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_disabled_button_ignores_the_pointer_and_its_key_and_a_pressed_one_shrinks_about_its_centre()
    {
        ActionButton b = null!;
        int clicks = 0;
        using var f = new WidgetFixture(w =>
        {
            b = UiLook.button<ActionButton>(w.Runtime, "B", w.CanvasRoot, Vector2.Zero, "B", UiLook.Flavour.Mint);
            b.onClick = () => clicks++;
            b.shortcut = Key.Enter;
        });
        f.Frames(1);
        var centre = b.img!.Rect!.ScreenRect.Center;
        f.Input.Press(centre);
        f.Frames(1);
        Assert.Equal(new Vector2(0.9f), b.RectTr!.Scale);
        // A slab that shrank towards a corner would move its centre, and the release at the same
        // point could then miss a small button.
        Assert.Equal(centre, b.img.Rect.ScreenRect.Center);
        f.Input.Release(centre);
        f.Frames(1);
        Assert.Equal(Vector2.One, b.RectTr.Scale);
        Assert.Equal(1, clicks);
        b.disable();
        // Pointer and key are both tried while the button is disabled and the count stays at 1.
        // The same key brings it to 2 after enable, which shows that the shortcut itself works.
        f.Click(b);
        f.Input.TapKey(Key.Enter);
        f.Frames(1);
        Assert.Equal(1, clicks);
        b.enable();
        f.Input.TapKey(Key.Enter);
        f.Frames(1);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Title_and_accessory_groups_slide_opposite_ways_on_the_same_event_and_report_when_they_are_in_place()
    {
        GroupSlider title = null!, accessory = null!;
        using var f = new WidgetFixture(w =>
        {
            title = group(w, "Title", forTitle: true);
            accessory = group(w, "Accessory", forTitle: false);
        });
        f.Listen(EventName.GroupInPosition);
        f.Frames(1);
        var size = title.rectTr!.Canvas!.Size;
        Assert.Equal(new Vector2(0f, 0f), title.rectTr.AnchoredPosition);
        // The accessory group was given an outPos of (1, 0) and stands at (size.X, 0), so
        // positions are given in canvas sizes: on a canvas 1280 wide it waits at x 1280.
        Assert.Equal(new Vector2(size.X, 0f), accessory.rectTr!.AnchoredPosition);
        // Both events are raised with no frame between them. After 40 frames both groups are out,
        // and two position reports have been heard in all.
        f.Bus.trigger(EventName.ToAccessoryConfigBegin, null, null);
        f.Bus.trigger(EventName.FromAccessoryConfigBegin, null, null);
        f.Frames(40);
        Assert.Equal(title.outPos, title.rectTr.AnchoredPosition);
        Assert.True(title.IsOut);
        Assert.True(accessory.IsOut);
        Assert.Equal(2, f.Heard.Count);
        // Called directly in the shape of an event handler; sender and arguments may be null.
        accessory.slideIn(null, null);
        f.Frames(40);
        Assert.Equal(accessory.inPos, accessory.rectTr.AnchoredPosition);
    }

    private static GroupSlider group(WidgetFixture w, string name, bool forTitle)
    {
        var rect = UiLook.element(w.Runtime, name, w.CanvasRoot, Vector2.Zero, new Vector2(100f, 100f));
        var g = rect.SceneObject.AddComponent<GroupSlider>();
        // The fields are filled before any frame has run, because the group has taken its place
        // from them by the end of the first frame.
        g.forTitleUI = forTitle;
        g.inPos = forTitle ? Vector2.Zero : Vector2.Zero;
        g.outPos = forTitle ? new Vector2(-1f, 0f) : new Vector2(1f, 0f);
        g.shakeDirection = new Vector2(0.1f, 0f);
        return g;
    }
}

public class ObjectButtonTests
{
    private sealed class Probe : ObjectButton
    {
        /// <summary>
        /// Counts the calls in place of a real action.
        /// </summary>
        public int handled;
        public override void clickHandler() => handled++;
    }

    [Fact]
    public void A_scene_button_shrinks_on_the_press_and_acts_on_the_release()
    {
        using var f = new Game.Tests.Session.GameSceneFixture(2);
        var obj = f.Runtime.CreateObject("SceneButton");
        // Starting from 2 tells a relative scale from a fixed one: the press gives 2 x 0.9 = 1.8,
        // and the release must bring back 2, not 1.
        obj.Transform.LocalScale = new Vector3(2f);
        var b = obj.AddComponent<Probe>();
        f.Frames(1);
        f.Logic.trigger(EventName.ObjectButtonDown, null, null);
        Assert.Equal(new Vector3(1.8f), obj.Transform.LocalScale);
        f.Logic.trigger(EventName.ObjectButtonUp, null, null);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        Assert.Equal(1, b.handled);
    }
}
