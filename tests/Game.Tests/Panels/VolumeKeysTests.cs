/*
 * Works the two volume sliders of the settings panel by keys and by pointer, and checks the stored
 * volume, the volume the audio system plays at and which slider has the focus. Keys go to the
 * focused slider only. The focus starts at the effects slider, moves with Up, Down and Tab, and
 * follows the pointer when a slider is held.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Ui;
using Game.Tests.Title;
using Vindle;

namespace Game.Tests.Panels;

public class VolumeKeysTests
{
    private static TitleSceneFixture settingsOpen()
    {
        var f = TitleSceneFixture.Playable();
        f.Click(f.Find<ActionButton>("SettingsBtn"));
        return f;
    }

    private static VolumeSlider slider(TitleSceneFixture f, string name) => f.Find<VolumeSlider>(name);

    /// <summary>
    /// Both volumes start at 1 and a step is 0.05, so two presses of Left give 0.9. With two
    /// sliders the focus wraps: Tab twice returns to the first, and Up from the first lands on the
    /// music. A and D act as Left and Right, and the last row shows that D cannot push a full
    /// volume above 1.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 1f, 1f, 0)]
    [InlineData(new[] { Key.Left, Key.Left }, 0.9f, 1f, 0)]
    [InlineData(new[] { Key.Down, Key.Left }, 1f, 0.95f, 1)]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.A }, 0.95f, 1f, 0)]
    [InlineData(new[] { Key.Up, Key.A, Key.A, Key.A }, 1f, 0.85f, 1)]
    [InlineData(new[] { Key.Left, Key.Right, Key.D }, 1f, 1f, 0)]
    public void Up_and_Down_pick_a_volume_and_Left_and_Right_move_it_a_step_kept_and_played_at(Key[] keys, float sfx, float music, int focused)
    {
        using var f = settingsOpen();
        foreach (var key in keys) f.Key(key);
        // The fallback of 1 covers a slider that was never moved and so has no key. The values are
        // compared exactly, so repeated steps must give the same float as the literal, without a
        // drift from adding.
        Assert.Equal((sfx, music), (f.Store.GetFloat(AudioSettings.SFX_VOLUME, 1f), f.Store.GetFloat(AudioSettings.MUSIC_VOLUME, 1f)));
        var audio = AudioSystem.Of(f.Runtime);
        Assert.Equal((sfx, music), (audio.EffectsVolume, audio.MusicVolume));
        Assert.Equal(new[] { focused == 0, focused == 1 }, new[] { slider(f, "SfxVolume").Focused, slider(f, "MusicVolume").Focused });
    }

    [Fact]
    public void The_slider_the_pointer_held_takes_the_keys_and_a_panel_opened_again_starts_at_the_first()
    {
        using var f = settingsOpen();
        var music = slider(f, "MusicVolume");
        var track = music.GetComponent<RectTransform>()!.ScreenRect;
        // The middle of the track stands for half volume, which the check below allows to be off
        // by 0.02.
        var at = new Vector2(track.X + track.Width * 0.5f, track.Y + track.Height * 0.5f);
        f.Input.MoveTo(at);
        f.Frames(1);
        f.Input.Press(at);
        f.Frames(2);
        f.Input.Release(at);
        f.Frames(1);
        Assert.Equal(0.5f, music.Value, 0.02f);
        // The step is measured from the value the drag really reached, since that need not be
        // exactly one half.
        float dragged = music.Value;
        f.Key(Key.Right);
        Assert.Equal(dragged + VolumeSlider.STEP, f.Store.GetFloat(AudioSettings.MUSIC_VOLUME, 1f), 0.001f);
        Assert.Equal(1f, f.Store.GetFloat(AudioSettings.SFX_VOLUME, 1f));

        // The focus was left on the music, so finding it on the effects after opening again shows
        // that the panel sets it anew.
        f.Key(Key.Escape);
        f.Click(f.Find<ActionButton>("SettingsBtn"));
        Assert.True(slider(f, "SfxVolume").Focused);
        Assert.False(music.Focused);
    }
}
